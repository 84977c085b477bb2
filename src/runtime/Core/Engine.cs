using Leapling.Runtime.Store;

namespace Leapling.Runtime;

/// <summary>
/// The runtime: owns the loaded scene and the platform services (physics, input, UI, audio, store, log, ads) and
/// advances the game one fixed frame at a time. The desktop program calls <see cref="Step"/> sixty times a game second
/// and draws between steps; tests call it directly, headless and deterministic.
/// </summary>
public sealed class Engine
{
    /// <summary>Every frame advances game time by exactly this much (the desktop loop catches up from an accumulator).</summary>
    public const float FixedDelta = 1f / 60f;

    public readonly Log Log = new();
    public readonly InputState Input = new();
    public readonly PhysicsWorld Physics;
    public readonly UISystem UI;
    public readonly IAudioBackend Audio;
    public readonly KeyValueStore Store;
    public readonly IAdService Ads;

    /// <summary>Window size in pixels (the drawing area of the game view); cameras read it.</summary>
    public int ScreenWidth = 288, ScreenHeight = 160;

    public double Time { get; private set; }
    public int Frame { get; private set; }
    public Scene Scene { get; private set; }
    public bool QuitRequested { get; private set; }
    public int FaultCount { get; private set; }

    readonly Action<int, Scene> buildScene;
    int requestedScene = -1;
    bool wasHeld;

    public Engine(Action<int, Scene> buildScene, KeyValueStore store = null, IAudioBackend audio = null, IAdService ads = null)
    {
        this.buildScene = buildScene;
        Store = store ?? KeyValueStore.InMemory();
        Audio = audio ?? new SilentAudio();
        Ads = ads ?? new NoAds();
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
    }

    /// <summary>Loads the first scene at once (before the first frame).</summary>
    public void Start(int sceneIndex) => LoadNow(sceneIndex);

    /// <summary>Asks for a scene to be loaded at the end of the current frame.</summary>
    public void LoadScene(int index) => requestedScene = index;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// One frame, in this order:
    /// 1. input (queued keys; UI button presses and releases call their operations; the ad card takes its input);
    /// 2. one fixed physics step, then its trigger enter/stay/exit and contact begin/end callbacks;
    /// 3. start-ups pending for components whose object is active;
    /// 4. frame steps, in creation order;
    /// 5. delayed calls that are due;
    /// 6. destructions that are due;
    /// 7. a requested scene load.
    /// While an ad card is up only 1 and 7 run and game time stands still.
    /// Drawing happens outside, between frames, and only reads state.
    /// </summary>
    public void Step()
    {
        Frame++;
        // Game time stands still behind an ad card (below); it moves again in the frame the card closes.
        bool heldBefore = Ads.Showing != null;
        if (!heldBefore) Time += FixedDelta;

        Log.DrainPosted();
        Input.BeginFrame();
        Ads.Update(this);
        UI.ProcessInput();

        // Behind a full-screen ad card the game holds still (time too): nothing happens that the player cannot see,
        // and no key reaches the rules until the card is closed.
        bool held = Ads.Showing != null;
        if (held != wasHeld)
        {
            if (held) Input.Hold();
            else Input.CatchUpAfterHold();
            wasHeld = held;
        }
        if (!held)
        {
            if (heldBefore) Time += FixedDelta;
            Physics.Step(FixedDelta);

            Scene.RunStartUps();
            Scene.RunFrameSteps(FixedDelta);
            Scene.RunDelayedCalls();
            Scene.RunDestructions();
        }
        UI.AfterFrame();

        if (requestedScene >= 0)
        {
            int index = requestedScene;
            requestedScene = -1;
            LoadNow(index);
        }
    }

    void LoadNow(int index)
    {
        if (Scene != null)
        {
            Scene.Unload();
            Physics.Clear();
            UI.Clear();
            Audio.StopAll();
            // An ad asked for by the old scene delivers nothing into the new one.
            Ads.CancelPending();
            Input.SceneLoaded();
        }
        Scene = new Scene(this, index);
        Guard(null, () => buildScene(index, Scene));
    }

    /// <summary>Runs a component callback; an exception is logged once with the object's name and switches the component off,
    /// so one faulty object never stops the game (or touches the save).</summary>
    internal void Guard(Component c, Action action)
    {
        if (c != null && c.faulted) return;
        try { action(); }
        catch (Exception e) { Fault(c, e); }
    }

    internal void GuardUpdate(Component c, float dt)
    {
        try { c.Update(dt); }
        catch (Exception e) { Fault(c, e); }
    }

    internal void Fault(Component c, Exception e)
    {
        FaultCount++;
        if (c == null)
        {
            Log.Write($"error: {e.GetType().Name}: {e.Message}");
            return;
        }
        c.faulted = true;
        c.enabled = false;
        var where = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
        Log.Write($"error in {c.GetType().Name} on \"{c.gameObject.name}\": {e.GetType().Name}: {e.Message} {where}; the component is switched off");
    }
}
