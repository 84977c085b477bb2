using System.Numerics;
using Leapling.Runtime;
using Xunit;
using Xunit.Abstractions;

namespace Leapling.Tests.Runtime;

public class ProbeScratchTests
{
    readonly ITestOutputHelper output;
    public ProbeScratchTests(ITestOutputHelper o) { output = o; }

    [Fact]
    public void Scratch()
    {
        var log = new CallbackLog();
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "sensor", Vector2.Zero, Vector2.One, trigger: true).AddComponent(new Recorder(log));
            FixtureScene.Box(scene, "ball", new Vector2(0, 0), new Vector2(0.5f, 0.5f), BodyKind.Dynamic, gravityScale: 0f).AddComponent(new Recorder(log));
        });
        engine.Step(3);
        foreach (var e in log.Entries) output.WriteLine($"{e.Frame} {e}");
    }
}
