using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// What the route-following and leaping enemies share: their sprite loop's pace, the facing rule, and the check at start-up that a
/// scene built without a level file (where nothing validated it) gave them a route and frames. A level file with an
/// empty list is rejected before the game starts; here the enemy says so once in the log instead of failing every frame.
/// </summary>
public static class RoamerRules
{
    /// <summary>The route enemies show their next frame this often.</summary>
    public const float FrameTime = 0.2f;

    static readonly Vector3 FacingRight = new(0, 180, 0);

    /// <summary>The pictures face left: turned half round about y they face right, towards a point with a greater x.</summary>
    public static void Face(Transform enemy, GameObject point) =>
        enemy.EulerAngles = point.transform.Position.X > enemy.Position.X ? FacingRight : Vector3.Zero;

    /// <summary>Whether the route has points and the starting index is one of them; if not, one log line says what is wrong.</summary>
    public static bool Usable(Component enemy, GameObject[] route, string routeField, int index, string indexField)
    {
        if (route == null || route.Length == 0)
        {
            enemy.Log.Write($"{enemy.GetType().Name} \"{enemy.name}\": its route \"{routeField}\" has no points; it stays where it is");
            return false;
        }
        if (index < 0 || index >= route.Length)
        {
            enemy.Log.Write($"{enemy.GetType().Name} \"{enemy.name}\": \"{indexField}\" is {index} but its route has {route.Length} points (0 to {route.Length - 1}); it stays where it is");
            return false;
        }
        return true;
    }

    /// <summary>Whether a sprite list has at least <paramref name="needed"/> frames; if not, one log line says so.</summary>
    public static bool HasFrames(Component enemy, Sprite[] frames, string field, int needed = 1)
    {
        if (frames != null && frames.Length >= needed) return true;
        int count = frames?.Length ?? 0;
        enemy.Log.Write($"{enemy.GetType().Name} \"{enemy.name}\": its sprite list \"{field}\" has {count} frame{(count == 1 ? "" : "s")}, needs at least {needed}; it is not animated");
        return false;
    }
}
