using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>An air bubble: rises a fixed step each frame step (not scaled by the frame time) and is gone 2.5 s after its
/// start-up. Switched off, it does nothing; its start-up waits until it is switched on.</summary>
public sealed class Bubble : Component
{
    public override void Start() => Destroy(gameObject, 2.5f);

    public override void Update(float dt) => transform.Translate(new Vector3(0, 0.05f * engine.GameSpeed, 0));
}
