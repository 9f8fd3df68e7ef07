namespace Wavebound.Engine.Tests.Fuzzing;

/// <summary>Damaged preferences files at start: each is read whole or kept aside, and the store goes on working.</summary>
public sealed class PreferencesFuzzTests : IDisposable
{
    const int Seed = 20261231;

    // Ten thousand files, each saved with a flush to disk: kept in memory where the system has such a folder.
    readonly string _folder = Directory.Exists("/dev/shm")
        ? Directory.CreateDirectory(Path.Combine("/dev/shm", "wavebound-prefs-fuzz-" + Guid.NewGuid().ToString("N"))).FullName
        : Directory.CreateTempSubdirectory("wavebound-prefs-fuzz-").FullName;

    string PreferencesFile => Path.Combine(_folder, FilePreferenceStore.FileName);

    /// <summary>The keys of the valid file.</summary>
    static readonly string[] Keys = ["Privary", "WatchRewardProgress", "Volume", "Music", "PlayerName", "save"];

    /// <summary>A file as the store writes it.</summary>
    string ValidFile()
    {
        var store = new FilePreferenceStore(PreferencesFile);
        store.SetInt("Privary", 1);
        store.SetInt("WatchRewardProgress", 7);
        store.SetFloat("Volume", 0.25f);
        store.SetFloat("Music", 1f);
        store.SetString("PlayerName", "Ada \u00e9\u4e2d");
        store.SetString("save", "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<SaveState>\n  <PassLevel>4</PassLevel>\n</SaveState>");
        store.Save();
        var text = File.ReadAllText(PreferencesFile);
        File.Delete(PreferencesFile);
        return text;
    }

    [Fact]
    public void Fuzzed_files_are_read_or_kept_aside_and_the_store_goes_on()
    {
        var valid = ValidFile();
        Fuzz.Run(Seed, fuzz => fuzz.Bytes(fuzz.Mutated(valid, Syntax.Json)), (bytes, lines) => OpenAndGoOn(bytes, lines));
    }

    /// <summary>
    /// One file of each kind of damage the fuzzing makes. It found no fault in this reader; these stay so that
    /// each kind is checked by name.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"Privary\": 1 }, \"floats\": { \"Volume\": 1e39, \"Music\": 1e400 } }")]
    [InlineData("{ \"ints\": { \"Privary\": 2147483648, \"Privary\": 1.5 }, \"strings\": { \"save\": null } }")]
    [InlineData("{ \"ints\": [[[[[[[[[[1]]]]]]]]]] }")]
    [InlineData("{ \"later\": [[[[[[[[[[1]]]]]]]]]] }")]
    [InlineData("\ufeff\ufeff{ \"ints\": { \"Privary\": 1 } }")]
    [InlineData("{ \"ints\": { \"Privary\": 1 } } { }")]
    [InlineData("")]
    public void Each_kind_of_damage_is_read_or_kept_aside(string file)
    {
        Fuzz.One(System.Text.Encoding.UTF8.GetBytes(file), OpenAndGoOn);
    }

    void OpenAndGoOn(byte[] bytes, IReadOnlyList<string> lines)
    {
        File.WriteAllBytes(PreferencesFile, bytes);
        var store = new FilePreferenceStore(PreferencesFile);
        if (store.BackupPath is { } backup)
        {
            // Damaged: kept byte for byte under a name of its own, and a fresh store.
            Assert.StartsWith(PreferencesFile + ".damaged-", backup, StringComparison.Ordinal);
            Assert.Equal(bytes, File.ReadAllBytes(backup));
            Assert.Single(lines, l => l.Contains("is damaged", StringComparison.Ordinal));
            Assert.False(File.Exists(PreferencesFile));
            Assert.All(Keys, key => Assert.False(store.HasKey(key), key));
            File.Delete(backup);
            Assert.Empty(Directory.GetFiles(_folder, "*.damaged-*"));
        }
        else
        {
            // Read: the file stays as it was, and a number that survived is one the game can compute with.
            Assert.Equal(bytes, File.ReadAllBytes(PreferencesFile));
            foreach (var key in Keys)
                if (store.TryGetFloat(key, out var number))
                    Assert.True(float.IsFinite(number), key + " = " + number);
        }

        // The session goes on: a change is saved and the next start reads it back, undamaged.
        store.SetInt("Fuzz", bytes.Length);
        store.Save();
        var next = new FilePreferenceStore(PreferencesFile);
        Assert.Null(next.BackupPath);
        Assert.True(next.TryGetInt("Fuzz", out var read) && read == bytes.Length);
        Assert.All(Keys, key => Assert.Equal(ValueOf(store, key), ValueOf(next, key)));
        File.Delete(PreferencesFile);
    }

    /// <summary>The value under the key, of whichever kind it is; none when absent.</summary>
    static object? ValueOf(IPreferenceStore store, string key) =>
        store.TryGetInt(key, out var whole) ? whole
        : store.TryGetFloat(key, out var number) ? number
        : store.TryGetString(key, out var text) ? text
        : null;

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
