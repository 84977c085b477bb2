using Leapling.Runtime;

namespace Leapling.Tests.Support;

/// <summary>Stepping and checking helpers shared by the test scenes.</summary>
public static class EngineSteps
{
    /// <summary>Steps until the condition holds (or fails the test after the limit); returns the frames stepped.</summary>
    public static int StepUntil(this Engine engine, Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            engine.Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {limit} frames");
    }

    /// <summary>Makes every fault the engine logs fail the test at once, where it happens: the test engines all start
    /// this way. A test that means to cause a fault says so first with <see cref="ExpectFaults"/>.</summary>
    public static Engine FailOnFaults(this Engine engine)
    {
        engine.FaultLogged -= FailTheTest;
        engine.FaultLogged += FailTheTest;
        return engine;
    }

    /// <summary>This test causes faults on purpose and checks them itself: they are logged and the game goes on.</summary>
    public static Engine ExpectFaults(this Engine engine)
    {
        engine.FaultLogged -= FailTheTest;
        return engine;
    }

    static void FailTheTest(string line) =>
        throw new Xunit.Sdk.XunitException($"a component faulted, and this test does not expect it (call ExpectFaults() if it does): {line}");

    /// <summary>Any exception inside a component is a test failure.</summary>
    public static void AssertNoFaults(this Engine engine)
    {
        var faults = engine.Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)).ToList();
        Xunit.Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
