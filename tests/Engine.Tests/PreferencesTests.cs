/*
 * Runs FilePreferenceStore against real files in a temporary folder, where a second store on the
 * same path plays the part of the next session. Values set on a store stay in memory until Save,
 * so the tests compare three things: what the store answers, what lies on disk and what was
 * logged. Damage is prepared by writing the file before the constructor runs, because that is when
 * it is read. The last test leaves the file store and checks which store a new HeadlessHost puts
 * behind the static Preferences.
 */
namespace Wavebound.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets a folder of its own and
    /// Dispose removes it again.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("wavebound-prefs-").FullName;

    string PreferencesFile => Path.Combine(_folder, FilePreferenceStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_new_session_with_their_kinds()
    {
        var first = new FilePreferenceStore(PreferencesFile);
        first.SetInt("Privary", 1);
        first.SetFloat("Volume", 0.25f);
        // Quotes, angle brackets and letters outside ASCII must come back unchanged, which fails
        // if the writer and reader disagree on escaping or encoding.
        first.SetString("save", "<SaveState>\"quoted\" ünïcode</SaveState>");
        // Set and deleted before the same save, so the key must be missing from the file and not
        // merely from this store's memory.
        first.SetInt("Gone", 5);
        first.DeleteKey("Gone");
        first.Save();

        // Nothing is shared with the first store except the path, so the values below can only
        // have come from disk.
        var second = new FilePreferenceStore(PreferencesFile);
        Assert.True(second.TryGetInt("Privary", out var privary));
        Assert.Equal(1, privary);
        Assert.True(second.TryGetFloat("Volume", out var volume));
        Assert.Equal(0.25f, volume);
        Assert.True(second.TryGetString("save", out var save));
        Assert.Equal("<SaveState>\"quoted\" ünïcode</SaveState>", save);
        Assert.False(second.HasKey("Gone"));
        // A key keeps its kind: an integer does not read as a string.
        Assert.False(second.TryGetString("Privary", out _));
    }

    [Fact]
    public void Nothing_reaches_the_file_before_a_save()
    {
        var store = new FilePreferenceStore(PreferencesFile);
        store.SetInt("WatchRewardProgress", 3);
        Assert.False(File.Exists(PreferencesFile));
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        Assert.False(store.HasUnsavedChanges);
        // The fallback of -1 differs from the stored 3, so a missing key fails the comparison
        // instead of passing by chance.
        Assert.Equal(3, new FilePreferenceStore(PreferencesFile).TryGetInt("WatchRewardProgress", out var v) ? v : -1);
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        var store = new FilePreferenceStore(PreferencesFile);
        store.SetInt("PassLevel", 4);
        store.Save();
        var before = File.ReadAllText(PreferencesFile);

        // The temporary file cannot be made, as when the disk fills mid-save.
        Directory.CreateDirectory(PreferencesFile + ".tmp");
        // The folder made above occupies the temporary file's name, so this change can be made in
        // memory but the save that follows cannot write it out.
        store.SetInt("PassLevel", 5);
        using (var log = Log.Capture())
        {
            store.Save();
            // Save reports the failure through the log and returns; an exception here would fail
            // the test.
            Assert.Contains(log.Errors, e => e.StartsWith("[Preferences] could not save", StringComparison.Ordinal));
        }

        Assert.Equal(before, File.ReadAllText(PreferencesFile));
        // The change must stay marked as unsaved, or a later save would have no reason to write
        // the 5 that disk still lacks.
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(4, new FilePreferenceStore(PreferencesFile).TryGetInt("PassLevel", out var v) ? v : -1);

        // With the obstacle gone the same store saves again without a new SetInt: the pending 5
        // reaches the file and no temporary file is left over.
        Directory.Delete(PreferencesFile + ".tmp");
        store.Save();
        Assert.Equal(5, new FilePreferenceStore(PreferencesFile).TryGetInt("PassLevel", out v) ? v : -1);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{ \"ints\": { \"Privary\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": 7 }")]
    [InlineData("not json at all")]
    [InlineData("""{ "strings": { "PlayerName": "Ada\ud800" } }""")]
    [InlineData("""{ "ints": { "Privary": 1, "Key\udc00": 2 } }""")]
    [InlineData("""{ "ints": { "Privary": 1 }, "later": ["\ud800"] }""")]
    public void A_damaged_file_is_kept_aside_and_a_fresh_store_is_used(string damaged)
    {
        File.WriteAllText(PreferencesFile, damaged);
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PreferencesFile);

        // Several cases hold a readable Privary entry, yet it must not be taken over: damage
        // anywhere rejects the whole file.
        Assert.False(store.HasKey("Privary"));
        Assert.NotNull(store.BackupPath);
        Assert.Equal(damaged, File.ReadAllText(store.BackupPath!));
        // The file was moved, not copied, so its name is free for the save below.
        Assert.False(File.Exists(PreferencesFile));
        var error = Assert.Single(log.Errors);
        Assert.Contains("is damaged", error, StringComparison.Ordinal);

        store.SetInt("Privary", 1);
        store.Save();
        Assert.True(new FilePreferenceStore(PreferencesFile).HasKey("Privary"));
    }

    [Fact]
    public void A_wrong_typed_entry_is_dropped_and_the_rest_kept()
    {
        // Bad has the wrong kind, and Huge is a whole number above int.MaxValue (2147483647). Both
        // sit beside good entries in well-formed JSON, so only the entries are at fault and not
        // the file.
        File.WriteAllText(PreferencesFile, """{ "ints": { "Good": 2, "Bad": "two", "Huge": 99999999999 }, "strings": { "Name": "Ada" } }""");
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PreferencesFile);

        Assert.Equal(2, store.TryGetInt("Good", out var good) ? good : -1);
        Assert.False(store.HasKey("Bad"));
        Assert.False(store.HasKey("Huge"));
        Assert.True(store.TryGetString("Name", out var name) && name == "Ada");
        Assert.Null(store.BackupPath);
        // One error for each dropped entry, Bad and Huge.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Members_a_later_version_added_are_ignored_and_the_file_is_kept()
    {
        // The unknown members cover a nested object holding an array and a plain null. None of
        // them may count as damage, or opening a newer file would throw its preferences away.
        File.WriteAllText(PreferencesFile, """{ "version": 2, "ints": { "Privary": 1 }, "cloud": { "synced": [1, 2] }, "flags": null }""");
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PreferencesFile);

        Assert.Equal(1, store.TryGetInt("Privary", out var privary) ? privary : -1);
        Assert.Null(store.BackupPath);
        Assert.True(File.Exists(PreferencesFile));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_damaged_file_gets_a_copy_of_its_own()
    {
        File.WriteAllText(PreferencesFile, "first damage");
        var first = new FilePreferenceStore(PreferencesFile).BackupPath!;
        // The first damaged file was moved aside, so this creates a new file under the same name.
        // A fixed backup name would make the two copies collide, which the distinct paths below
        // rule out.
        File.WriteAllText(PreferencesFile, "second damage");
        var second = new FilePreferenceStore(PreferencesFile).BackupPath!;

        Assert.NotEqual(first, second);
        Assert.Equal("first damage", File.ReadAllText(first));
        Assert.Equal("second damage", File.ReadAllText(second));
    }

    /// <summary>
    /// SkippableFact lets Skip.IfNot report the test as skipped where LockedFolder could not take
    /// away write access.
    /// </summary>
    [SkippableFact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        File.WriteAllText(PreferencesFile, "{ \"ints\": { \"PassLevel\": 4 ");
        using var log = Log.Capture();
        FilePreferenceStore store;
        // The lock lasts to the end of this block, and the second half of the test needs it
        // released. The log is opened outside so that it covers both halves.
        using (var folder = new LockedFolder(_folder))
        {
            Skip.IfNot(folder.Locked, "no way to make a folder read-only here");
            store = new FilePreferenceStore(PreferencesFile);
            Assert.Null(store.BackupPath);
            Assert.Contains(log.Errors, e => e.Contains("is damaged", StringComparison.Ordinal) && e.Contains("could not be moved aside", StringComparison.Ordinal));

            store.SetInt("PassLevel", 1);
            store.Save();
            // Save had to hold back: the damaged text is the only copy, and BackupPath is still
            // null. The new value therefore stays unsaved in memory.
            Assert.Equal("{ \"ints\": { \"PassLevel\": 4 ", File.ReadAllText(PreferencesFile));
            Assert.True(store.HasUnsavedChanges);
        }

        // The folder is writable again: the next save keeps the damaged file first, then writes.
        store.Save();

        Assert.NotNull(store.BackupPath);
        Assert.Equal("{ \"ints\": { \"PassLevel\": 4 ", File.ReadAllText(store.BackupPath!));
        Assert.Equal(1, new FilePreferenceStore(PreferencesFile).TryGetInt("PassLevel", out var level) ? level : -1);
        Assert.Contains(log.Errors, e => e.StartsWith("[Preferences] kept the damaged " + PreferencesFile + " as " + store.BackupPath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_logged_and_left_alone()
    {
        Directory.CreateDirectory(PreferencesFile);
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PreferencesFile);
        store.SetInt("Privary", 1);
        store.Save();

        // Assert.Single covers the load and the save together, so the save must not log a second
        // error about the same folder.
        Assert.Equal("[Preferences] " + PreferencesFile + " is a folder, not a file; preferences are kept in memory for this session", Assert.Single(log.Errors));
        Assert.True(Directory.Exists(PreferencesFile));
        Assert.True(store.TryGetInt("Privary", out _));
    }

    [Fact]
    public void A_file_larger_than_the_cap_is_kept_aside_without_being_read()
    {
        // SetLength gives the file its size without any content being written, and the using
        // statement closes it before the store opens it. One byte over MaxFileBytes is the
        // smallest size that must be refused.
        using (var huge = File.Create(PreferencesFile))
            huge.SetLength(FilePreferenceStore.MaxFileBytes + 1);
        using var log = Log.Capture();

        var store = new FilePreferenceStore(PreferencesFile);

        Assert.NotNull(store.BackupPath);
        Assert.Equal(FilePreferenceStore.MaxFileBytes + 1, new FileInfo(store.BackupPath!).Length);
        Assert.False(File.Exists(PreferencesFile));
        Assert.Contains("is damaged (larger than 16 MB)", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_engine_in_tests_starts_from_empty_memory_preferences()
    {
        // Preferences.Store is static and would carry over into the next engine. Creating the host
        // has to replace it, which keeps one test's saved values out of another.
        Preferences.Store = new FilePreferenceStore(PreferencesFile);
        using (new HeadlessHost())
        {
            Assert.IsType<MemoryPreferenceStore>(Preferences.Store);
            Assert.Equal(7, Preferences.GetInt("Missing", 7));
        }
    }

    /// <summary>
    /// xUnit calls this after each test. The recursive delete also takes backups and folders the
    /// tests made, and an IOException is swallowed so that a failed clean-up does not fail the
    /// test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
