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
    /// <summary>Problems the player must know of, for the showing scene to tell on screen.</summary>
    public readonly PlayerNotices Notices = new();
    public readonly InputState Input = new();
    public readonly PhysicsWorld Physics;
    public readonly UISystem UI;
    public readonly IAudioBackend Audio;
    public readonly KeyValueStore Store;
    /// <summary>The player's records (best times, most coins), a store of their own beside the progress: in memory unless
    /// the program gives it a file.</summary>
    public KeyValueStore Records { get; set; } = KeyValueStore.InMemory();
    public readonly IAdService Ads;
    /// <summary>The player's settings; the options panel changes them and the program applies and saves each change.</summary>
    public GameSettings Settings = new();
    /// <summary>The one seeded source of random numbers; the program reseeds it from <c>--seed</c> before the first scene.</summary>
    public readonly GameRandom Random = new();

    /// <summary>Window size in pixels (the drawing area of the game view); cameras read it.</summary>
    public int ScreenWidth = 288, ScreenHeight = 160;

    /// <summary>The fraction of real time a frame covers (the player's game-speed assist, 0.5 to 1): each frame steps
    /// the game by <see cref="FixedDelta"/> times this. Components that move a fixed amount a frame scale it by this too.</summary>
    public float GameSpeed { get; private set; } = 1f;

    /// <summary>The game time a frame covers.</summary>
    public float FrameDelta => FixedDelta * GameSpeed;

    public double Time { get; private set; }
    /// <summary>Frames the game's rules have run; stands still while the game is paused.</summary>
    public int Frame { get; private set; }
    /// <summary>Every call of <see cref="Step"/>, paused or not: what scripts and the UI count in.</summary>
    public int Tick { get; private set; }
    /// <summary>The game is held: no physics, start-ups, frame steps, delayed calls or destructions run and time
    /// stands still, while input and the UI go on (a pause panel's buttons still work).</summary>
    public bool Paused { get; private set; }
    public Scene Scene { get; private set; } = null!; // made by Start, before any step
    public bool QuitRequested { get; private set; }
    public int FaultCount { get; private set; }

    readonly Action<int, Scene> buildScene;
    int requestedScene = -1;
    bool resumedThisTick;

    public Engine(Action<int, Scene> buildScene, KeyValueStore? store = null, IAudioBackend? audio = null, IAdService? ads = null)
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

    /// <summary>Holds the game from this frame on; the soundtrack pauses with it.</summary>
    public void Pause()
    {
        if (Paused) return;
        Paused = true;
        Input.HoldForPause();
        Audio.PauseMusic();
    }

    /// <summary>Lets the game go on: the frame that was held runs in this same step.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        resumedThisTick = true;
        Audio.ResumeMusic();
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. input (queued keys; UI button presses and releases call their operations; the ad card takes its input);
    /// 2. one fixed physics step, then its trigger enter/stay/exit and contact begin/end callbacks;
    /// 3. start-ups pending for components whose object is active;
    /// 4. frame steps, by each component's <see cref="Component.StepOrder"/> and then in creation order;
    /// 5. delayed calls that are due;
    /// 6. destructions that are due;
    /// 7. a requested scene load.
    /// Drawing happens outside, between frames, and only reads state.
    /// While <see cref="Paused"/>, a step runs only 1 and 7. A frame whose input paused the game is finished by the
    /// step whose input resumes it, with the same frame number and time, so a pause leaves no trace in the rules.
    /// </summary>
    public void Step()
    {
        Tick++;
        if (!Paused)
        {
            Frame++;
            GameSpeed = Settings.GameSpeed;
            Time += FrameDelta;
        }

        Log.DrainPosted();
        Input.BeginFrame();
        Ads.Update(this);
        UI.ProcessInput();

        if (!Paused)
        {
            if (resumedThisTick) Input.CatchUpAfterPause();
            resumedThisTick = false;

            Physics.Step(FrameDelta);

            Scene.RunStartUps();
            Scene.RunFrameSteps(FrameDelta);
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
            // The physics world goes first, whole: its objects' destruction then has no bodies to take out one by one.
            Physics.Clear();
            Scene.Unload();
            UI.Clear();
            Audio.StopAll();
            // An ad asked for by the old scene delivers nothing into the new one.
            Ads.CancelPending();
            Input.SceneLoaded(reload: index == Scene.index);
        }
        // A new scene (restart, menu) never starts held.
        if (Paused)
        {
            Paused = false;
            Input.CatchUpAfterPause();
            Audio.ResumeMusic();
        }
        Scene = new Scene(this, index);
        Guard(null, () => buildScene(index, Scene));
    }

    /// <summary>Runs a component callback; an exception is logged once with the object's name and switches the component off,
    /// so one faulty object never stops the game (or touches the save).</summary>
    internal void Guard(Component? c, Action action)
    {
        if (c != null && c.faulted) return;
        try { action(); }
        catch (Exception e) { Fault(c, e); }
    }

    /// <summary>A delayed call of a component's operation, guarded as <see cref="Guard"/> is.</summary>
    internal void GuardCall(Component c, Action<Component> call)
    {
        if (c.faulted) return;
        try { call(c); }
        catch (Exception e) { Fault(c, e); }
    }

    /// <summary>A start-up, guarded as <see cref="Guard"/> is, without making a delegate of it.</summary>
    internal void GuardStart(Component c)
    {
        if (c.faulted) return;
        try { c.Start(); }
        catch (Exception e) { Fault(c, e); }
    }

    internal void GuardUpdate(Component c, float dt)
    {
        try { c.Update(dt); }
        catch (Exception e) { Fault(c, e); }
    }

    /// <summary>Heard once a fault is logged, with its log line: the tests make every fault they do not expect a failure.</summary>
    public event Action<string>? FaultLogged;

    internal void Fault(Component? c, Exception e)
    {
        FaultCount++;
        string line;
        if (c == null)
        {
            line = $"error: {e.GetType().Name}: {e.Message}";
        }
        else
        {
            c.faulted = true;
            c.enabled = false;
            var where = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim() ?? "";
            line = $"error in {c.GetType().Name} on \"{c.gameObject.name}\": {e.GetType().Name}: {e.Message} {where}; the component is switched off";
        }
        Log.Write(line);
        FaultLogged?.Invoke(line);
    }
}
