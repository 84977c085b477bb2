using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Tests.Runtime;

/// <summary>A scene of buttons (each noting its presses and releases in the log) and one recorder, "clock", whose
/// frame steps mark where the frame's updates run.</summary>
public sealed class ButtonPanel
{
    public readonly CallbackLog log = new();
    public Engine engine;
    public readonly Dictionary<string, GameObject> objects = new();

    public ButtonPanel(Action<ButtonPanel, Scene> build)
    {
        engine = FixtureScene.Run(scene =>
        {
            scene.CreateObject("clock").AddComponent(new Recorder(log));
            build(this, scene);
        });
        engine.Step();
    }

    public GameObject Button(Scene scene, string name, Vector2 at, int order = 0, Transform parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.transform.Position = new Vector3(at, 0);
        obj.AddComponent(new Button
        {
            size = new Vector2(200, 100),
            order = order,
            onPress = () => log.Note(engine, $"{name} pressed"),
            onRelease = () => log.Note(engine, $"{name} released"),
        });
        objects[name] = obj;
        return obj;
    }

    public List<string> Notes() => log.Entries.Where(e => e.Object == "note").Select(e => e.Name).ToList();
}

