using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// Jitters the main camera while <see cref="shake"/> is on: each frame it puts the camera at a random point within
/// <see cref="power"/> of where the camera stands in that frame, until <see cref="duration"/> has run down; then the
/// flag goes off and the duration is back at its start-up value, ready for the next shake. The random points come
/// from the engine's seeded source, so a run repeats. Must step after the camera follow, or the follow would undo it.
/// </summary>
public sealed class cameraShake : Component
{
    public float power;
    public float duration;
    public float slowDownAmount = 1f;
    public bool shake;
    public Transform camera_;

    Vector3 shakeBase;
    float savedDuration;
    /// <summary>The offsets put on the camera since the rest last took them back (<see cref="CameraRest"/>).</summary>
    Vector3 pendingOffset;

    public override void Start()
    {
        camera_ = Find(ObjectName.MainCamera)?.transform;
        savedDuration = duration;
    }

    public override void Update(float dt)
    {
        if (!shake) return;
        shakeBase = camera_.LocalPosition;
        if (duration > 0f)
        {
            var offset = engine.Random.InsideUnitSphere() * power;
            camera_.LocalPosition = shakeBase + offset;
            pendingOffset += offset;
            duration -= dt * slowDownAmount;
        }
        else
        {
            shake = false;
            duration = savedDuration;
            camera_.LocalPosition = shakeBase;
        }
    }

    /// <summary>Hands over (once) the offsets this shake has put on the camera, so that the camera can go back to rest.</summary>
    public Vector3 TakeOffset()
    {
        var offset = pendingOffset;
        pendingOffset = Vector3.Zero;
        return offset;
    }
}
