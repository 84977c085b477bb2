/*
 * Checks how FixedStepClock turns the time between drawn frames into whole steps, sixty to the
 * second.
 */
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(60, 60)]
    [InlineData(30, 30)]
    [InlineData(144, 144)]
    [InlineData(75, 75)]
    public void OneSecondAtAnyRefreshRateRunsSixtySteps(int refreshRate, int drawnFrames)
    {
        var clock = new FixedStepClock();
        int steps = 0;
        // At 30 Hz a frame is worth two steps; at 144 Hz at least 84 of the calls must give none.
        for (int i = 0; i < drawnFrames; i++) steps += clock.Advance(1f / refreshRate);
        Assert.Equal(60, steps);
    }

    [Fact]
    public void AStallCountsAsAQuarterSecondCaughtUpFourStepsAtATime()
    {
        var clock = new FixedStepClock();
        // Five seconds count as 0.25, which is 15 steps: 4, 4, 4 and 3, then nothing is left.
        var steps = new List<int> { clock.Advance(5f) };
        for (int i = 0; i < 4; i++) steps.Add(clock.Advance(0f));
        Assert.Equal(new[] { 4, 4, 4, 3, 0 }, steps);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void NoTimeRunsNoStep(float frameSeconds)
    {
        var clock = new FixedStepClock();
        Assert.Equal(0, clock.Advance(frameSeconds));
        Assert.Equal(0, clock.Pending);
    }
}
