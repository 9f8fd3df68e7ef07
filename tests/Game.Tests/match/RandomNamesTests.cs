/*
 * Pins down the two nickname tables and the two ways of drawing from the main one, at random or by
 * id. Draws are compared with GameRandom under a fixed seed, so each run gives the same result.
 * The table tests count lengths, kinds of characters and repeats, so an entry that is lost,
 * cleaned or re-encoded shows up as a changed number.
 */
namespace Wavebound.Game.Tests.Match;

public sealed class RandomNamesTests : GameTest
{
    /// <summary>
    /// Takes in the main block of Chinese characters and its first extension, so kana and
    /// full-width forms do not count.
    /// </summary>
    static bool IsIdeograph(char c) => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF';

    static bool IsLatin(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z';

    [Fact]
    public void Each_draw_is_the_entry_at_the_engines_integer_range_over_the_table()
    {
        var table = RandomNames.RandomNameArray;
        GameRandom.Seed(7);
        var expected = Enumerable.Range(0, 200).Select(_ => table[GameRandom.Range(0, table.Length)]).ToList();
        // Seeding again with the same number replays the sequence, so the lists match only if each
        // name uses exactly one draw.
        GameRandom.Seed(7);
        var drawn = Enumerable.Range(0, 200).Select(_ => RandomNames.GetRandomName()).ToList();
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void Ten_thousand_draws_spread_evenly_and_reach_index_0_and_index_3139()
    {
        // The draw the name is taken with, counted by index (repeated handles would blur a count by name).
        GameRandom.Seed(3);
        var hits = new int[RandomNames.RandomNameArray.Length];
        for (int i = 0; i < 10_000; i++)
            hits[GameRandom.Range(0, hits.Length)]++;

        Assert.True(hits[0] > 0);
        // 3139 is the last index, and it is reachable although the upper bound given to Range is
        // itself left out.
        Assert.True(hits[3139] > 0);
        // Ten slices of 314 indices each expect 1,000 draws.
        for (int slice = 0; slice < 10; slice++)
            Assert.InRange(hits.Skip(slice * 314).Take(314).Sum(), 880, 1120);
    }

    /// <summary>
    /// Ids wrap around the table: 10,005 leaves 585 after three full rounds of 3,140. The remainder
    /// operator gives -1 for -1, so a negative id has to be brought up into the table, here to
    /// 3139.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(3139L, 3139)]
    [InlineData(3140L, 0)]
    [InlineData(10_005L, 10_005 % 3140)]
    [InlineData(-1L, 3139)]
    public void The_id_form_takes_the_entry_at_id_mod_the_table_length(long id, int entry) =>
        Assert.Same(RandomNames.RandomNameArray[entry], RandomNames.GetRandomName(id));

    [Fact]
    public void Raw_entries_come_back_unchanged_with_their_no_break_spaces_and_control_characters()
    {
        var table = RandomNames.RandomNameArray;
        // Both entries are found by search and not by a fixed index. The check below makes sure
        // they exist before they are used as ids.
        int nbsp = Array.FindIndex(table, t => t.EndsWith('\u00A0'));
        int control = Array.FindIndex(table, t => t.Any(char.IsControl));
        Assert.True(nbsp >= 0 && control >= 0);

        Assert.EndsWith("\u00A0", RandomNames.GetRandomName(nbsp));
        Assert.Contains(RandomNames.GetRandomName(control), char.IsControl);
        // One full table length further on must give the very same string object, so the entry is
        // neither copied nor cleaned.
        Assert.Same(table[control], RandomNames.GetRandomName(control + 3140L));
    }

    [Fact]
    public void The_main_table_has_its_sizes_and_mix_of_kinds()
    {
        var table = RandomNames.RandomNameArray;
        Assert.Equal(3140, table.Length);
        Assert.All(table, t => Assert.InRange(t.Length, 2, 14));
        Assert.Equal(5.3, table.Average(t => t.Length), 1);
        Assert.InRange(table.Count(t => t.Length is >= 3 and <= 7) / (double)table.Length, 0.88, 0.92);
        Assert.Equal(2262, table.Count(t => t.All(IsIdeograph)));
        Assert.Equal(395, table.Count(t => t.Any(IsIdeograph) && t.Any(IsLatin)));
        Assert.Equal(9, table.Count(t => t.Any(c => c is >= '\uE000' and <= '\uF8FF')));
        Assert.Equal(2, table.Count(t => t.EndsWith('\u00A0')));
        Assert.Equal(2, table.Count(t => t.Any(char.IsControl)));
        Assert.Equal(new[] { '\u0008', '\u0010', '\u0011', '\u0014' }, table.SelectMany(t => t).Where(char.IsControl).Distinct().Order());
        Assert.DoesNotContain(table, t => t.Any(char.IsSurrogate));
        // Others mix in kana, digits, full-width forms and symbols.
        Assert.Contains(table, t => t.Any(c => c is >= '\u3040' and <= '\u30FF'));
        Assert.Contains(table, t => t.Any(char.IsAsciiDigit));
        Assert.Contains(table, t => t.Any(c => c is >= '\uFF01' and <= '\uFF5E'));

        // The counts fit together: 3,014 different names and 126 extra copies make 3,140. With 115
        // repeated names and at most 3 copies of each, 11 names occur three times and 104 twice.
        var repeats = table.GroupBy(t => t, StringComparer.Ordinal).Select(g => g.Count()).ToList();
        Assert.Equal(3014, repeats.Count);
        Assert.Equal(115, repeats.Count(n => n > 1));
        Assert.Equal(3, repeats.Max());
        Assert.Equal(126, repeats.Sum(n => n - 1));
    }

    [Fact]
    public void The_english_table_has_two_word_capitalised_names()
    {
        var table = RandomNames.RandomNameArray_En;
        Assert.Equal(207, table.Length);
        Assert.Equal(207, table.Distinct().Count());
        Assert.Equal(3, table.Min(t => t.Length));
        Assert.Equal(19, table.Max(t => t.Length));
        Assert.Equal(12.4, table.Average(t => t.Length), 1);
        // 201 names of two words and 6 without a space make up all 207, so none has three words.
        Assert.Equal(201, table.Count(t => t.Split(' ').Length == 2));
        Assert.Equal(6, table.Count(t => !t.Contains(' ')));
        Assert.Equal(2, table.Count(t => t.Contains('\'')));
        Assert.All(table.SelectMany(t => t.Split(' ')), word =>
        {
            Assert.True(char.IsAsciiLetterUpper(word[0]), word);
            // Only plain letters and the apostrophe may occur, and the word is passed along so
            // that a failure names it.
            Assert.All(word, c => Assert.True(IsLatin(c) || c == '\'', word));
        });
    }
}
