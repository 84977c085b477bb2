/*
 * Turns map objects into trampolines, platforms and hazards, one builder per kind, each called
 * through the `kinds` table with the level's shared `LevelContext`. Most go through `Made`, which
 * runs the template, places the result and then binds the map's properties to its component.
 * Checks on those properties therefore come after `Made`.
 */
using Leapling.Runtime;
using Leapling.Tiled;
using W = Leapling.Game.Scenes.Tuning.WorldObjects;

namespace Leapling.Game.Scenes;

/// <summary>Trampolines, platforms, hazards and bubble spawners placed by a level file.</summary>
public static partial class LevelObjects
{
    static GameObject Trampoline(LevelContext ctx, TmxObject o)
    {
        var (obj, t) = Made<trampoline>(ctx, o, WorldTemplates.Trampoline);
        ctx.Require(o, () => t.anim.Length > 0, nameof(trampoline.anim), "needs at least one sprite name (the squash frames)");
        return obj;
    }

    static GameObject PlatformMove(LevelContext ctx, TmxObject o)
    {
        var (obj, p) = Made<platformMove>(ctx, o, scene => WorldTemplates.MovingPlatform(scene, ctx.SizeOf(o, W.PlatformSize)));
        // `cycle` decides which of the two checks can fail: when it is true this one passes, when
        // it is false the next one does.
        ctx.Require(o, () => p.cycle || p.target != null, nameof(platformMove.target),
            "names no object of this map: a back-and-forth platform needs the id of the object (a point) at the far end of its path");
        ctx.Require(o, () => !p.cycle || p.cycleTarget.Length > 0, nameof(platformMove.cycleTarget),
            "names no object of this map: a circuit (cycle = true) needs the ids of its points in order, such as \"12,13,14\"");
        return obj;
    }

    static GameObject PlatformFalling(LevelContext ctx, TmxObject o) =>
        Made<platformFalling>(ctx, o, scene => WorldTemplates.FallingPlatform(scene, ctx.SizeOf(o, W.PlatformSize))).obj;

    /// <summary>The hub is the object's place (a rectangle's left-middle); a rectangle's width is the bar's length.</summary>
    static GameObject LavaWall(LevelContext ctx, TmxObject o)
    {
        // Divides the map width by 16, so a width of 64 gives a bar of length 4; a point or a zero
        // width takes the tuned length.
        float length = o.IsPoint || o.Width <= 0 ? W.LavaWallLength : o.Width / 16f;
        var obj = WorldTemplates.LavaWall(ctx.scene, length);
        Place(ctx, o, obj);
        // Must follow `Place`, which sets the position to the centre; the rotation it set stays.
        if (!o.IsPoint && o.Gid == 0) obj.transform.Position = ctx.LeftMiddleOf(o);
        ctx.Bind(o, obj.GetComponent<lavaWall>());
        return obj;
    }

    static GameObject MagmaBall(LevelContext ctx, TmxObject o) => Made<magmaBall>(ctx, o, WorldTemplates.MagmaSpawner).obj;
    static GameObject Stalactite(LevelContext ctx, TmxObject o) => Made<stalactite>(ctx, o, WorldTemplates.Stalactite).obj;
    static GameObject BubbleSpawner(LevelContext ctx, TmxObject o) => Made<bubbleSpawner>(ctx, o, scene => WorldTemplates.BubbleSpawner(scene)).obj;
}
