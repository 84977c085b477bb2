using Leapling.Runtime;
using Leapling.Tiled;

namespace Leapling.Game.Scenes;

/// <summary>
/// Builds the route-following and leaping enemies from a level file, and rejects the lists they cannot do without: a
/// route with no points (or a starting index off its end) and a sprite list too short to show.
/// </summary>
public static class RoamerObjects
{
    public static GameObject Wasp(LevelContext ctx, TmxObject o) => FollowingRoute<enemy6>(ctx, o, RoamerTemplates.Wasp);

    public static GameObject Puffer(LevelContext ctx, TmxObject o) => FollowingRoute<enemy9>(ctx, o, RoamerTemplates.Puffer);

    static GameObject FollowingRoute<T>(LevelContext ctx, TmxObject o, Func<Scene, GameObject> template) where T : RouteEnemy
    {
        var (obj, e) = LevelObjects.Made<T>(ctx, o, template);
        RequireRoute(ctx, o, () => e.target, nameof(RouteEnemy.target), () => e.i, nameof(RouteEnemy.i));
        RequireFrames(ctx, o, nameof(RouteEnemy.Animation), e.Animation, 1);
        return obj;
    }

    public static GameObject Crawler(LevelContext ctx, TmxObject o)
    {
        var (obj, e) = LevelObjects.Made<enemy10>(ctx, o, RoamerTemplates.Crawler);
        RequireRoute(ctx, o, () => e.wayPoints, nameof(enemy10.wayPoints), () => e.index, nameof(enemy10.index));
        RequireFrames(ctx, o, nameof(enemy10.anim), e.anim, 1);
        return obj;
    }

    public static GameObject Leaper(LevelContext ctx, TmxObject o)
    {
        var (obj, e) = LevelObjects.Made<enemy8>(ctx, o, RoamerTemplates.Leaper);
        // It flaps between its first two frames.
        RequireFrames(ctx, o, nameof(enemy8.sprite), e.sprite, 2);
        return obj;
    }

    /// <summary>The route is a list of object ids, resolved once every object exists; it is checked after that.</summary>
    static void RequireRoute(LevelContext ctx, TmxObject o, Func<GameObject[]> route, string routeField, Func<int> index, string indexField)
    {
        ctx.Require(o, () => route().Length > 0, routeField,
            "(the route) has no points; give the ids of the points it visits, in order, e.g. \"12,13,14\"");
        ctx.checks.Add(() =>
        {
            int points = route().Length;
            if (points > 0 && (index() < 0 || index() >= points))
                ctx.Problem(o, $"property \"{indexField}\" is {index()}, but the route \"{routeField}\" has {points} points; use 0 to {points - 1}");
        });
    }

    static void RequireFrames(LevelContext ctx, TmxObject o, string field, Sprite[] frames, int needed)
    {
        if (frames.Length < needed)
            ctx.Problem(o, $"property \"{field}\" has {frames.Length} sprite{(frames.Length == 1 ? "" : "s")}; it needs at least {needed} (leave it out for the usual ones)");
    }
}
