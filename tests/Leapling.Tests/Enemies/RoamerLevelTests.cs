/*
 * Runs the roamers.tmx fixture through the level checker and through the full game. The checker
 * tests pass it either the fixture as it is or a copy with one fragment replaced. The play tests
 * begin with Started, find an enemy by name and follow its index, position or rotation from frame
 * to frame. Times are counted in frames, 60 to the second.
 */
using System.Numerics;
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Enemies;

/// <summary>The route and leaping enemies as a level file places them: the fixture level has one of each, with routes.</summary>
public class RoamerLevelTests
{
    const string Level = "roamers.tmx";

    [Fact]
    public void CheckLevelAcceptsEachKindWithItsRoute()
    {
        var (code, lines) = LevelCheck.Check(FullGame.Fixture(Level));
        Assert.True(code == LevelCheck.Valid, string.Join("\n", lines));
    }

    /// <summary>
    /// Each row breaks one rule: a missing route, an empty one, one holding only 0, a start index
    /// past the end (3 in a route of three, whose indexes stop at 2), an empty picture list, and
    /// one picture where two are needed.
    /// </summary>
    [Theory]
    [InlineData("<property name=\"target\" value=\"3,4,5\"/>", "", "object 2 \"wasp\" (enemy6): property \"target\"")]
    [InlineData("value=\"12,13\"", "value=\"\"", "object 11 \"puffer\" (enemy9): property \"target\"")]
    [InlineData("value=\"7,8,9,10\"", "value=\"0\"", "object 6 \"crawler\" (enemy10): property \"wayPoints\"")]
    [InlineData("value=\"3,4,5\"/>", "value=\"3,4,5\"/><property name=\"i\" value=\"3\"/>", "object 2 \"wasp\" (enemy6): property \"i\" is 3")]
    [InlineData("value=\"3,4,5\"/>", "value=\"3,4,5\"/><property name=\"Animation\" value=\"\"/>", "object 2 \"wasp\" (enemy6): property \"Animation\"")]
    [InlineData("type=\"enemy8\" x=\"792\" y=\"264\">", "type=\"enemy8\" x=\"792\" y=\"264\"><properties><property name=\"sprite\" value=\"leaper_0\"/></properties>", "object 14 \"leaper\" (enemy8): property \"sprite\" has 1 sprite; it needs at least 2")]
    public void CheckLevelRejectsAnEmptyRouteOrSpriteListNamingFileObjectAndField(string from, string to, string expected)
    {
        string text = File.ReadAllText(FullGame.Fixture(Level));
        // Replace changes nothing when the fragment is absent, and the checker would then be given
        // the valid level, so the fragment's presence is proved first.
        Assert.Contains(from, text);
        string dir = Directory.CreateTempSubdirectory("leapling-roamers-").FullName;
        // The tile picture goes along into the new folder so that the replaced fragment is the
        // only thing wrong with the copy.
        File.Copy(FullGame.Fixture("tiles.png"), Path.Combine(dir, "tiles.png"));
        string file = Path.Combine(dir, "bad-roamers.tmx");
        File.WriteAllText(file, text.Replace(from, to));
        try
        {
            var (code, lines) = LevelCheck.Check(file);
            Assert.Equal(LevelCheck.Invalid, code);
            // File name and message must stand in the same reported line; other lines may be
            // reported beside it.
            Assert.Contains(lines, l => l.Contains("bad-roamers.tmx:") && l.Contains(expected));
        }
        finally { Directory.Delete(dir, true); }
    }

    static FullGame Started()
    {
        var game = FullGame.Create(new[] { Level });
        // The wasp's appearance is the sign that the level has been loaded and its objects can be
        // looked up.
        game.StepUntil(() => game.scene.Find("wasp") != null, 120);
        return game;
    }

    [Fact]
    public void TheWaspGoesRoundItsThreePointsAndBackToTheFirst()
    {
        var game = Started();
        var wasp = game.Find("wasp");
        var e = wasp.GetComponent<enemy6>();
        var first = e.target[0].transform.Position;
        game.StepUntil(() => e.i == 1, 60);  // it starts on its first point and heads for the second at once
        var reached = new List<int>();
        int last = e.i;
        game.StepUntil(() =>
        {
            // The index names the point being headed for, so when it changes, its previous value
            // is the point just reached. Starting from 1, one full round records 1, 2, 0.
            if (e.i != last) { reached.Add(last); last = e.i; }
            return reached.Count == 3;
        }, 900);
        Assert.Equal(new[] { 1, 2, 0 }, reached);
        Assert.True(Vector3.Distance(first, wasp.transform.Position) < 1e-4f);
        game.AssertNoFaults();
    }

    [Fact]
    public void ThePufferWaitsAtEachPointAndItsBubblesRise()
    {
        var game = Started();
        var fish = game.Find("puffer");
        var e = fish.GetComponent<enemy9>();
        game.StepUntil(() => e.i == 0, 900);  // back at its first point after one round trip
        var at = fish.transform.Position;
        // Still after 119 frames and moved by frame 122: the wait is about 2 s, or 120 frames,
        // with a little slack on both sides.
        game.Step(119);
        Assert.Equal(at, fish.transform.Position);
        game.Step(3);
        Assert.NotEqual(at, fish.transform.Position);

        var bubble = game.scene.Objects.First(o => o.GetComponent<Bubble>() != null && !o.IsDestroyed);
        float y = bubble.transform.Position.Y;
        game.Step(10);
        // A rise of 0.5 in 10 frames is 0.05 a frame, or 3 units a second.
        Assert.Equal(y + 0.5f, bubble.transform.Position.Y, 3);
        game.AssertNoFaults();
    }

    [Fact]
    public void TheCrawlerTurnsTowardsEachPointsRotation()
    {
        var game = Started();
        var crawler = game.Find("crawler");
        var e = crawler.GetComponent<enemy10>();
        var seen = new List<(int point, float z)>();
        int last = e.index;
        // By each arrival it has finished turning to the rotation of the point it reaches (a side takes 2.5 s, a
        // quarter turn 0.25 s); it keeps its own rotation until the first.
        game.StepUntil(() =>
        {
            // The rotation is read in the very frame the index moves on, paired with the point
            // just reached. Six records make one and a half rounds of the four points.
            if (e.index != last) { seen.Add((last, crawler.transform.EulerAngles.Z)); last = e.index; }
            return seen.Count == 6;
        }, 1500);
        var rotations = e.wayPoints.Select(p => p.transform.EulerAngles.Z).ToArray();
        // If the points shared a rotation, a crawler that never turned could pass the comparison
        // below.
        Assert.Equal(4, rotations.Distinct().Count());
        // The first arrival is left out because the crawler still has its own starting rotation
        // then.
        foreach (var (point, z) in seen.Skip(1))
            Assert.Equal(rotations[point], z, 1);
        game.AssertNoFaults();
    }

    [Fact]
    public void TheLeaperLeapsOnceTheCharacterComesNearAndIsGoneThreeSecondsLater()
    {
        var game = Started();
        var leaper = game.Find("leaper");
        var start = leaper.transform.Position;
        game.Step(30);
        Assert.Equal(start, leaper.transform.Position);

        // Only the sideways distance is changed, to 3 units left of the leaper; the character
        // keeps its height.
        game.player.transform.Position = new Vector3(start.X - 3f, game.player.transform.Position.Y, 0);
        game.Step();
        Assert.True(leaper.transform.Position.Y > start.Y);
        // The leap's first frame and these 178 make 179, just short of 3 s (180 frames). Two more
        // make 181, and by then the object must be gone.
        game.Step(178);
        Assert.False(leaper.IsDestroyed);
        game.Step(2);
        Assert.True(leaper.IsDestroyed);
        game.AssertNoFaults();
    }

    /// <summary>Tagged "enemy": a touch ends a small character's run; a big one only loses its growth, 1.5 s later.</summary>
    [Theory]
    [InlineData("wasp", false)]
    [InlineData("puffer", false)]
    [InlineData("crawler", false)]
    [InlineData("leaper", false)]
    [InlineData("wasp", true)]
    [InlineData("leaper", true)]
    public void ATouchFromEachHurtsAsItsTagSays(string name, bool big)
    {
        var game = Started();
        var enemy = game.Find(name);
        game.player.powerUp = big;
        bool touched = false;
        game.StepUntil(() =>
        {
            // The enemy moves, so the character is put back on it every frame until the touch
            // registers, and is then left alone.
            if (!touched) game.player.transform.Position = enemy.transform.Position;
            // A touch shows in one of two ways: game over for a small character, or a pending
            // "shrink" call for a big one.
            touched = game.player.gameOver || game.player.IsInvoking("shrink");
            return touched;
        }, 30);
        Assert.Equal(!big, game.player.gameOver);
        if (!big) { Assert.Contains("game over", game.Log); return; }
        // The shrink comes 1.5 s after the touch, which is 90 frames; 95 leaves a small margin.
        game.Step(95);
        Assert.False(game.player.powerUp);
        Assert.False(game.player.gameOver);
        game.AssertNoFaults();
    }
}
