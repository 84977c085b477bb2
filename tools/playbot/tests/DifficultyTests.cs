using Xunit;

namespace Leapling.PlayBot.Tests;

public class DifficultyTests
{
    static byte P(int dir, bool jump = false, int vert = 0) => Pad.Run(dir, jump, vert).Pack();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pads_rebuilt_from_a_recorded_part_are_the_pads_recorded(bool water)
    {
        var pads = water
            ? new List<byte> { P(0), P(1), P(1, vert: 1), P(1, vert: 1), P(0, vert: -1), P(-1), P(-1) }
            : new List<byte> { P(0), P(1), P(1, jump: true), P(1), P(0), P(-1, jump: true), P(-1) };
        Assert.Equal(pads, Difficulty.PadsOf(Segment.FromPads(1, pads, water)));
    }

    [Fact]
    public void A_press_begins_at_a_jump_or_a_change_of_direction()
    {
        var pads = new List<byte> { P(0), P(1), P(1), P(1, jump: true), P(1), P(0), P(0, vert: 1) };
        Assert.Equal(new[] { 1, 3, 5, 6 }, Difficulty.Presses(pads));
    }

    [Theory]
    [InlineData(3, 2, "R,R,R,R,R,_J,_")]   // a jump moves whole, into whatever the frame holds
    [InlineData(3, -2, "R,RJ,R,R,R,_,_")]
    [InlineData(5, 2, "R,R,R,RJ,R,R,R")]   // a stop comes later: the frames after it keep running
    [InlineData(5, -2, "R,R,R,_J,_,_,_")]  // ... or sooner; the jump in between keeps its frame
    [InlineData(0, -2, null)]              // nothing before the level's first frame to move it to
    [InlineData(5, 3, null)]               // nor after its last
    public void A_moved_press_changes_only_its_own_timing(int at, int by, string expected)
    {
        // R: running right, _: standing, J: a jump this frame.
        var pads = new List<byte> { P(1), P(1), P(1), P(1, jump: true), P(1), P(0), P(0) };
        var moved = Difficulty.Moved(pads, at, by);
        if (expected == null) { Assert.Null(moved); return; }
        string Show(byte b) { var p = Pad.Unpack(b); return (p.dir > 0 ? "R" : "_") + (p.jump ? "J" : ""); }
        Assert.Equal(expected, string.Join(",", moved.Select(Show)));
    }
}
