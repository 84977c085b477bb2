using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// What the sting-wasp and the spine-puffer share: a closed route of points followed in all three axes (a point's depth
/// counts too), the facing towards the point ahead, and a sprite loop of one picture every 0.2 s.
/// </summary>
public abstract class RouteEnemy : Component
{
    [LevelProperty("the route's points, visited in order (their ids; at least one)")]
    public GameObject[] target = Array.Empty<GameObject>();
    [LevelProperty("its pictures, one every 0.2 s")]
    public Sprite[] Animation = Array.Empty<Sprite>();
    [LevelProperty("the point it heads for first (from 0)")]
    public int i;
    [LevelProperty("along the route", PropertyUnit.TilesPerSecond)]
    public float speed;

    int frameIndex;
    SpriteRenderer look;

    public override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        if (!RoamerRules.Usable(this, target, nameof(target), i, nameof(i))) enabled = false;
        if (RoamerRules.HasFrames(this, Animation, nameof(Animation))) nextFrame();
    }

    protected void nextFrame()
    {
        look.sprite = Animation[frameIndex];
        frameIndex++;
        if (frameIndex >= Animation.Length) frameIndex = 0;
        Invoke(nameof(nextFrame), RoamerRules.FrameTime);
    }

    /// <summary>Moves towards the current point by at most speed × dt (unless held), moves on to the next point on
    /// arrival, and faces the point now ahead. Returns whether it arrived in this step.</summary>
    protected bool FollowRoute(float dt, bool held)
    {
        float step = speed * dt;
        var goal = target[i].transform.Position;
        if (!MathUtil.Equal(transform.Position, goal) && !held) transform.Position = MathUtil.MoveTowards(transform.Position, goal, step);
        bool arrived = MathUtil.Equal(transform.Position, goal);
        if (arrived) i++;
        if (i >= target.Length) i = 0;
        RoamerRules.Face(transform, target[i]);
        return arrived;
    }
}
