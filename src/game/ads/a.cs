using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Loads one interstitial advertisement when its scene starts and shows it when asked, if it has loaded.</summary>
public sealed class a : Component
{
    /// <summary>The ad unit, from the settings (never written into the code).</summary>
    public string interstitialAdUnitId;
    /// <summary>Played as the card opens (it holds the game still; the sound says something happened).</summary>
    public AudioSource openSound;
    IInterstitialAd interstitial;

    public override void Start() => requestInterstitial();

    void requestInterstitial()
    {
        interstitial = engine.Ads.CreateInterstitial(interstitialAdUnitId);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial.LoadAd(new AdRequest());
    }

    public void InterstitialAD()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }

    public void HandleOnAdLoaded() => Log.Write("HandleAdLoaded event received");
    public void HandleOnAdFailedToLoad(string message) => Log.Write("HandleFailedToReceiveAd event received with message: " + message);
    public void HandleOnAdOpened()
    {
        Log.Write("HandleAdOpened event received");
        openSound?.Play();
    }
    public void HandleOnAdClosed() => Log.Write("HandleAdClosed event received");
    public void HandleOnAdLeavingApplication() => Log.Write("HandleAdLeavingApplication event received");
}
