/*
 * Covers folders that are locked by another store, blocked by a file, or unable to take new files.
 * In each case the store must keep working in memory, log one line about the problem and leave the
 * existing data alone. A directory named progress.sav.tmp stands in the way of the temporary file
 * and makes writes fail. Whether it is created before or after Open decides if the failure shows
 * at the start or in mid-session.
 */
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Store;

/// <summary>Folders the store cannot own: it must keep the game running and never harm what is on disk.</summary>
public class SaveFolderAccessTests
{
    [Fact]
    public void ASecondCopyOnALockedFolderReadsButNeverWrites()
    {
        using var folder = new TempFolder();
        using var owner = KeyValueStore.Open(folder.Path, null);
        owner.SetInt("coins", 5);
        // The second store reads from disk, so the 5 has to be there before it opens.
        owner.Flush();

        var log = new LogLines();
        using (var second = KeyValueStore.Open(folder.Path, log.Add))
        {
            Assert.Equal($"another copy of Leapling is using {folder.Path}; this copy will not save progress", log.Single());
            Assert.Equal(5, second.GetInt("coins"));
            Assert.False(second.SavesToDisk);
            second.SetInt("coins", 99); // kept in memory only
            Assert.Equal(99, second.GetInt("coins"));
            second.Flush();
        }
        // Checked after the second store is disposed, so neither its Flush nor its Dispose wrote
        // the 99.
        Assert.Equal(5, KeyValueStoreTests.ReadCopyOfSave(folder)["coins"]);

        owner.SetInt("coins", 6); // the owner is unaffected
        owner.Flush();
        Assert.Equal(6, KeyValueStoreTests.ReadCopyOfSave(folder)["coins"]);
        // Disposes early to release the lock for the next Open. The using calls Dispose again at
        // the end, which does nothing.
        owner.Dispose();

        var laterLog = new LogLines();
        using var later = KeyValueStore.Open(folder.Path, laterLog.Add);
        Assert.True(later.SavesToDisk); // the lock was released
        Assert.Equal(6, later.GetInt("coins"));
        Assert.Empty(laterLog.All);
    }

    [Fact]
    public void AFileWhereTheFolderShouldBeGivesAWorkingStoreInMemory()
    {
        using var parent = new TempFolder();
        string notAFolder = parent.File("leapling");
        File.WriteAllText(notAFolder, "player notes");

        var log = new LogLines();
        using (var store = KeyValueStore.Open(notAFolder, log.Add))
        {
            // The complaint is already there right after Open, before anything was changed, so the
            // player can be told at the start.
            Assert.StartsWith($"cannot write saves to {notAFolder}: ", log.Single());
            Assert.EndsWith("; progress of this session will not be kept", log.Single());
            Assert.False(store.SavesToDisk);
            store.SetInt("coins", 3);
            // Flush on a store that cannot save must return normally instead of throwing or
            // waiting.
            store.Flush();
            Assert.Equal(3, store.GetInt("coins"));
        }
        Assert.Equal("player notes", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void AFolderThatTakesNoNewFilesKeepsItsSaveUntouched()
    {
        using var folder = new TempFolder();
        using (var first = KeyValueStore.Open(folder.Path, null))
            first.SetInt("coins", 8);
        byte[] before = File.ReadAllBytes(folder.File("progress.sav"));
        // A folder in the way of the temporary file stops every write, even for root, like a read-only folder.
        Directory.CreateDirectory(folder.File("progress.sav.tmp"));

        var log = new LogLines();
        using (var store = KeyValueStore.Open(folder.Path, log.Add))
        {
            Assert.StartsWith($"cannot write saves to {folder.Path}: ", log.Single());
            Assert.Equal(8, store.GetInt("coins"));
            // Gives Dispose a change it would like to save, so the byte comparison below also
            // covers the attempt at closing.
            store.SetInt("coins", 100);
        }
        Assert.Equal(before, File.ReadAllBytes(folder.File("progress.sav")));
    }

    [Fact]
    public void AWriteThatFailsMidSessionIsToldOnceAndTriedAgainWithTheNextChange()
    {
        using var folder = new TempFolder();
        var log = new LogLines();
        var told = new LogLines();
        // The third argument is a second channel with its own wording. The log names the folder,
        // while told gets short messages about progress.
        using var store = KeyValueStore.Open(folder.Path, log.Add, told.Add);
        store.SetInt("coins", 1);
        store.Flush();
        // Created after the first save, so Open and that save succeed and only later writes fail.
        Directory.CreateDirectory(folder.File("progress.sav.tmp")); // a full disk, as far as the writer can tell

        store.SetInt("coins", 2);
        store.Flush();
        store.SetInt("coins", 3);
        store.Flush();

        // Two saves failed, with 2 and with 3 coins, but each channel holds one line, so a lasting
        // problem does not repeat itself.
        Assert.StartsWith($"cannot write saves to {folder.Path}: ", log.Single());
        Assert.StartsWith("progress could not be saved", told.Single());
        Assert.False(store.SavesToDisk);
        Assert.NotNull(store.LastSaveProblem);
        Assert.Equal(1, KeyValueStoreTests.ReadCopyOfSave(folder)["coins"]);

        Directory.Delete(folder.File("progress.sav.tmp")); // room again
        // The new change is what starts another try. Once it succeeds, the flag and the stored
        // problem must both be cleared.
        store.SetInt("coins", 4);
        store.Flush();

        Assert.True(store.SavesToDisk);
        Assert.Null(store.LastSaveProblem);
        Assert.Equal(4, KeyValueStoreTests.ReadCopyOfSave(folder)["coins"]);
        // told now holds the failure and then this line, so only the last one is compared.
        Assert.Equal("progress is saved again", told.All[^1]);
    }

    [Fact]
    public void ALastSaveThatFailsAtTheCloseIsTriedOnceMoreAndLeftToBeReported()
    {
        using var folder = new TempFolder();
        // Disposed by hand and not with using, because the result is read from the store after it
        // is closed.
        var store = KeyValueStore.Open(folder.Path, null);
        Directory.CreateDirectory(folder.File("progress.sav.tmp"));
        store.SetInt("coins", 7);

        // The failed save must not escape as an exception. It is left in LastSaveProblem for the
        // caller to look at.
        store.Dispose();

        Assert.NotNull(store.LastSaveProblem);
        Assert.False(File.Exists(folder.File("progress.sav")));
    }
}
