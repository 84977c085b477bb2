namespace Leapling.Runtime;

/// <summary>Our own house-ads service behind the interstitial interface. Loads complete a few frames after the request
/// (as a network would); a shown card takes all of the game's input (keys, gamepad, clicks) until it is closed, and
/// the game holds still behind it.</summary>
public sealed class HouseAds : IAdService
{
    public readonly bool enabled;
    /// <summary>Game seconds from a request to its loaded (or failed) event.</summary>
    public float loadDelay = 0.25f;
    readonly List<HouseAd> pending = new();
    Engine current;
    bool pausedByCard;

    public HouseAds(bool enabled = true) { this.enabled = enabled; }

    public HouseAd Showing { get; private set; }
    /// <summary>The card's close button and its "play" area, in canvas units (the desktop draws them there).</summary>
    public static readonly (float x, float y, float w, float h) CloseButton = (780, 420, 120, 120);
    public static readonly (float x, float y, float w, float h) PlayBadge = (311, -202, 487, 165);

    static readonly Key[] CloseKeys = { Key.Escape, Key.GamepadBack };

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseAd(this, adUnitId);

    internal void Queue(HouseAd ad)
    {
        ad.loadDueAt = (current?.Time ?? 0) + loadDelay;
        pending.Add(ad);
    }

    internal void Open(HouseAd ad)
    {
        Showing = ad;
        if (current != null)
        {
            current.UI.acceptsInput = false;
            current.UI.ReleaseAll(); // a held on-screen button lets go: nothing behind the card stays pressed
            // The game holds still behind the card: nothing happens that the player cannot see.
            pausedByCard = !current.Paused;
            if (pausedByCard) current.Pause();
        }
        ad.RaiseOpening();
    }

    public void CancelPending() => pending.Clear();

    public void Close(bool leftApplication = false)
    {
        var ad = Showing;
        if (ad == null) return;
        Showing = null;
        if (current != null)
        {
            current.UI.acceptsInput = true;
            current.UI.IgnoreThisFrame(); // the Escape or click that closed the card is not also the game's
            if (pausedByCard) current.Resume();
            pausedByCard = false;
        }
        if (leftApplication) ad.RaiseLeaving();
        ad.RaiseClosed();
    }

    /// <summary>Canvas point of a click or touch on the card: the close button closes it, the badge "leaves the game".</summary>
    public void Click(System.Numerics.Vector2 canvasPoint)
    {
        if (Showing == null) return;
        if (Inside(CloseButton, canvasPoint)) Close();
        else if (Inside(PlayBadge, canvasPoint)) Close(leftApplication: true);
    }

    static bool Inside((float x, float y, float w, float h) r, System.Numerics.Vector2 p) =>
        MathF.Abs(p.X - r.x) <= r.w / 2 && MathF.Abs(p.Y - r.y) <= r.h / 2;

    public void Update(Engine engine)
    {
        current = engine;
        if (Showing != null)
            foreach (var key in CloseKeys)
                if (engine.Input.GetKeyDown(key))
                {
                    engine.Input.Spend(key); // the key that closed the card is not also the game's
                    Close();
                    break;
                }
        for (int i = 0; i < pending.Count; i++)
        {
            var ad = pending[i];
            if (ad.loadDueAt > engine.Time + 1e-6) continue;
            pending.RemoveAt(i--);
            ad.Deliver();
        }
    }
}
