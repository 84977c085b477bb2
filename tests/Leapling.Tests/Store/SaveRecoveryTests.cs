/*
 * Checks what KeyValueStore.Open does with leftovers and damage in its folder, and how each save
 * keeps the one before it as a backup. Most tests call SaveTwice to get a newer progress.sav and
 * an older progress.sav.bak, harm one or both while no store is open, and open the folder again.
 * The coin count tells which of the two files was read. Damage makes the broken variants, and
 * LogLines shows that each problem is reported in one line.
 */
using Leapling.Runtime.Store;
using Xunit;

namespace Leapling.Tests.Store;

/// <summary>Crashes and damaged files: the game must start with whatever survived, and say what happened once.</summary>
public class SaveRecoveryTests
{
    /// <summary>
    /// The two counts must differ, since they are the only sign of whether the save or its backup
    /// was loaded.
    /// </summary>
    const int OlderCoins = 10;
    const int NewerCoins = 20;

    /// <summary>Two saves, so the folder holds progress.sav (newer) and progress.sav.bak (older).</summary>
    static void SaveTwice(TempFolder folder)
    {
        using var store = KeyValueStore.Open(folder.Path, null);
        store.SetInt("coins", OlderCoins);
        // Without this Flush both changes could merge into one save and there would be no backup.
        // The second change is saved when the store is disposed.
        store.Flush();
        store.SetInt("coins", NewerCoins);
    }

    [Fact]
    public void AStrayTemporaryFileFromAnInterruptedWriteLeavesTheSaveWhole()
    {
        using var folder = new TempFolder();
        SaveTwice(folder);
        File.WriteAllBytes(folder.File("progress.sav.tmp"), new byte[] { 0xDE, 0xAD, 0xBE, 0xEF, 1, 2, 3 });

        var log = new LogLines();
        using var store = KeyValueStore.Open(folder.Path, log.Add);

        Assert.Equal(NewerCoins, store.GetInt("coins"));
        Assert.Empty(log.All);
        // Opening removes the stray file. It must be neither read as a save nor left to get in the
        // way of the next write.
        Assert.False(File.Exists(folder.File("progress.sav.tmp")));
    }

    [Theory]
    [InlineData("flip a byte", "checksum mismatch")]
    [InlineData("cut in half", "truncated")]
    [InlineData("empty", "the file is empty")]
    [InlineData("other file", "not a Leapling save file")]
    [InlineData("future version", "unknown version 99, this game reads version 1")]
    public void ADamagedSaveIsKeptAsideReportedOnceAndTheBackupRestored(string damage, string reason)
    {
        using var folder = new TempFolder();
        SaveTwice(folder);
        // SaveTwice has closed its store by now, so the file is complete and can be replaced.
        byte[] damaged = Damage(File.ReadAllBytes(folder.File("progress.sav")), damage);
        File.WriteAllBytes(folder.File("progress.sav"), damaged);

        var log = new LogLines();
        // The block disposes this store before the folder is opened again below, otherwise the
        // second Open would find it locked and log a line.
        using (var store = KeyValueStore.Open(folder.Path, log.Add))
            Assert.Equal(OlderCoins, store.GetInt("coins"));

        string line = log.Single();
        Assert.Contains($"save file {folder.File("progress.sav")} is damaged ({reason})", line);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "progress.sav.corrupt-*"));
        // The suffix is a date and time: eight digits, T, six digits and Z.
        Assert.Matches(@"^progress\.sav\.corrupt-\d{8}T\d{6}Z$", Path.GetFileName(aside));
        Assert.Contains($"kept it as {Path.GetFileName(aside)} and restored the backup", line);
        // The damaged file is kept byte for byte, so it can still be examined or rescued.
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // The restored save is a whole file again: the next start is quiet.
        var nextLog = new LogLines();
        using var next = KeyValueStore.Open(folder.Path, nextLog.Add);
        Assert.Equal(OlderCoins, next.GetInt("coins"));
        Assert.Empty(nextLog.All);
    }

    [Fact]
    public void ADamagedSaveWithoutABackupStartsOverAndSaysSo()
    {
        using var folder = new TempFolder();
        // A single save has no earlier one to keep, so no progress.sav.bak exists in this folder.
        using (var first = KeyValueStore.Open(folder.Path, null))
            first.SetInt("coins", 5);
        File.WriteAllBytes(folder.File("progress.sav"), Damage(File.ReadAllBytes(folder.File("progress.sav")), "flip a byte"));

        var log = new LogLines();
        using var store = KeyValueStore.Open(folder.Path, log.Add);

        Assert.False(store.HasKey("coins"));
        Assert.Contains("there is no backup, so progress starts over", log.Single());
        Assert.Single(Directory.GetFiles(folder.Path, "progress.sav.corrupt-*"));
    }

    [Fact]
    public void ADamagedSaveAndDamagedBackupStartOverWithOneLineNamingBoth()
    {
        using var folder = new TempFolder();
        SaveTwice(folder);
        // The two files are broken in different ways, one empty and one of another kind, so the
        // log line must give each its own reason.
        File.WriteAllBytes(folder.File("progress.sav"), Array.Empty<byte>());
        File.WriteAllText(folder.File("progress.sav.bak"), "junk");

        var log = new LogLines();
        using var store = KeyValueStore.Open(folder.Path, log.Add);

        Assert.Empty(store.Entries());
        string line = log.Single();
        Assert.Contains("progress.sav is damaged (the file is empty)", line);
        Assert.Contains($"the backup {folder.File("progress.sav.bak")} is damaged as well (not a Leapling save file)", line);
    }

    [Fact]
    public void AMissingSaveIsRestoredFromItsBackup()
    {
        using var folder = new TempFolder();
        SaveTwice(folder);
        File.Delete(folder.File("progress.sav"));

        var log = new LogLines();
        using (var store = KeyValueStore.Open(folder.Path, log.Add))
            Assert.Equal(OlderCoins, store.GetInt("coins"));

        Assert.Equal($"save file {folder.File("progress.sav")} is missing; restored the backup", log.Single());
        // The restore puts progress.sav back on disk and does not just load the backup into
        // memory.
        Assert.True(File.Exists(folder.File("progress.sav")));
    }

    [Fact]
    public void AFolderNamedLikeTheSaveIsReportedAsWhatItIsAndNothingIsLeftBehind()
    {
        using var folder = new TempFolder();
        SaveTwice(folder);
        File.Delete(folder.File("progress.sav"));
        // A directory now has the name of the save. It cannot be read or replaced as a file, and
        // calling it missing would mislead the player.
        Directory.CreateDirectory(folder.File("progress.sav"));

        var log = new LogLines();
        using (var store = KeyValueStore.Open(folder.Path, log.Add))
        {
            Assert.Equal(OlderCoins, store.GetInt("coins"));
            // The value is still loaded from the backup, but this change cannot be saved. The
            // attempt must not leave a temporary file or a second log line.
            store.SetInt("coins", 99);
            store.Flush();
        }

        string line = log.Single();
        Assert.Contains("progress.sav is a folder, not a file", line);
        Assert.DoesNotContain("missing", line);
        Assert.DoesNotContain("restored", line);
        Assert.True(Directory.Exists(folder.File("progress.sav")));
        // The full list is compared, so no temporary or set-aside file may remain. The lock file
        // stays in the folder after the store is closed.
        Assert.Equal(new[] { "progress.lock", "progress.sav", "progress.sav.bak" },
            Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EachSaveLeavesTheBackupAWholeCopyOfTheSaveBeforeIt()
    {
        using var folder = new TempFolder();
        using var store = KeyValueStore.Open(folder.Path, null);
        for (int coins = 1; coins <= 3; coins++)
        {
            // Null on the first pass, when no save exists and there is nothing to compare a backup
            // with. After saving 2 coins, the backup must equal the file that held 1.
            byte[] before = File.Exists(folder.File("progress.sav")) ? File.ReadAllBytes(folder.File("progress.sav")) : null;
            store.SetInt("coins", coins);
            store.Flush();
            if (before != null) Assert.Equal(before, File.ReadAllBytes(folder.File("progress.sav.bak")));
        }
        Assert.False(File.Exists(folder.File("progress.sav.tmp")));
        Assert.False(File.Exists(folder.File("progress.sav.bak.tmp")));
    }

    [Fact]
    public void EachSaveKeepsThePreviousOneAsTheBackupEvenPastAStagedBackupLeftByACrash()
    {
        using var folder = new TempFolder();
        using (var store = KeyValueStore.Open(folder.Path, null))
        {
            foreach (int coins in new[] { 10, 20 })
            {
                store.SetInt("coins", coins);
                store.Flush();
            }
            // At this point the save holds 20 and the backup 10. The junk has the name under which
            // a backup is staged, so the next save has to clear it away.
            File.WriteAllText(folder.File("progress.sav.bak.tmp"), "half a backup");
            store.SetInt("coins", 30);
            store.Flush();
            // Saving 30 made 20 the backup, and saving 40 on Dispose makes 30 the backup. That is
            // why 30 comes back once progress.sav is deleted.
            store.SetInt("coins", 40);
        }
        Assert.False(File.Exists(folder.File("progress.sav.bak.tmp")));
        File.Delete(folder.File("progress.sav"));

        using (var store = KeyValueStore.Open(folder.Path, null))
            Assert.Equal(30, store.GetInt("coins"));
        // The restored save is whole on its own: the backup shared its bytes, it was never written through.
        File.Delete(folder.File("progress.sav.bak"));
        using (var store = KeyValueStore.Open(folder.Path, null))
            Assert.Equal(30, store.GetInt("coins"));
    }

    static byte[] Damage(byte[] bytes, string how)
    {
        // Works on a copy, so the caller's bytes stay intact.
        var copy = (byte[])bytes.Clone();
        switch (how)
        {
            case "flip a byte":
                // Flips one bit in the middle and keeps the length, so only the checksum can
                // reveal it.
                copy[copy.Length / 2] ^= 0x40;
                return copy;
            case "cut in half":
                return copy[..(copy.Length / 2)];
            case "empty":
                return Array.Empty<byte>();
            case "other file":
                return "{\"coins\": 999999}"u8.ToArray();
            case "future version":
                // The checksum is not updated, yet the expected reason is the version, so the
                // version has to be judged before the checksum.
                copy[4] = 99; // the version follows the four-byte magic
                return copy;
            default:
                // A misspelt name in a test row fails here instead of passing with an undamaged
                // file.
                throw new ArgumentException($"unknown damage \"{how}\"", nameof(how));
        }
    }
}
