/*
 * Checks the record keeping by calling Records.Keep and Records.Of on an in-memory store, by
 * playing whole games and reading the labels on the end panel and in the level select, and by
 * opening stores in a real folder. The game tests reach the records through engine.Records, apart
 * from the progress store they hand to FullGame.Create. Steps within a test build on one another,
 * since a run is judged against what earlier runs left in the same store. Calls count levels from
 * 0, stored keys and the menu's object names from 1.
 */
using Leapling.Game;
using Leapling.Runtime;
using Leapling.Runtime.Store;
using Leapling.Tests.Store;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>Each level's records: the best time, the most coins of one run and the level's coins, kept in a store of
/// their own beside the progress, told on the end panel and marked in the level select.</summary>
public class RecordsTests
{
    [Fact]
    public void Only_a_faster_run_from_the_start_sets_the_time_and_only_more_coins_the_coins()
    {
        var r = KeyValueStore.InMemory();
        // (time, coins, expected best time, expected most coins, new best time?, new most coins?)
        var runs = new (float? time, int coins, float best, int most, bool fasterTime, bool moreCoins)[]
        {
            (40f, 3, 40f, 3, true, true),    // the first finish
            (45f, 5, 40f, 5, false, true),   // slower, more coins
            (38f, 2, 38f, 5, true, false),   // faster, fewer coins
            (null, 9, 38f, 9, false, true),  // from a checkpoint: no time
        };
        // The rows share one store, so their order matters and each expectation carries over from
        // the row before. After the second run the store holds 40 s and 5 coins; the third run's
        // 38 s replaces the time, while its 2 coins leave the 5 standing.
        foreach (var run in runs)
        {
            var better = Records.Keep(r, 2, run.time, run.coins, 12);
            var mark = Records.Of(r, 2);
            Assert.Equal((run.fasterTime, run.moreCoins), (better.time, better.coins));
            Assert.Equal((true, run.best, run.most, 12), (mark.finished, mark.bestTime, mark.coins, mark.coinsTotal));
        }
        Assert.False(Records.Of(r, 2).allCoins);
        // Slower than the 38 s already held, yet all 12 of 12 coins: the coin record has to move
        // without a better time.
        Records.Keep(r, 2, 50f, 12, 12);
        Assert.True(Records.Of(r, 2).allCoins);
        // Level index 2 is written under the key of level 3.
        Assert.Equal(12, r.GetInt("level 3 coins"));
        Assert.Equal(new[] { 2 }, Records.FinishedLevels(r));
        Assert.False(Records.Of(r, 0).finished);
        Assert.Null(Records.Of(r, 0).bestTime);
    }

    static FullGame Level(KeyValueStore store) => FullGame.Create(new[] { "won.tmx" }, store: store);

    /// <summary>Waits <paramref name="idle"/> frames, then runs right to the end panel; the frames it took in all.</summary>
    static int RunToTheEnd(FullGame g, int idle)
    {
        g.Step(idle);
        g.KeyDown(Key.D);
        // The frame count leaves out the closing step below, which comes after the panel is
        // already found.
        int frames = idle + g.StepUntil(() => g.Find("endPanel") != null, 600);
        g.KeyUp(Key.D);
        g.Step();
        return frames;
    }

    static string Label(FullGame g, string name) => g.Find(name).GetComponent<Text>().text;

    [Fact]
    public void The_end_panel_tells_the_runs_time_and_coins_and_new_best_only_when_it_is()
    {
        var store = KeyValueStore.InMemory();
        var g = Level(store);
        int frames = RunToTheEnd(g, 5);
        var mark = Records.Of(g.engine.Records, 0);
        float expected = frames / 60f - start.ControlsTime;
        // The recorded time starts once start.ControlsTime has passed, but idle frames after that
        // count. The 0.05 s either way is three frames at 60 a second.
        Assert.InRange(mark.bestTime.Value, expected - 0.05f, expected + 0.05f);
        Assert.Equal((true, 1, 1), (mark.finished, mark.coins, mark.coinsTotal));
        Assert.Equal($"time {mark.bestTime.Value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s  new best!", Label(g, "endTime"));
        Assert.Equal("coins 1 / 1  new best!", Label(g, "endCoins"));

        g.Press("restartLevel");
        g.Step();
        RunToTheEnd(g, 90); // a second and a half slower
        // A new best would put its words after the unit, so ending in " s" proves they are
        // missing.
        Assert.EndsWith(" s", Label(g, "endTime"));
        Assert.Equal("coins 1 / 1", Label(g, "endCoins"));
        Assert.Equal(mark.bestTime, Records.Of(g.engine.Records, 0).bestTime);

        // Taken up at a checkpoint past the start: quicker, yet not the level's time.
        store.SetFloat("xPosition", 9f);
        store.SetFloat("yPosition", -2.4f);
        g.Press("restartLevel");
        g.Step();
        RunToTheEnd(g, 5);
        Assert.DoesNotContain("new best", Label(g, "endTime"));
        Assert.Equal(mark.bestTime, Records.Of(g.engine.Records, 0).bestTime);
        g.AssertNoFaults();
    }

    [Fact]
    public void The_level_select_marks_finished_levels_and_all_coins_and_deleting_everything_deletes_the_records()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("completedLevels", 2);
        var g = FullGame.Create(new[] { "runway.tmx", "runway.tmx", "runway.tmx" }, startScene: 0, store: store);
        Records.Keep(g.engine.Records, 0, 30f, 4, 4);
        Records.Keep(g.engine.Records, 1, 50f, 1, 4);
        // The menu scene was already running when the records were written, so it is loaded again
        // to look them up.
        g.engine.LoadScene(0);
        g.Step(2);
        g.Press("levelsMenu");
        g.Step();
        Assert.Equal("1/3", Label(g, "levelPage"));
        Assert.Equal((true, true), (g.Find("lvl 1 finished") != null, g.Find("lvl 1 all coins") != null));
        // Level 2 was kept with 1 of 4 coins: finished, but not marked for all coins. Level 3 has
        // no record and so neither mark.
        Assert.Equal((true, false), (g.Find("lvl 2 finished") != null, g.Find("lvl 2 all coins") != null));
        Assert.Equal((false, false), (g.Find("lvl 3 finished") != null, g.Find("lvl 3 all coins") != null));
        g.Press("rightLevelButton");
        g.Step();
        Assert.Equal("2/3", Label(g, "levelPage"));

        // The first tap only brings up the question, which must mention the records; the second
        // confirms it and empties their store.
        g.Tap(Key.D);
        Assert.Contains("records", Label(g, "deleteQuestion"));
        g.Tap(Key.D);
        Assert.Empty(g.engine.Records.Entries());
    }

    [Fact]
    public void Records_are_a_file_of_their_own_beside_the_save_and_a_damaged_one_is_set_aside()
    {
        using var folder = new TempFolder();
        // Both stores live in one folder and differ only by name. The block closes them before the
        // file is looked for and opened again.
        using (var progress = KeyValueStore.Open(folder.Path, _ => { }))
        using (var records = KeyValueStore.Open(folder.Path, _ => { }, name: "records"))
        {
            progress.SetInt("coins", 7);
            Records.Keep(records, 0, 12.5f, 3, 5);
        }
        Assert.True(File.Exists(folder.File("records.sav")));
        using (var again = KeyValueStore.Open(folder.Path, _ => { }, name: "records"))
        {
            Assert.Equal(12.5f, Records.Of(again, 0).bestTime);
            Assert.False(again.HasKey("coins")); // the progress is not in it
        }

        File.WriteAllText(folder.File("records.sav"), "not a save");
        // The backup goes too, so no readable copy of the records is left to load and the store
        // has to open empty.
        File.Delete(folder.File("records.sav.bak"));
        var lines = new List<string>();
        using (var damaged = KeyValueStore.Open(folder.Path, lines.Add, name: "records"))
        {
            Assert.Empty(damaged.Entries());
            Assert.Contains(lines, l => l.Contains("records.sav"));
        }
        // The damaged file must survive under a new name, and the progress store opened next must
        // still hold its 7 coins.
        Assert.Single(Directory.GetFiles(folder.Path, "records.sav.corrupt-*"));
        using var kept = KeyValueStore.Open(folder.Path, _ => { });
        Assert.Equal(7, kept.GetInt("coins"));
    }
}
