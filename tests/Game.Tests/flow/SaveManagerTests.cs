/*
 * Checks how SaveManager turns the "save" preference into its state object and back, and how it
 * raises the per-character keys stored next to it. Adding the component already loads the record,
 * so Make returns a manager whose state can be checked without stepping a frame. Preferences to be
 * read must therefore be set, and a log capture opened, before Make is called. The tests share
 * process-wide state through Preferences and SaveManager.Instance, so a second launch is played by
 * destroying the manager or resetting the instance first.
 */
using System.Xml.Linq;

namespace Wavebound.Game.Tests.Flow;

public sealed class SaveManagerTests : GameTest
{
    /// <summary>Counts every write to the preferences, so "stores nothing" can be seen.</summary>
    sealed class CountingStore : MemoryPreferenceStore
    {
        public int Writes;

        /// <summary>
        /// The base store calls this on a change; one SetInt counts as one write, which the exact
        /// counts below depend on.
        /// </summary>
        protected override void Changed() => Writes++;
    }

    static SaveManager Make() => new GameObject("SaveManager").AddComponent<SaveManager>();

    /// <summary>
    /// Reads the preference instead of manager.state, so a test sees what was really stored. Parse
    /// throws on malformed text, which makes this a check of the written XML as well.
    /// </summary>
    static XElement StoredRecord() => XDocument.Parse(Preferences.GetString("save")).Root!;

    [Fact]
    public void A_first_start_stores_a_new_record_with_the_defaults()
    {
        using var log = Log.Capture();
        var manager = Make();

        Assert.True(log.Contains("Creating new save file"));
        Assert.Same(manager, SaveManager.Instance);
        var record = StoredRecord();
        Assert.Equal("SaveState", record.Name.LocalName);
        // The comparison covers names, values and order, so a new element or a changed default in
        // the record must be entered here too. Language is absent from the list because it is null
        // at first, and a null value writes no element.
        Assert.Equal(
            [("HighPassUnlocked", "false"), ("PassLevel", "0"), ("LowCurrency", "1000"), ("MiddleCurrency", "1000"),
             ("HighCurrency", "1000"), ("ShowPing", "false"), ("ShowFrameRate", "true")],
            record.Elements().Select(e => (e.Name.LocalName, e.Value)));
        Assert.Null(manager.state.Language);
    }

    [Fact]
    public void A_saved_record_is_read_back_by_the_next_launch()
    {
        var manager = Make();
        manager.state.HighPassUnlocked = true;
        manager.state.PassLevel = 4;
        manager.state.MiddleCurrency = 250;
        manager.state.Language = "de";
        manager.Save();
        // Language comes last in the record once it is set, so Last() finds it.
        Assert.Equal("de", StoredRecord().Elements().Last().Value);
        // The first manager has to go before the next Make, or the new one would count as a copy
        // and destroy itself. The capture opens afterwards, so the first launch's "Creating new
        // save file" is not in it.
        EngineObject.DestroyImmediate(manager.GameObject);

        using var log = Log.Capture();
        var next = Make().state;

        Assert.False(log.Contains("Creating new save file"));
        Assert.Equal((true, 4, 1000, 250, 1000, "de"), (next.HighPassUnlocked, next.PassLevel, next.LowCurrency, next.MiddleCurrency, next.HighCurrency, next.Language));
    }

    [Fact]
    public void Elements_missing_from_a_stored_record_keep_their_defaults()
    {
        const string stored = "<?xml version=\"1.0\"?><SaveState><PassLevel>3</PassLevel><ShowPing>true</ShowPing></SaveState>";
        Preferences.SetString("save", stored);

        var state = Make().state;

        // PassLevel 3 and ShowPing true differ from the defaults 0 and false, so they must come
        // from the record, while the other values must come from the defaults.
        Assert.Equal((3, true, 1000, true, (string?)null), (state.PassLevel, state.ShowPing, state.LowCurrency, state.ShowFrameRate, state.Language));
        // Loading an incomplete record does not write the filled-in defaults back.
        Assert.Equal(stored, Preferences.GetString("save"));
    }

    /// <summary>
    /// The texts fail for different reasons: no XML, a number in words, a missing end tag, another
    /// root element, a document type with an entity, a character XML forbids, and a number above
    /// the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not a record at all")]
    [InlineData("<SaveState><PassLevel>three</PassLevel></SaveState>")]
    [InlineData("<SaveState><PassLevel>3</PassLevel>")]
    [InlineData("<OtherRecord><PassLevel>3</PassLevel></OtherRecord>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE SaveState [<!ENTITY x \"9\">]><SaveState><PassLevel>&x;</PassLevel></SaveState>")]
    [InlineData("<SaveState><Language>&#xD800;</Language></SaveState>")]
    [InlineData("<SaveState><PassLevel>99999999999</PassLevel></SaveState>")]
    public void A_damaged_record_is_kept_aside_and_the_game_starts_from_a_new_save(string damaged)
    {
        Preferences.SetString("save", damaged);
        using var log = Log.Capture();

        var state = Make().state;

        // Single requires exactly one report, and the key named in that report must lead to the
        // damaged text, unchanged.
        Assert.Equal(damaged, Preferences.GetString(Assert.Single(KeptUnder(log))));
        Assert.Contains(log.Errors, e => e.StartsWith("[SaveManager] the save record could not be read", StringComparison.Ordinal));
        Assert.True(log.Contains("Creating new save file"));
        Assert.Equal((0, 1000), (state.PassLevel, state.LowCurrency));
        // The "save" key itself now holds a fresh record, so the next launch does not meet the
        // damage again.
        Assert.Equal("0", StoredRecord().Element("PassLevel")!.Value);
    }

    /// <summary>The keys the log says damaged records were kept under.</summary>
    static string[] KeptUnder(LogCapture log) =>
        log.Errors.Select(e => System.Text.RegularExpressions.Regex.Match(e, "kept it under \"([^\"]+)\"")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();

    [Fact]
    public void Each_damaged_record_is_kept_under_its_own_key_and_reaches_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("wavebound-save-").FullName;
        var file = Path.Combine(folder, FilePreferenceStore.FileName);
        // A store on a real file replaces the one in use, so the test can see what reaches the
        // disk.
        Preferences.Store = new FilePreferenceStore(file);
        using var log = Log.Capture();
        try
        {
            Preferences.SetString("save", "first damage");
            Make();
            // Clears the singleton, so the second Make loads the record instead of being turned
            // away as a copy.
            SaveManager.ResetInstance();
            Preferences.SetString("save", "<SaveState>second damage");
            Make();

            var keys = KeptUnder(log);
            Assert.Equal(2, keys.Length);
            Assert.NotEqual(keys[0], keys[1]);
            Assert.All(keys, k => Assert.StartsWith(SaveManager.DamagedSaveKeyPrefix, k, StringComparison.Ordinal));
            // A second store opened on the same file knows just what was written there. The test
            // never asks for a save itself, so keeping the damaged text must also have written it
            // out.
            var reopened = new FilePreferenceStore(file);
            Assert.Equal(["first damage", "<SaveState>second damage"], keys.Select(k => reopened.TryGetString(k, out var text) ? text : null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The valid ranges are 0 to 1000 for PassLevel and 0 to 10,000,000 for the currencies, so 1001
    /// and 10,000,001 are the first values too high. 2147483647 still parses as an int and is
    /// turned down by the range check, not by the reader.
    /// </summary>
    [Theory]
    [InlineData("PassLevel", -2, 0)]
    [InlineData("PassLevel", 1001, 0)]
    [InlineData("LowCurrency", -5, 1000)]
    [InlineData("MiddleCurrency", 10_000_001, 1000)]
    [InlineData("HighCurrency", 2147483647, 1000)]
    public void A_count_out_of_range_in_an_edited_record_goes_back_to_its_default(string element, int stored, int kept)
    {
        Preferences.SetString("save", "<SaveState><" + element + ">" + stored + "</" + element + "><ShowPing>true</ShowPing></SaveState>");
        using var log = Log.Capture();

        var state = Make().state;

        // The element name doubles as the property name. The cast unboxes, so the property has to
        // be exactly an int.
        Assert.Equal(kept, (int)typeof(SaveState).GetProperty(element)!.GetValue(state)!);
        // One bad count resets that count alone; the rest of the record is still used.
        Assert.True(state.ShowPing);
        Assert.StartsWith("[SaveManager] the saved " + element + " " + stored, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Counts_at_their_bounds_are_kept()
    {
        Preferences.SetString("save", "<SaveState><PassLevel>1000</PassLevel><LowCurrency>0</LowCurrency><HighCurrency>10000000</HighCurrency></SaveState>");
        using var log = Log.Capture();

        var state = Make().state;

        Assert.Equal((SaveManager.MaxPassLevel, 0, SaveManager.MaxCurrency), (state.PassLevel, state.LowCurrency, state.HighCurrency));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_save_manager_destroys_itself_and_the_first_survives_scene_changes()
    {
        SceneManager.Register("Next", 1, _ => { });
        var first = Make();
        var copy = new GameObject("copy");
        // The test never asks for either object to be kept across scenes, so the first manager
        // surviving the load below shows that it arranges this itself.
        copy.AddComponent<SaveManager>();

        SceneManager.LoadScene("Next");
        Host.Step();

        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, SaveManager.Instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(7)]
    public void The_lock_state_stores_whatever_value_it_is_given(int value)
    {
        // 5 differs from the three given values, so a call that wrote nothing would fail in each
        // case.
        Preferences.SetInt("item_char_knight_LOCK", 5);
        Make().UpdateLockState("item_char_knight", value);
        Assert.Equal(value, Preferences.GetInt("item_char_knight_LOCK"));
    }

    [Fact]
    public void The_best_difficulty_won_only_ever_rises()
    {
        var manager = Make();
        var store = new CountingStore();
        // Swapped in after Make, so the writes for the new save record are not counted.
        Preferences.Store = store;

        manager.UpdateCharacterMaxLevel("x", 0);
        // The fallback of -1 tells a stored 0 from a missing key: difficulty 0 counts as a first
        // win and is written.
        Assert.Equal((0, 1), (Preferences.GetInt("x_Level", -1), store.Writes));

        manager.UpdateCharacterMaxLevel("x", 0);
        Assert.Equal(1, store.Writes);

        manager.UpdateCharacterMaxLevel("x", 2);
        manager.UpdateCharacterMaxLevel("x", 1);
        // Level 2 is the second write. Level 1 is lower than the stored 2 and writes nothing, so
        // the count stays at 2.
        Assert.Equal((2, 2), (Preferences.GetInt("x_Level", -1), store.Writes));
    }

    /// <summary>
    /// The stored best is wave 12 at difficulty 1. Wave 5 at difficulty 2 beats it despite fewer
    /// waves, wave 13 wins at equal difficulty, an exact tie writes nothing, and 30 or 99 waves at
    /// a lower difficulty lose.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, 5, true)]
    [InlineData(13, 1, 1, 13, true)]
    [InlineData(12, 1, 1, 12, false)]
    [InlineData(30, 0, 1, 12, false)]
    [InlineData(99, -1, 1, 12, false)]
    public void The_best_endless_result_ranks_difficulty_first_then_waves(int wave, int difficulty, int storedDifficulty, int storedWave, bool written)
    {
        var manager = Make();
        var store = new CountingStore();
        Preferences.Store = store;
        Preferences.SetInt("x_EndLessDiff", 1);
        Preferences.SetInt("x_EndLessLevel", 12);
        // Setting up the two keys has already raised the counter, so the result is judged against
        // this value and not against zero.
        int writesBefore = store.Writes;

        manager.UpdateEndLessMaxLevel("x", wave, difficulty);

        Assert.Equal((storedDifficulty, storedWave), (Preferences.GetInt("x_EndLessDiff"), Preferences.GetInt("x_EndLessLevel")));
        Assert.Equal(written, store.Writes > writesBefore);
    }

    [Fact]
    public void A_first_endless_result_is_stored_even_at_the_lowest_difficulty()
    {
        Make().UpdateEndLessMaxLevel("y", 3, 0);
        Assert.Equal((0, 3), (Preferences.GetInt("y_EndLessDiff", -1), Preferences.GetInt("y_EndLessLevel", -1)));
    }
}
