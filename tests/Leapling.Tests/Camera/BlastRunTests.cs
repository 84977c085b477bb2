using System.Globalization;
using System.Text.Json;
using Leapling.Tests.Program;
using Xunit;

namespace Leapling.Tests.Backdrop;

/// <summary>Headless runs of the program on a fixture where a bomb walks into the character and explodes at about
/// frame 144: its blast shakes the camera for 0.35 s.</summary>
public class BlastRunTests
{
    static JsonElement Run(int frames, ulong seed) => ReplayTests.ReportOf(new[]
    {
        "play", Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", "blast.tmx"),
        "--headless", "--no-ads", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture),
    });

    static (float x, float y) Camera(JsonElement report)
    {
        var c = report.GetProperty("camera");
        return (c.GetProperty("x").GetSingle(), c.GetProperty("y").GetSingle());
    }

    [Fact]
    public void The_blast_shakes_the_camera_the_same_way_for_the_same_seed_and_the_camera_returns()
    {
        var before = Camera(Run(130, 5));
        var shaking = Run(150, 5);
        Assert.NotEqual(before, Camera(shaking));
        Assert.Equal(shaking.ToString(), Run(150, 5).ToString()); // the whole report, twice
        Assert.NotEqual(Camera(shaking), Camera(Run(150, 6)));
        Assert.Equal(before, Camera(Run(175, 6)));
    }
}
