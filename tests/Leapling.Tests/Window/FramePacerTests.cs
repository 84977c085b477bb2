using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class FramePacerTests
{
    const double Frame = FramePacer.FrameSeconds;

    [Theory]
    // Frames that begin on time, or a little late, keep the beat: the next is due a frame after the last due time.
    [InlineData(new[] { 0.0, 1 * Frame, 2 * Frame }, 3 * Frame)]
    [InlineData(new[] { 0.0, 1 * Frame + 0.004, 2 * Frame + 0.0011 }, 3 * Frame)]
    [InlineData(new[] { 0.0, 1.9 * Frame }, 2 * Frame)]
    // A frame more than a whole frame late (a stall, a dragged window) starts a new beat from when it began.
    [InlineData(new[] { 0.0, 1 * Frame, 5.0 }, 5.0 + Frame)]
    public void TheNextFrameIsDueOnTheBeat(double[] begins, double nextDue)
    {
        var pacer = new FramePacer();
        foreach (double now in begins) pacer.FrameBegins(now);
        Assert.Equal(nextDue, pacer.Due, 9);
    }

    [Fact]
    public void NapsFillTheIdleRestOfEveryFrameWithoutDrift()
    {
        // A frame's work takes 5 ms; a nap of 1 ms oversleeps to 1.1 ms, as they do.
        var pacer = new FramePacer();
        double now = 0, lastBegin = 0;
        int fewestNaps = int.MaxValue;
        double longestGap = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            lastBegin = now;
            pacer.FrameBegins(now);
            now += 0.005;
            int naps = 0;
            double lastRead = now;
            while (pacer.ShouldNap(now))
            {
                now += 0.0011;
                naps++;
                longestGap = Math.Max(longestGap, now - lastRead);
                lastRead = now;
            }
            fewestNaps = Math.Min(fewestNaps, naps);
        }
        Assert.InRange(lastBegin, 599 * Frame - 0.0011, 599 * Frame + 0.0011); // 60 a second, no creep
        Assert.True(fewestNaps >= 9, $"only {fewestNaps} input readings in a frame's 11.7 ms of rest");
        Assert.True(longestGap < 0.0012);
    }

    [Fact]
    public void AFrameWithNoRestLeftIsNotDelayed()
    {
        var pacer = new FramePacer();
        pacer.FrameBegins(0);
        Assert.True(pacer.ShouldNap(Frame - 0.0011));
        Assert.False(pacer.ShouldNap(Frame - 0.0009)); // less than a nap left: waking would make the frame late
        Assert.False(pacer.ShouldNap(Frame + 0.003));
    }
}
