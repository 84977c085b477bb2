using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The saw-crawler: it creeps along a closed route of points in the plane, moving on to the next point as soon as it is
/// within 0.05 of the current one. From its first arrival on it keeps turning towards the rotation of the point it is
/// heading for, so a route round a block turns it to hug each side. Its tag and trigger do the harm.
/// </summary>
[LevelObject("enemy10", "The saw-crawler: creeps round the plain points its `wayPoints` lists; from its first arrival on it turns to the rotation of the point it heads for (a route round a block, each point turned to the side that follows, makes it hug the block). A touch hurts.", WakesWithLevel = true)]
public sealed class enemy10 : Component
{
    [LevelProperty("its pictures")]
    public Sprite[] anim = Array.Empty<Sprite>();
    [LevelProperty("along the route", PropertyUnit.TilesPerSecond)]
    public float moveSpeed = 1.2f;
    [LevelProperty("the route's points, in order (their ids; at least one); each point's rotation is the one it turns to on the way there")]
    public GameObject[] wayPoints = Array.Empty<GameObject>();
    [LevelProperty("the point it heads for first (from 0)")]
    public int index;
    [LevelProperty("how fast it turns to a point's rotation", PropertyUnit.DegreesPerSecond)]
    public float rotSpeed;
    [LevelProperty("already counted towards the first picture change", PropertyUnit.Seconds)]
    public float animTPointer;
    [LevelProperty("a picture shows (plus up to one frame)", PropertyUnit.Seconds)]
    public float animT;

    /// <summary>How close to a point counts as having reached it.</summary>
    public const float Arrival = 0.05f;

    bool turning;
    SpriteRenderer enemyRenderer;
    int frameIndex;
    bool animated;

    public override void Start()
    {
        enemyRenderer = GetComponent<SpriteRenderer>();
        if (!RoamerRules.Usable(this, wayPoints, nameof(wayPoints), index, nameof(index))) enabled = false;
        animated = RoamerRules.HasFrames(this, anim, nameof(anim));
    }

    public override void Update(float dt)
    {
        var here = transform.Position;
        var goal = wayPoints[index].transform.Position;
        var moved = MathUtil.MoveTowards(new Vector3(here.X, here.Y, 0), new Vector3(goal.X, goal.Y, 0), moveSpeed * dt);
        transform.Position = moved;

        if (turning) rotateToWaypoint(dt);

        if (Vector2.Distance(new Vector2(moved.X, moved.Y), new Vector2(goal.X, goal.Y)) <= Arrival)
        {
            turning = true;
            index++;
            if (index > wayPoints.Length - 1) index = 0;
        }

        if (animTPointer > animT)
        {
            if (frameIndex >= anim.Length) frameIndex = 0;
            if (animated) enemyRenderer.sprite = anim[frameIndex];
            animTPointer = 0;
            frameIndex++;
        }
        else animTPointer += dt;
    }

    void rotateToWaypoint(float dt) =>
        transform.Rotation = MathUtil.RotateTowards(transform.Rotation, wayPoints[index].transform.Rotation, rotSpeed * dt);
}
