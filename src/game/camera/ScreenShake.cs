using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>How hard and how long one kind of impact shakes the view.</summary>
public struct ShakeKick
{
    /// <summary>Radius of the camera's jitter in world units; a sixteenth of a unit is one view pixel, and the view is
    /// drawn snapped to whole pixels, so a kick needs a few pixels to show at all.</summary>
    public float power;
    public float duration;

    public ShakeKick(float power, float duration)
    {
        this.power = power;
        this.duration = duration;
    }
}

/// <summary>
/// What starts the main camera's shake (a bomb's blast, a stalactite striking the ground, a heavy landing of the big
/// form), unless the player's "screenShake" setting is off; and the camera's way back to rest: stepping before the
/// camera follow, it takes back the offset the last shaking frame put on the camera, so a shake never leaves the
/// view displaced (nothing else resets the camera's height, nor its x while it scrolls on its own).
/// </summary>
public sealed class ScreenShake : Component
{
    /// <summary>This scene's own switch; the player's "screenShake" setting is read at each kick as well, so the
    /// options panel turns the shake off at once.</summary>
    public bool screenShake = true;
    public ShakeKick bomb;
    public ShakeKick stalactite;
    public ShakeKick landing;

    cameraShake shaker;

    public override int StepOrder => Scenes.StepPlaces.ScreenShake;

    public override void Start() => shaker = FindObjectOfType<cameraShake>();

    public override void Update(float dt)
    {
        if (shaker?.camera_ == null) return;
        var offset = shaker.TakeOffset();
        if (offset != Vector3.Zero) shaker.camera_.LocalPosition -= offset;
    }

    /// <summary>Starts a shake, or makes a running one stronger; a weaker kick during a stronger shake changes nothing.</summary>
    public void Kick(ShakeKick kick)
    {
        shaker ??= FindObjectOfType<cameraShake>();
        // The options panel can turn shaking off in the middle of a level: the live setting counts too.
        if (!screenShake || !engine.Settings.ScreenShake || shaker == null || kick.duration <= 0f) return;
        if (shaker.shake && shaker.power >= kick.power && shaker.duration >= kick.duration) return;
        shaker.power = MathF.Max(kick.power, shaker.shake ? shaker.power : 0f);
        shaker.duration = MathF.Max(kick.duration, shaker.shake ? shaker.duration : 0f);
        shaker.shake = true;
    }

    public void bombExploded() => Kick(bomb);
    public void stalactiteStruck() => Kick(stalactite);
    public void heavyLanding() => Kick(landing);
}
