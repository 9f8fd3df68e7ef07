using Wavebound.Engine.Tests.Fuzzing;

namespace Wavebound.Game.Tests.Fuzzing;

/// <summary>
/// Damaged save records, as the preferences hand them over: each is read with sane counts or kept whole under
/// a key of its own while a new save starts, and the game can save and read again either way.
/// </summary>
public sealed class SaveFuzzTests : GameTest
{
    const int Seed = 31337;

    /// <summary>A stored save: its text, and the kind of value the preferences hold it as (a hand-edited file can change that).</summary>
    public sealed record Stored(string Text, StoredKind Kind)
    {
        public override string ToString() => Kind + ": " + Text;
    }

    public enum StoredKind { Text, WholeNumber, Number }

    static readonly string NewRecord = SaveManager.Serialize(new SaveState());

    readonly SaveManager _manager;

    public SaveFuzzTests() => _manager = new GameObject("SaveManager").AddComponent<SaveManager>();

    static string Valid()
    {
        var state = new SaveState { HighPassUnlocked = true, PassLevel = 12, LowCurrency = 340, MiddleCurrency = 25, HighCurrency = 3, ShowPing = true, Language = "de" };
        return SaveManager.Serialize(state);
    }

    [Fact]
    public void Fuzzed_saves_are_read_with_sane_counts_or_kept_whole_and_a_new_save_starts()
    {
        var valid = Valid();
        Fuzz.Run(Seed, fuzz => new Stored(fuzz.Mutated(valid, Syntax.Xml), fuzz.Random.Next(20) switch
        {
            0 => StoredKind.WholeNumber,
            1 => StoredKind.Number,
            _ => StoredKind.Text,
        }), (stored, lines) => Check(stored, lines));
    }

    /// <summary>
    /// Cases the fuzzing found (a record stored as a number used to be kept as an empty text, the number lost),
    /// then one of each other kind of damage it makes.
    /// </summary>
    [Theory]
    [InlineData("<SaveState><PassLevel>3</PassLevel></SaveState>", StoredKind.WholeNumber)]
    [InlineData("<SaveState><PassLevel>3</PassLevel></SaveState>", StoredKind.Number)]
    [InlineData("<SaveState><PassLevel>3</PassLevel><PassLevel>-1</PassLevel><LowCurrency>2147483647</LowCurrency></SaveState>", StoredKind.Text)]
    [InlineData("<SaveState><PassLevel>&#xD800;</PassLevel></SaveState>", StoredKind.Text)]
    [InlineData("<SaveState><a><a><a><a><a><a><a><a>7</a></a></a></a></a></a></a></a><ShowPing>true</ShowPing></SaveState>", StoredKind.Text)]
    [InlineData("<SaveState xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:type=\"Other\"/>", StoredKind.Text)]
    [InlineData("<SaveState><Language>\u202e<color=red></Language></SaveState>", StoredKind.Text)]
    [InlineData("", StoredKind.Text)]
    public void Found_cases_are_read_with_sane_counts_or_kept_whole(string text, StoredKind kind)
    {
        Fuzz.One(new Stored(text, kind), Check);
    }

    void Check(Stored stored, IReadOnlyList<string> lines)
    {
        Preferences.UseMemoryStore();
        Store(SaveManager.SaveKey, stored);

        _manager.Load();

        var state = _manager.state;
        var kept = lines.Select(l => System.Text.RegularExpressions.Regex.Match(l, "kept it under \"([^\"]+)\"")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();
        if (kept.Length > 0)
        {
            // Damaged: kept whole, of the kind it was stored as, and a new save in its place.
            var key = Assert.Single(kept);
            Assert.StartsWith(SaveManager.DamagedSaveKeyPrefix, key, StringComparison.Ordinal);
            AssertStored(key, stored);
            Assert.Equal(NewRecord, SaveManager.Serialize(state));
        }
        else
        {
            // Read: counts the season pass and the shop can use.
            Assert.Equal(StoredKind.Text, stored.Kind);
            Assert.InRange(state.PassLevel, 0, SaveManager.MaxPassLevel);
            Assert.InRange(state.LowCurrency, 0, SaveManager.MaxCurrency);
            Assert.InRange(state.MiddleCurrency, 0, SaveManager.MaxCurrency);
            Assert.InRange(state.HighCurrency, 0, SaveManager.MaxCurrency);
            MenuSettings.LanguageInUse();
        }

        // The game goes on: the record saves, and the next launch reads it back unchanged and undamaged.
        _manager.Save();
        var saved = Preferences.GetString(SaveManager.SaveKey);
        var lineCount = lines.Count;
        _manager.Load();
        Assert.Equal(saved, SaveManager.Serialize(_manager.state));
        Assert.Equal(lineCount, lines.Count);
    }

    static void Store(string key, Stored stored)
    {
        switch (stored.Kind)
        {
            case StoredKind.WholeNumber:
                Preferences.SetInt(key, stored.Text.Length);
                break;
            case StoredKind.Number:
                Preferences.SetFloat(key, stored.Text.Length + 0.5f);
                break;
            default:
                Preferences.SetString(key, stored.Text);
                break;
        }
    }

    static void AssertStored(string key, Stored stored)
    {
        switch (stored.Kind)
        {
            case StoredKind.WholeNumber:
                Assert.Equal(stored.Text.Length, Preferences.GetInt(key, -1));
                break;
            case StoredKind.Number:
                Assert.Equal(stored.Text.Length + 0.5f, Preferences.GetFloat(key, -1f));
                break;
            default:
                Assert.Equal(stored.Text, Preferences.GetString(key, "\0missing"));
                break;
        }
    }
}
