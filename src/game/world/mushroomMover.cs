using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The growth power-up after a block releases it: it rises out of the block, then slides along the ground,
/// turns at walls and falls off ledges, until the player takes it.</summary>
[LevelObject("mushroom", "The growth power-up, placed in the level itself.", WakesWithLevel = true)]
public sealed class mushroomMover : Component
{
    [LevelProperty("rising out of a block", PropertyUnit.TilesPerSecond)]
    public float riseSpeed = 0.8f;
    [LevelProperty("how long it rises out of a block", PropertyUnit.Seconds)]
    public float riseTime = 0.3f;
    [LevelProperty("sliding along the ground", PropertyUnit.TilesPerSecond)]
    public float slideSpeed = 2.2f;
    [LevelProperty("the size of the circle that feels for a wall ahead", PropertyUnit.Tiles)]
    public float wallProbeRadius = 0.12f;
    [LevelProperty("how far ahead of its centre it feels for a wall (it turns there)", PropertyUnit.Tiles)]
    public float wallProbeReach = 0.48f;
    [LayerMask]
    [LevelProperty("the layers it slides on and turns at")]
    public int groundL;

    Rigidbody body;
    float risen;
    float direction = 1f;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        body.gravityScale = 0f;
    }

    public override void Update(float dt)
    {
        if (risen < riseTime)
        {
            // Rise straight out of the block before physics takes over; the block's own box would block a body.
            risen += dt;
            transform.Position += new Vector3(0, riseSpeed * dt, 0);
            body.velocity = Vector2.Zero;
            if (risen >= riseTime) body.gravityScale = 1f;
            return;
        }
        var p = transform.Position;
        if (Physics.OverlapCircle(new Vector2(p.X + direction * wallProbeReach, p.Y), wallProbeRadius, groundL))
            direction = -direction;
        body.velocity = new Vector2(slideSpeed * direction, body.velocity.Y);
    }
}
