/*
 * Checks that a replay survives the trip between pads, inputs and text: a pad made playable after
 * its predecessor, the input changes between two pads, and one level's part cut out of a replay
 * file. A last test reads hints by level and applies them to the bot's options. The tests share no
 * state, and the two that need a file delete it in a finally block, even when an assertion fails.
 */
using Xunit;

namespace Leapling.PlayBot.Tests;

public class ReplayPartsTests
{
    [Theory]
    [InlineData(1, 0, false, -1, 0, false, 0, 0, false)] // right to left passes through a frame of neither
    [InlineData(1, 0, false, 1, 0, true, 1, 0, true)]    // a jump while running
    [InlineData(1, 0, true, 1, 0, true, 1, 0, false)]    // a second jump needs the key up for a frame
    [InlineData(0, 1, false, 0, -1, false, 0, 0, false)] // swimming up to down passes through neither
    [InlineData(0, 0, false, -1, 1, false, -1, 1, false)]
    public void A_pad_is_made_playable_after_the_one_before(int pd, int pv, bool pj, int wd, int wv, bool wj, int d, int v, bool j)
    {
        // Pad.Run takes direction, jump, vertical, but the rows list direction, vertical, jump, so
        // the last two change places in these calls.
        var prev = Pad.Run(pd, pj, pv);
        var got = Pad.Run(wd, wj, wv).After(prev);
        Assert.Equal(Pad.Run(d, j, v), got);
        Assert.Equal(got, got.After(prev)); // replaying a recorded pad gives the same pad
        Assert.Equal(got, Pad.Unpack(got.Pack()));
    }

    [Fact]
    public void Land_pads_become_keys_and_water_pads_become_the_on_screen_buttons()
    {
        var land = new List<Controls.Input>();
        // The change runs from the first pad to the second, and the order is checked too: W and D
        // are let go before A goes down, so right and left are not held together.
        Controls.Changes(Pad.Run(1, jump: true), Pad.Run(-1), water: false, land);
        Assert.Equal(new[] { ("up", "W"), ("up", "D"), ("down", "A") }, land.Select(i => (i.action, i.target)));

        var water = new List<Controls.Input>();
        Controls.Changes(Pad.Run(1, vert: 1), Pad.Run(0, vert: -1), water: true, water);
        Assert.Equal(new[] { ("release", "rightButton"), ("release", "waterUp"), ("press", "waterDown") }, water.Select(i => (i.action, i.target)));
    }

    [Fact]
    public void A_level_part_is_cut_out_of_a_longer_replay_by_its_marker()
    {
        var pads = new List<byte> { Pad.Idle.Pack(), Pad.Run(1).Pack(), Pad.Run(1, jump: true).Pack(), Pad.Run(1).Pack() };
        var part = Segment.FromPads(2, pads, water: false);
        // Offsets count from the marker's frame, with the first pad at 1. The run right in the
        // second pad is therefore offset 2, written as frame 152 and read back as 2.
        var lines = new List<string> { "# frames: 999", "10 press levelsMenu", "# level 1 from frame 50 to frame 90", "60 down D", "91 up D", "150 press NextLevel", part.Marker(150) };
        lines.AddRange(part.entries.Select(e => $"{150 + e.offset} {e.action} {e.target}"));
        lines.Add("300 press NextLevel");
        string file = Path.Combine(Path.GetTempPath(), $"playbot-part-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(file, lines);
        try
        {
            var read = Segment.Read(file, 2);
            Assert.Equal(part.finish, read.finish);
            Assert.Equal(part.entries, read.entries); // the inputs, and the let-go after the end, and nothing of level 1
            Assert.Equal(new[] { (2, "down", "D"), (3, "down", "W"), (4, "up", "W"), (5, "up", "D") }, read.entries);
            Assert.Null(Segment.Read(file, 3));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_bad_hints_line_names_the_file_and_line_and_a_good_one_sets_the_level()
    {
        string file = Path.Combine(Path.GetTempPath(), $"hints-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "# hints\nlevel 3 seed=4 windows=24,60,900\nlevel x seed=1\nlevel 5 seed=many\nlevel 6 windows=60,24\n");
        try
        {
            var hints = Hints.Read(file, out var problems);
            Assert.Equal(3, problems.Count);
            Assert.StartsWith(Path.GetFileName(file) + ":3:", problems[0]);
            Assert.Contains("seed is \"many\"", problems[1]);
            Assert.Contains("windows", problems[2]);
            var o = new BotOptions();
            foreach (var (name, value) in hints[3]) Hints.Set(o, name, value);
            Assert.Equal(4, o.Seed);
            Assert.Equal(new[] { 24, 60, 900 }, o.Windows);
        }
        finally { File.Delete(file); }
    }
}
