using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Tests.Enemies;

/// <summary>Route points and route enemies added to a running <see cref="EnemyScene"/>, after its first frame, so that a
/// test sees the enemy's very first frame step. The character is sent far to the left, out of their way.</summary>
public static class RoamerScene
{
    public const float Dt = Engine.FixedDelta;

    public static EnemyScene Create()
    {
        var s = EnemyScene.Create(_ => { });
        s.SendPlayerAway();
        return s;
    }

    public static GameObject Point(Scene scene, Vector3 at, float zDegrees = 0f)
    {
        var p = scene.CreateObject("point");
        p.transform.Position = at;
        p.transform.EulerAngles = new Vector3(0, 0, zDegrees);
        return p;
    }

    public static GameObject[] Route(Scene scene, params Vector3[] points) => points.Select(p => Point(scene, p)).ToArray();

    /// <summary>One of the level-file enemies built from its template and placed at <paramref name="at"/>.</summary>
    public static GameObject Place(Scene scene, Func<Scene, GameObject> template, Vector3 at)
    {
        var obj = template(scene);
        obj.transform.Position = at;
        return obj;
    }

    /// <summary>True while the picture (drawn facing left) looks right: mirrored, as the painter reads the rotation.</summary>
    public static bool LooksRight(GameObject enemy) =>
        MathUtil.ViewTurn(enemy.transform.Rotation).mirrored ^ enemy.GetComponent<SpriteRenderer>().flipX;

    public static bool Near(Vector3 a, Vector3 b, float within = 1e-4f) => Vector3.Distance(a, b) <= within;
}
