using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Tests.Support;

/// <summary>
/// A small game scene for tests: the manager (with its camera, labels and sounds), the character standing at a spawn
/// point on a long floor whose top is at y = 0, the ad component, and whatever the test adds. Headless and deterministic.
/// </summary>
public sealed class TestGame
{
    public Engine engine;
    public Scene scene => engine.Scene;
    public movement player => scene.FindObjectOfType<movement>();
    public manager manager => scene.FindObjectOfType<manager>();
    public KeyValueStore store => engine.Store;

    public Vector3 spawn = new(0, 0.46f, 0);
    public Action<TestGame, Scene> addObjects;
    public bool withFloor = true;
    public string adUnitId = "leap-house-1234567890123456/1234567890";

    public static TestGame Create(Action<TestGame, Scene> addObjects = null, KeyValueStore store = null, IAdService ads = null,
        Action<TestGame> configure = null)
    {
        var game = new TestGame { addObjects = addObjects };
        configure?.Invoke(game);
        game.engine = new Engine((index, scene) => game.Build(scene), store ?? KeyValueStore.InMemory(), new SilentAudio(), ads ?? new HouseAds()).FailOnFaults();
        game.engine.Log.echo = false;
        game.engine.Start(1);
        return game;
    }

    void Build(Scene scene)
    {
        SceneCommon.NameLayers(scene.engine.Physics);
        GameScene.BindKeys(scene.engine.UI);
        var m = GameScene.BuildManager(scene);
        var player = GameScene.BuildPlayer(scene);
        GameScene.BuildHud(scene, m);
        var spawnPoint = scene.CreateObject("spawn");
        spawnPoint.transform.Position = spawn;
        m.levels.Add(spawnPoint);
        scene.CreateObject("ads").AddComponent(new a { interstitialAdUnitId = adUnitId });
        if (withFloor) Floor(scene, -50, 0, 200, 4);
        addObjects?.Invoke(this, scene);
    }

    /// <summary>A solid block of ground with its top-left corner at (left, top).</summary>
    public static GameObject Floor(Scene scene, float left, float top, float width, float height)
    {
        var obj = scene.CreateObject("floor");
        obj.layer = Tuning.Layers.Ground;
        obj.transform.Position = new Vector3(left + width / 2f, top - height / 2f, 0);
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Static });
        obj.AddComponent(new BoxCollider { size = new Vector2(width, height) });
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Step();
    }

    public int StepUntil(Func<bool> condition, int limit = 600) => engine.StepUntil(condition, limit);

    public IReadOnlyList<string> Log => engine.Log.Lines;

    public void AssertNoFaults() => engine.AssertNoFaults();
}
