using System.Numerics;
using Leapling.Game;
using Leapling.Runtime;

namespace Leapling.Tests.Enemies;

/// <summary>
/// Puts the character where a test needs it. Created after the character and before the enemies, so its frame step
/// runs after the character's own and before the enemies look at it: a velocity given here is exactly what their
/// probes see in that frame, without a physics step in between.
/// </summary>
public sealed class PlayerPin : Component
{
    Vector2? velocityOnce;
    Vector3? holdAt;

    /// <summary>The character's velocity in the next frame step only.</summary>
    public void VelocityOnce(Vector2 velocity) => velocityOnce = velocity;

    /// <summary>Keeps the character still at a point, frame after frame, until released.</summary>
    public void Hold(Vector3 position) => holdAt = position;

    public void Release() => holdAt = null;

    public override void Update(float dt)
    {
        var player = FindObjectOfType<movement>();
        if (player == null) return;
        if (holdAt is Vector3 at)
        {
            player.transform.Position = at;
            player.rb.velocity = Vector2.Zero;
        }
        if (velocityOnce is Vector2 v)
        {
            player.rb.velocity = v;
            velocityOnce = null;
        }
    }
}
