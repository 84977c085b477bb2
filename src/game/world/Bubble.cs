using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>An air bubble: it rises a fixed step every frame and is gone 2.5 s after it started.</summary>
public sealed class Bubble : Component
{
    static readonly Vector3 Rise = new(0, 0.05f, 0);

    public override void Start() => Destroy(gameObject, 2.5f);

    public override void Update(float dt) => transform.Translate(Rise);
}
