using System.Globalization;
using System.Text.RegularExpressions;
using Leapling.Desktop.Cli;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tiled;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>Where the shipped levels put things: nothing to take or meet buried in the ground or under the HUD's row,
/// a secret in every level from 9 on, and each level's pace along its recorded way.</summary>
public class ShippedLevelLayoutTests
{
    static readonly List<LevelFile> Files =
        LevelFile.LoadFolder(Path.Combine(Program.CommandLineTests.RepoRoot(), "content", "levels"));

    /// <summary>The top row the camera shows: the HUD's labels and buttons cover it.</summary>
    const int HudRow = 4;

    static string Prop(TmxMap map, string name) => map.Properties.FirstOrDefault(p => p.Name == name)?.Value;
    static IEnumerable<TmxObject> ObjectsOf(TmxMap map) => map.ObjectGroups.SelectMany(g => g.Objects);
    static TmxTileLayer Layer(TmxMap map, string name) => map.TileLayers.FirstOrDefault(l => l.Name == name);
    static bool Filled(TmxTileLayer layer, int col, int row) =>
        layer != null && col >= 0 && row >= 0 && col < layer.Width && row < layer.Height && layer.GidAt(col, row) != 0;

    /// <summary>The tile cell an object's centre lies in (a tile object's origin is its bottom-left corner).</summary>
    static (int col, int row) Cell(TmxObject o)
    {
        float x = o.X + o.Width / 2, y = o.Gid != 0 ? o.Y - o.Height / 2 : o.Y + o.Height / 2;
        return ((int)MathF.Floor(x / 16), (int)MathF.Floor(y / 16));
    }

    [Fact]
    public void No_coin_block_or_enemy_lies_in_solid_ground_or_under_the_hud()
    {
        var problems = new List<string>();
        foreach (var f in Files)
        {
            var ground = Layer(f.Map, "ground");
            foreach (var o in ObjectsOf(f.Map).Where(o => o.Type is "coin" or "block" or "enemy"))
            {
                var (col, row) = Cell(o);
                string at = $"{Path.GetFileName(f.Path)}: {o.Type} #{o.Id} at column {col}, row {row}";
                if (Filled(ground, col, row)) problems.Add(at + " is inside solid ground");
                // Coins above the view (rows 0-3) are a secret for high jumpers; the HUD's own row holds nothing.
                else if (row == HudRow || (row < HudRow && o.Type != "coin")) problems.Add(at + " is under the HUD");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_level_from_9_on_hides_coins_off_the_main_way()
    {
        for (int level = 9; level <= Files.Count; level++)
        {
            var map = Files[level - 1].Map;
            var front = Layer(map, LevelBuilder.FrontLayer);
            var coins = ObjectsOf(map).Where(o => o.Type == "coin").Select(Cell).ToList();
            bool aboveView = coins.Any(c => c.row < HudRow);
            bool behindWall = coins.Any(c => Filled(front, c.col, c.row));
            bool highBlocks = ObjectsOf(map).Any(o => o.Type == "block" && Cell(o).row <= 7
                && o.Properties.FirstOrDefault(p => p.Name == "drop")?.Value == "mushroom");
            Assert.True(aboveView || behindWall || highBlocks, $"level {level} has no secret");
        }
    }

    [Fact]
    public void A_front_layer_is_drawn_over_the_character_and_stops_nothing()
    {
        int level = Files.FindIndex(f => Layer(f.Map, LevelBuilder.FrontLayer) != null);
        Assert.True(level >= 0, "no shipped level has a front layer");
        var e = LeaplingGame.StartOnLevel(new GameSetup { levels = Files }, level, new NoAds());
        var front = e.Scene.Find($"level {level + 1} {LevelBuilder.FrontLayer}");
        var player = e.Scene.FindObjectOfType<movement>().GetComponent<SpriteRenderer>();
        Assert.True(front.GetComponent<TileMapRenderer>().sortingOrder > player.sortingOrder);
        Assert.Null(front.GetComponent<TileCollider>());
    }

    [Fact]
    public void Every_level_keeps_its_pace_along_its_recorded_way()
    {
        // The longest replay marks each level's part: from the frame its scene loaded to the frame its end panel showed.
        string replays = Path.Combine(Program.CommandLineTests.RepoRoot(), "tests", "Leapling.Tests", "Fixtures", "Replays");
        var marker = new Regex(@"^# level (\d+) from frame (\d+) to frame (\d+)");
        var parts = File.ReadLines(Path.Combine(replays, $"level-{Files.Count}-complete.txt"))
            .Select(l => marker.Match(l)).Where(m => m.Success)
            .ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => (int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) - int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)) / 60f);
        for (int level = 1; level <= Files.Count; level++)
        {
            var map = Files[level - 1].Map;
            float limit = Prop(map, "levelType") == "water" ? 45 : Prop(map, "cameraType") == "escapingCamera" ? 60 : 75;
            Assert.True(parts.ContainsKey(level), $"level {level} has no part in the replay");
            Assert.True(parts[level] <= limit, $"level {level} takes {parts[level]:0.0} s along its replay; at most {limit} s");
        }
    }
}
