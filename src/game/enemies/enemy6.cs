namespace Leapling.Game;

/// <summary>
/// The sting-wasp: it flies a closed route of points for ever, straight from one to the next, looking the way it is
/// heading. It has no rules of its own for touching the character: its tag and trigger do the harm.
/// </summary>
public sealed class enemy6 : RouteEnemy
{
    public override void Update(float dt) => FollowRoute(dt, held: false);
}
