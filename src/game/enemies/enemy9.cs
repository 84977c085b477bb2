using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The spine-puffer: it swims a closed route of points, rests 2 s at each point already facing the next, and breathes
/// out a bubble every <see cref="time"/> seconds. Like the sting-wasp, its tag and trigger do the harm.
/// </summary>
[LevelObject("enemy9", "The spine-puffer: swims round the plain points its `target` lists, rests 2 s at each and breathes out a rising bubble every `time` seconds. A touch hurts; it cannot be stomped.", WakesWithLevel = true)]
public sealed class enemy9 : RouteEnemy
{
    public Template bubble;
    [LevelProperty("already counted towards the first bubble", PropertyUnit.Seconds)]
    public float timePointer;
    [LevelProperty("between its bubbles (0: every second frame)", PropertyUnit.Seconds)]
    public float time;

    /// <summary>How long it rests at each point it reaches.</summary>
    public const float WaitTime = 2f;

    bool waiting;

    public override void Update(float dt)
    {
        if (FollowRoute(dt, held: waiting))
        {
            waiting = true;
            Invoke(nameof(resume), WaitTime);
        }

        if (timePointer > time)
        {
            timePointer = 0;
            spawnBubble();
        }
        else timePointer += dt;
    }

    void resume() => waiting = false;

    void spawnBubble()
    {
        if (bubble == null) return;
        var copy = Instantiate(bubble, transform.Position);
        var rising = copy.GetComponent<Bubble>();
        if (rising != null) rising.enabled = true;
    }
}
