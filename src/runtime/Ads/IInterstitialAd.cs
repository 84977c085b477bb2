namespace Leapling.Runtime;

/// <summary>Options of an ad request; the game asks with none.</summary>
public sealed class AdRequest { }

/// <summary>One full-screen interstitial advertisement: load it, ask whether it is loaded, show it. Its events arrive on the game thread.</summary>
public interface IInterstitialAd
{
    event Action OnAdLoaded;
    event Action<string> OnAdFailedToLoad;
    event Action OnAdOpening;
    event Action OnAdClosed;
    event Action OnAdLeavingApplication;
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>Makes interstitials for an ad-unit id, and owns the full-screen card while one is shown.</summary>
public interface IAdService
{
    IInterstitialAd CreateInterstitial(string adUnitId);
    /// <summary>Called at the start of every frame: delivers pending events and lets a shown ad take its input.</summary>
    void Update(Engine engine);
    /// <summary>The ad on screen now, or null.</summary>
    HouseAd? Showing { get; }
    /// <summary>The scene that asked is gone: its requests still loading deliver nothing.</summary>
    void CancelPending();
}
