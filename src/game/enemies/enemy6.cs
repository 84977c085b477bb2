using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The sting-wasp: it flies a closed route of points for ever, straight from one to the next, looking the way it is
/// heading. It has no rules of its own for touching the character: its tag and trigger do the harm.
/// </summary>
[LevelObject("enemy6", "The sting-wasp: flies round the plain points its `target` lists (their ids, in order), straight from one to the next and back to the first, facing the point ahead. A touch hurts; it cannot be stomped.", WakesWithLevel = true)]
public sealed class enemy6 : RouteEnemy
{
    public override void Update(float dt) => FollowRoute(dt, held: false);
}
