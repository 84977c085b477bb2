using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>
/// A moving platform: back and forth between where it starts and <see cref="target"/>, or round the points of
/// <see cref="cycleTarget"/> in order (its start is not part of the circuit). Targets are read every frame, so a moving
/// point is followed. The player standing on its top is carried by being made a child of the platform; a touch at its
/// side or underneath carries nothing.
/// </summary>
[LevelObject("platformMove", "A moving ledge, the size of its rectangle (a point: 3 × 0.5 tiles): back and forth between its start and `target`, or round the points of `cycleTarget`. It carries the character standing on it.", WakesWithLevel = true)]
public sealed class platformMove : Component
{
    [LevelProperty("the far end of the back-and-forth path (a plain point)")]
    public GameObject target;
    [LevelProperty("along its path", PropertyUnit.TilesPerSecond)]
    public float speed;
    [LevelProperty("false: back and forth to `target`; true: round the points of `cycleTarget`")]
    public bool cycle;
    [LevelProperty("the points of the circuit, in order (their ids)")]
    public GameObject[] cycleTarget = Array.Empty<GameObject>();

    Vector3 homePosition;
    int cycleIndex;
    bool towardsTarget;
    movement playerMovement;
    bool touching, onTop;

    /// <summary>Its sideways speed in the latest frame step, which a character jumping off keeps.</summary>
    public float speedX { get; private set; }

    public override void Start()
    {
        homePosition = transform.Position;
        towardsTarget = true;
        playerMovement = FindObjectOfType<movement>();
    }

    public override void Update(float dt)
    {
        if (touching) TakeOrLetGo();
        float before = transform.Position.X;
        Move(speed * dt);
        speedX = dt > 0 ? (transform.Position.X - before) / dt : 0;
    }

    void Move(float step)
    {
        if (!cycle)
        {
            var at = transform.Position;
            var far = target.transform.Position;
            if (MathUtil.Equal(at, far)) towardsTarget = false;
            else if (MathUtil.Equal(at, homePosition)) towardsTarget = true;
            transform.Position = MathUtil.MoveTowards(at, towardsTarget ? far : homePosition, step);
            return;
        }
        var point = cycleTarget[cycleIndex].transform.Position;
        if (!MathUtil.Equal(transform.Position, point)) transform.Position = MathUtil.MoveTowards(transform.Position, point, step);
        if (MathUtil.Equal(transform.Position, point)) cycleIndex++;
        if (cycleIndex >= cycleTarget.Length) cycleIndex = 0;
    }

    /// <summary>A character touching the ledge is taken on when it arrives on the top (landing, or climbing up from a
    /// side contact) and let go when it leaves the top.</summary>
    void TakeOrLetGo()
    {
        bool wasOnTop = onTop;
        onTop = PlatformRider.StandsOnTop(playerMovement, gameObject);
        if (onTop && !wasOnTop) PlatformRider.Board(playerMovement, transform);
        else if (!onTop && wasOnTop) PlatformRider.StepOff(playerMovement, transform, speedX);
    }

    /// <summary>Back to the start, heading for the first point of the circuit (the back-and-forth direction stays).</summary>
    public void startpos()
    {
        transform.Position = homePosition;
        cycleIndex = 0;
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
        touching = onTop = false;
        PlatformRider.StepOff(playerMovement, transform, speedX);
    }
}
