using System.Numerics;
using Leapling.Runtime;
using Leapling.Tests.Support;

namespace Leapling.Tests.Runtime;

/// <summary>Builds tiny headless scenes for the runtime tests: an engine running one scene, and boxes with bodies.</summary>
public static class FixtureScene
{
    /// <summary>An engine whose every scene is made by <paramref name="build"/>, started on scene 0 (no frame run yet).</summary>
    public static Engine Run(Action<Scene> build, IAdService ads = null) => Run((_, scene) => build(scene), ads);

    public static Engine Run(Action<int, Scene> build, IAdService ads = null)
    {
        var engine = new Engine(build, ads: ads).FailOnFaults();
        engine.Log.echo = false;
        engine.Start(0);
        return engine;
    }

    public static void Step(this Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Step();
    }

    /// <summary>An object with a box collider centred at <paramref name="at"/>; with a body kind it also gets a rigid body
    /// (without one it is a static collider).</summary>
    public static GameObject Box(Scene scene, string name, Vector2 at, Vector2 size, BodyKind? kind = null,
        int layer = 0, bool trigger = false, float gravityScale = 1f, Transform parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.layer = layer;
        obj.transform.Position = new Vector3(at, 0);
        if (kind != null) obj.AddComponent(new Rigidbody { bodyType = kind.Value, gravityScale = gravityScale });
        obj.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        return obj;
    }

    public static Vector2 XY(this GameObject obj) => new(obj.transform.Position.X, obj.transform.Position.Y);
}
