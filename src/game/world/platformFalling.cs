using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// A sinking platform: while the player stands on its top, it sinks by <see cref="speed"/> each frame step (not scaled
/// by the frame time) down to 10 units below where it rests, carrying the player; when the player leaves, it rises back.
/// A player standing on solid ground beside it as well holds it where it is: it sinks no lower than that ground.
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
    public const float SinkDepth = 10f;

    Vector3 homePosition;
    movement playerMovement;
    bool touching;

    public override void Start()
    {
        playerMovement = FindObjectOfType<movement>();
        homePosition = transform.Position;
    }

    public override void Update(float dt)
    {
        if (touching) TakeOrLetGo();
        if (down && !PlatformRider.HeldBesides(playerMovement, gameObject, speed))
            transform.Position = MathUtil.MoveTowards(transform.Position, homePosition - new Vector3(0, SinkDepth, 0), speed * engine.GameSpeed);
        if (up) transform.Position = MathUtil.MoveTowards(transform.Position, homePosition, speed * engine.GameSpeed);
    }

    /// <summary>It sinks while the player stands on its top, and rises back once the player has left the top.</summary>
    void TakeOrLetGo()
    {
        bool onTop = PlatformRider.StandsOnTop(playerMovement, gameObject);
        if (onTop && !down)
        {
            down = true;
            up = false;
            PlatformRider.Board(playerMovement, transform);
        }
        else if (!onTop && down) Leave();
    }

    void Leave()
    {
        down = false;
        up = true;
        PlatformRider.StepOff(playerMovement, transform, 0f);
    }

    public override void OnContactBegin(Collider other)
    {
        if (other.tag != Tag.Player) return;
        touching = true;
        TakeOrLetGo();
    }

    public override void OnContactEnd(Collider other)
    {
        if (other.tag != Tag.Player) return;
        touching = false;
        if (down) Leave();
    }
}
