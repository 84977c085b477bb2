namespace Leapling.Runtime;

/// <summary>Ads switched off: every load fails with a message saying so, nothing is ever shown.</summary>
public sealed class NoAds : IAdService
{
    readonly HouseAds inner = new(enabled: false);
    public IInterstitialAd CreateInterstitial(string adUnitId) => inner.CreateInterstitial(adUnitId);
    public void Update(Engine engine) => inner.Update(engine);
    public HouseAd? Showing => null;
    public void CancelPending() => inner.CancelPending();
}
