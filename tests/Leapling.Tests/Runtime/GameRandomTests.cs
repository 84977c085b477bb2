/*
 * Checks by statistics that InsideUnitSphere spreads its points evenly through the ball, and that
 * the same seed gives the same sequence again.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class GameRandomTests
{
    [Fact]
    public void Points_fill_the_unit_ball_evenly_and_a_reseed_repeats_them()
    {
        var random = new GameRandom(42);
        var points = Enumerable.Range(0, 20000).Select(_ => random.InsideUnitSphere()).ToList();
        Assert.All(points, p => Assert.True(p.LengthSquared() <= 1f));
        var mean = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
        // For an even spread each coordinate of the mean strays by about sqrt(0.2 / 20000) ≈
        // 0.003, so 0.02 leaves ample room.
        Assert.True(mean.Length() < 0.02f, $"mean {mean}");
        // Evenly through the volume: half of it lies beyond radius 0.5^(1/3) ≈ 0.794.
        float outer = points.Count(p => p.Length() > MathF.Cbrt(0.5f)) / (float)points.Count;
        Assert.InRange(outer, 0.48f, 0.52f);

        random.Reseed(42);
        Assert.Equal(points.Take(50), Enumerable.Range(0, 50).Select(_ => random.InsideUnitSphere()));
    }
}
