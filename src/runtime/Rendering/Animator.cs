namespace Leapling.Runtime;

/// <summary>One visible state of an animated object: the frames it loops while its condition holds.</summary>
public sealed class AnimationState
{
    public readonly string name;
    /// <summary>Parameters that must all be true.</summary>
    public readonly string[] whenTrue;
    /// <summary>Parameters that must all be false.</summary>
    public readonly string[] whenFalse;
    public readonly Sprite[] frames;
    public readonly float framesPerSecond;
    public readonly bool loop;

    public AnimationState(string name, string[] whenTrue, Sprite[] frames, float framesPerSecond = 8f, string[]? whenFalse = null, bool loop = true)
    {
        this.name = name;
        this.whenTrue = whenTrue ?? Array.Empty<string>();
        this.whenFalse = whenFalse ?? Array.Empty<string>();
        this.frames = frames;
        this.framesPerSecond = framesPerSecond;
        this.loop = loop;
    }
}

/// <summary>An animation state machine driven by named boolean parameters: each frame it shows the first state whose
/// condition holds. The game only sets parameters; it never reads them back.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> parameters = new();
    public readonly List<AnimationState> states = new();
    SpriteRenderer? target;
    AnimationState? currentState;
    float stateTime;

    public void SetBool(string parameter, bool value) => parameters[parameter] = value;
    public bool GetBool(string parameter) => parameters.TryGetValue(parameter, out bool v) && v;
    public IReadOnlyDictionary<string, bool> Parameters => parameters;
    public string? CurrentStateName => currentState?.name;

    public override void Start() => target = GetComponent<SpriteRenderer>();

    public override void Update(float dt)
    {
        var next = Choose();
        if (next != currentState) { currentState = next; stateTime = 0f; }
        else stateTime += dt;
        if (currentState == null || target == null || currentState.frames.Length == 0) return;
        int frame = (int)(stateTime * currentState.framesPerSecond);
        frame = currentState.loop ? frame % currentState.frames.Length : Math.Min(frame, currentState.frames.Length - 1);
        target.sprite = currentState.frames[frame];
    }

    AnimationState? Choose()
    {
        foreach (var s in states)
        {
            bool ok = true;
            foreach (var p in s.whenTrue) if (!GetBool(p)) { ok = false; break; }
            if (ok) foreach (var p in s.whenFalse) if (GetBool(p)) { ok = false; break; }
            if (ok) return s;
        }
        return null;
    }
}
