using Leapling.Desktop.Cli;
using Leapling.Game.Scenes;
using Xunit;

namespace Leapling.PlayBot.Tests;

public class SearchTests
{
    static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Leapling.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>The game's test levels, or the bot's own (gauntlet.tmx: an auto-scrolling run over a moving platform,
    /// a fire bar, a magma ball, stalactites, falling platforms and a trampoline).</summary>
    static string Fixture(string name)
    {
        string own = Path.Combine(RepoRoot(), "tools", "playbot", "tests", "Fixtures", name);
        return File.Exists(own) ? own : Path.Combine(RepoRoot(), "tests", "Leapling.Tests", "Fixtures", "Levels", name);
    }

    static SearchResult Search(string level, int workers, int seed = 1)
    {
        var file = LevelFile.Load(Fixture(level));
        var options = new BotOptions { Workers = workers, Seed = seed };
        string content = Path.Combine(RepoRoot(), "content");
        return new Searcher(() => new GameSetup { contentRoot = content, levels = new List<LevelFile> { file } }, 0, options, _ => { }).Run();
    }

    [Theory]
    [InlineData("finish.tmx")]  // a pit before the end
    [InlineData("roamers.tmx")] // flying, crawling and leaping enemies
    [InlineData("gadgets.tmx")] // trampoline, moving and falling platforms, hazards
    [InlineData("gauntlet.tmx")] // the same kinds of thing against an auto-scrolling view
    public void The_way_found_finishes_the_level_in_the_real_program(string level)
    {
        var found = Search(level, workers: Math.Max(2, Environment.ProcessorCount - 1));
        Assert.True(found.Finished, found.failure);

        var part = Segment.FromPads(1, found.pads, found.water);
        var script = part.entries.Select(e => $"{e.offset} {e.action} {e.target}");
        using var run = new ProgramRun(script, found.pads.Count + 30, "play", Fixture(level));
        while (run.Step()) { }
        var report = System.Text.Json.JsonDocument.Parse(StateReport.ToJson(run.Engine)).RootElement;
        Assert.Equal("level clear!", report.GetProperty("labels").GetProperty("endTitle").GetString());
        Assert.Equal(1, report.GetProperty("store").GetProperty("completedLevels").GetInt32());
        Assert.False(report.GetProperty("player").GetProperty("gameOver").GetBoolean());
    }

    [Fact]
    public void The_way_depends_on_the_seed_alone_not_on_the_number_of_parallel_games()
    {
        var one = Search("roamers.tmx", workers: 1);
        var many = Search("roamers.tmx", workers: 6);
        Assert.True(one.repairs > 0); // the search, not only the default policy, was exercised
        Assert.Equal(one.pads, many.pads);
    }
}
