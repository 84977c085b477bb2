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

    /// <summary>Any exception inside a component is a test failure.</summary>
    public static void AssertNoFaults(this Engine engine)
    {
        var faults = engine.Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)).ToList();
        Xunit.Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
