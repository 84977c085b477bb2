using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// A sinking platform: while the player stands on it, it sinks by <see cref="speed"/> each frame step (not scaled by
/// the frame time) down to 10 units below where it rests, carrying the player; when the player leaves, it rises back.
/// </summary>
[LevelObject("platformFalling", "A ledge, the size of its rectangle (a point: 3 × 0.5 tiles), that sinks (up to 10 tiles) while the character stands on it and rises back when it steps off.", WakesWithLevel = true)]
public sealed class platformFalling : Component
{
    [LevelProperty("how fast it sinks and rises", PropertyUnit.TilesPerStep)]
    public float speed;
    [SetByGame("true while it sinks")]
    public bool down;
    [SetByGame("true while it rises back")]
    public bool up;

    /// <summary>How far below its rest position the platform sinks at most.</summary>
    const float SinkDepth = 10f;

    Vector3 homePosition;
    movement playerMovement;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        homePosition = transform.Position;
    }

    public override void Update(float dt)
    {
        if (down) transform.Position = MathUtil.MoveTowards(transform.Position, homePosition - new Vector3(0, SinkDepth, 0), speed);
        if (up) transform.Position = MathUtil.MoveTowards(transform.Position, homePosition, speed);
    }

    public override void OnContactBegin(Collider other)
    {
        if (other.tag != "player") return;
        down = true;
        up = false;
        PlatformRider.Board(playerMovement, transform);
    }

    public override void OnContactEnd(Collider other)
    {
        if (other.tag != "player") return;
        down = false;
        up = true;
        PlatformRider.StepOff(playerMovement, transform);
    }
}
