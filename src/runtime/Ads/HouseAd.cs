using System.Text.RegularExpressions;

namespace Leapling.Runtime;

/// <summary>An interstitial of our own house-ads service: a full-screen card for one of our games, drawn by the game
/// and closed by its close button or Escape. It "loads" after a short simulated delay.</summary>
public sealed class HouseAd : IInterstitialAd
{
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    // [0-9], not \d (which takes any script's digits), and \z, not $ (which lets a trailing line end through).
    static readonly Regex UnitIdForm = new(@"^leap-house-[0-9]{16}/[0-9]{10}\z", RegexOptions.CultureInvariant);

    readonly HouseAds service;
    public readonly string adUnitId;
    internal double loadDueAt = -1;
    internal string? failure;
    bool loaded;

    internal HouseAd(HouseAds service, string adUnitId)
    {
        this.service = service;
        this.adUnitId = adUnitId;
    }

    public void LoadAd(AdRequest request)
    {
        if (!service.enabled) failure = "ads are switched off in the settings";
        else if (adUnitId == null || !UnitIdForm.IsMatch(adUnitId))
            failure = $"malformed ad unit id \"{adUnitId}\": expected leap-house- followed by 16 digits, a slash and 10 digits";
        service.Queue(this);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded) return;
        loaded = false; // an interstitial is shown once
        service.Open(this);
    }

    internal void Deliver()
    {
        if (failure != null) { OnAdFailedToLoad?.Invoke(failure); return; }
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    internal void RaiseOpening() => OnAdOpening?.Invoke();
    internal void RaiseClosed() => OnAdClosed?.Invoke();
    internal void RaiseLeaving() => OnAdLeavingApplication?.Invoke();
}
