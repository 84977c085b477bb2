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
    Engine? current;
    bool pausedByCard;

    public HouseAds(bool enabled = true) { this.enabled = enabled; }

    public HouseAd? Showing { get; private set; }
    /// <summary>The card's close button and its "play" area, in canvas units (the desktop draws them there).</summary>
    /// <summary>The close button sits on the card's top-right corner, clear of the HUD's menu button in the window's corner.</summary>
    public static readonly (float x, float y, float w, float h) CloseButton = (540, 295, 96, 96);
    public static readonly (float x, float y, float w, float h) PlayBadge = (311, -202, 487, 165);

    static readonly Key[] CloseKeys = { Key.Escape, Key.GamepadBack };

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseAd(this, adUnitId);

    internal void Queue(HouseAd ad)
    {
        ad.loadDueAt = (current?.Time ?? 0) + loadDelay;
        pending.Add(ad);
    }

    /// <summary>The card's buttons, for the keyboard and gamepad focus.</summary>
    public enum CardButton { Close, Play }

    /// <summary>The card's button the keyboard or gamepad would press: the close button when the card opens.</summary>
    public CardButton Focused { get; private set; }

    internal void Open(HouseAd ad)
    {
        Showing = ad;
        Focused = CardButton.Close;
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
            // A key held as the card goes (D, pressed at the card, would ask to delete everything) was meant for the
            // card: it acts only once let go and pressed again.
            current.Input.SpendHeld();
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

    /// <summary>Like any panel's: the arrows, Tab and the d-pad move the focus between the two buttons, Enter or A presses it.</summary>
    void TakeFocusKeys(InputState input)
    {
        foreach (var key in FocusKeys)
            if (input.GetKeyDown(key))
            {
                Focused = Focused == CardButton.Close ? CardButton.Play : CardButton.Close;
                break;
            }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadConfirm))
            Close(leftApplication: Focused == CardButton.Play);
    }

    static readonly Key[] FocusKeys =
    {
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.GamepadLeft, Key.GamepadRight, Key.GamepadUp, Key.GamepadDown,
    };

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
        if (Showing != null) TakeFocusKeys(engine.Input);
        for (int i = 0; i < pending.Count; i++)
        {
            var ad = pending[i];
            if (ad.loadDueAt > engine.Time + 1e-6) continue;
            pending.RemoveAt(i--);
            ad.Deliver();
        }
    }
}
