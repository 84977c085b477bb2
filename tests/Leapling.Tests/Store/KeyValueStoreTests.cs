/*
 * Checks KeyValueStore as a typed map of ints and floats that saves itself to progress.sav in a
 * folder. The tests change a store, let Flush or Dispose put the changes on disk, and then reopen
 * the folder or read a copy of the save. Reopening needs the first store disposed, because an open
 * store holds a lock on its folder. ReadCopyOfSave gets around that lock and is also used by the
 * tests for folders that cannot be written.
 */
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Store;

public class KeyValueStoreTests
{
    [Fact]
    public void AbsentKeysGiveTheDefaultAndEachKeyHasTheKindOfItsLastWrite()
    {
        using var store = KeyValueStore.InMemory();
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(1.5f, store.GetFloat("ad.countdown", 1.5f));
        Assert.False(store.HasKey("coins"));

        store.SetFloat("mixed", 2.75f);
        Assert.Equal(-1, store.GetInt("mixed", -1)); // a float key never reads as an int
        Assert.Equal(2.75f, store.GetFloat("mixed"));

        // Writing an int over a float changes the kind of the key, which is why GetInt now finds
        // it.
        store.SetInt("mixed", 3);
        Assert.Equal(3, store.GetInt("mixed"));
        Assert.Equal(3f, store.GetFloat("mixed")); // an int key reads as a float

        store.DeleteKey("mixed");
        Assert.False(store.HasKey("mixed"));
        Assert.Equal(9, store.GetInt("mixed", 9));
    }

    [Fact]
    public void EntriesAreSortedByKeyWithBoxedValuesOfTheirKind()
    {
        using var store = KeyValueStore.InMemory();
        // The keys are written out of order, so the sorted result below cannot come from insertion
        // order.
        store.SetInt("level", 3);
        store.SetFloat("checkpoint.x", 12.5f);
        store.SetInt("coins", 40);

        var entries = store.Entries().ToList();

        Assert.Equal(new[] { "checkpoint.x", "coins", "level" }, entries.Select(e => e.Key));
        // Assert.IsType wants the exact boxed type, so a float handed out as a double would fail.
        Assert.Equal(12.5f, Assert.IsType<float>(entries[0].Value));
        Assert.Equal(40, Assert.IsType<int>(entries[1].Value));
    }

    [Fact]
    public void ValuesAndOddKeysSurviveAReopen()
    {
        using var folder = new TempFolder();
        // Covers the ends of the int range and keys that break simple formats: empty, with quotes
        // and line breaks, not ASCII, and very long. A lone surrogate has no valid UTF-8 form, so
        // a plain text encoding would replace it and lose the key.
        var ints = new Dictionary<string, int>
        {
            ["coins"] = 1234,
            ["min"] = int.MinValue,
            ["max"] = int.MaxValue,
            [""] = 5,
            ["unlock \"castle\"\nline two\t\\"] = 1,
            ["ключ-🐸"] = -8,
            ["lone \uD800 surrogate"] = 2,
            [new string('k', 5000)] = 3,
        };
        var floats = new Dictionary<string, float>
        {
            ["checkpoint.x"] = 153.25f,
            ["tiny"] = float.Epsilon,
            ["negative zero"] = -0f,
            ["nan"] = float.NaN,
        };

        // There is no Flush here, so leaving the block has to save everything through Dispose.
        using (var store = KeyValueStore.Open(folder.Path, null))
        {
            foreach (var (key, value) in ints) store.SetInt(key, value);
            foreach (var (key, value) in floats) store.SetFloat(key, value);
            store.SetInt("deleted", 1);
            store.DeleteKey("deleted");
        }

        var log = new LogLines();
        using var reopened = KeyValueStore.Open(folder.Path, log.Add);
        // The default 99 is none of the stored values, so a lost key cannot pass as a match.
        foreach (var (key, value) in ints) Assert.Equal(value, reopened.GetInt(key, 99));
        // Floats are compared by their bits, since -0 equals 0 in an ordinary comparison and the
        // sign could vanish unnoticed.
        foreach (var (key, value) in floats)
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 99f)));
        Assert.Equal(-1, reopened.GetInt("checkpoint.x", -1)); // kinds survive too
        Assert.False(reopened.HasKey("deleted"));
        // 8 ints and 4 floats make 12 entries. Any more would mean that a key was split or a
        // deleted one came back.
        Assert.Equal(ints.Count + floats.Count, reopened.Entries().Count());
        Assert.Empty(log.All);
    }

    [Fact]
    public void ManyWritesCoalesceAndFlushPutsTheLatestOnDisk()
    {
        using var folder = new TempFolder();
        using var store = KeyValueStore.Open(folder.Path, null);
        const int writes = 2000;
        for (int i = 1; i <= writes; i++)
        {
            store.SetInt("coins", i);
            store.SetFloat("timer", i * 0.5f);
        }
        store.Flush();

        // The loop makes 4000 changes but fewer than 2000 files may result, so saves must merge.
        // At least one file must exist after Flush.
        Assert.InRange(store.FilesWritten, 1, writes - 1);
        var copy = ReadCopyOfSave(folder);
        Assert.Equal(writes, copy["coins"]);
        Assert.Equal(writes * 0.5f, copy["timer"]);

        int written = store.FilesWritten;
        store.Flush(); // nothing changed since: no new file
        Assert.Equal(written, store.FilesWritten);
    }

    [Fact]
    public void DeleteAllIsSavedLikeAnyWrite()
    {
        using var folder = new TempFolder();
        using (var store = KeyValueStore.Open(folder.Path, null))
        {
            store.SetInt("coins", 10);
            store.SetFloat("volume", 0.3f);
            // Puts both values on disk first. Without this, an empty store after reopening could
            // just mean that nothing had ever been saved.
            store.Flush();
            store.DeleteAll();
            Assert.False(store.HasKey("coins"));
        }
        using var reopened = KeyValueStore.Open(folder.Path, null);
        Assert.Empty(reopened.Entries());
    }

    [Fact]
    public void UpdatingAnExistingKeyAllocatesNothing()
    {
        using var folder = new TempFolder();
        using var store = KeyValueStore.Open(folder.Path, null);
        // The keys are created and saved before measuring, because adding a key may allocate and
        // only updates are promised to be free.
        store.SetInt("coins", 0);
        store.SetFloat("timer", 0f);
        store.Flush();

        // This counter covers the calling thread only, so what a save allocates on the writer's
        // thread is not part of the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            store.SetInt("coins", i);
            store.SetFloat("timer", i);
            _ = store.GetInt("coins");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void WritingAfterDisposeIsRefusedButReadingStillWorks()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path, null);
        store.SetInt("coins", 4);
        store.Dispose();
        // A second Dispose must do nothing. Tests that dispose by hand inside a using rely on it.
        store.Dispose();

        Assert.Equal(4, store.GetInt("coins"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("coins", 5));
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/leapling")]
    [InlineData("", null)]
    [InlineData("relative/xdg", null)] // not absolute: ignored, as the XDG rules say
    public void DefaultFolderFollowsXdgDataHome(string xdg, string expected)
    {
        if (OperatingSystem.IsWindows())
            return;
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg };
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Attribute arguments must be constants, so null stands for the home folder path, which is
        // known only at run time.
        expected ??= Path.Combine(home, ".local", "share", "leapling");

        Assert.Equal(expected, KeyValueStore.DefaultFolder(environment));
    }

    /// <summary>Reads the save as it is on disk now, from a copy, so the open store's lock is not in the way.</summary>
    internal static Dictionary<string, object> ReadCopyOfSave(TempFolder folder)
    {
        // Only progress.sav is copied, without its backup, so the result cannot come from a
        // restore. Call Flush first: changes still in memory are not seen, and File.Copy throws
        // when no save exists yet.
        using var copy = new TempFolder();
        File.Copy(folder.File("progress.sav"), copy.File("progress.sav"));
        using var store = KeyValueStore.Open(copy.Path, null);
        return store.Entries().ToDictionary(e => e.Key, e => e.Value);
    }
}
