/*
 * Checks how the statistics panel turns a run's values into row texts and colours, when it
 * rewrites them, and which rows it has. A test writes values into the run, causes a rewrite by
 * showing the page or raising the refresh event, and then reads the labels. The labels are found
 * by reflection from the names of AttributeType, so the panel's public field names are part of
 * what these tests depend on.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

public sealed class UIPlayerAttributesTests : RunTest
{
    readonly UIPlayerAttributes _panel;

    public UIPlayerAttributesTests()
    {
        Localization.CurrentLanguage = "en";
        _panel = UIPlayerAttributes.Build(RectTransform.Create("Canvas"));
    }

    /// <summary>
    /// Finds the value label through a public field named after the statistic, such as ArmorValue
    /// for Armor. Renaming the field breaks the lookup at run time, not at compile time; a field
    /// that holds no label throws InvalidOperationException.
    /// </summary>
    Label Value(AttributeType type) => _panel.GetType().GetField(type + "Value")!.GetValue(_panel) as Label ?? throw new InvalidOperationException();

    /// <summary>
    /// The name label is the public field with the bare enum name, such as Armor.
    /// </summary>
    Label Name(AttributeType type) => _panel.GetType().GetField(type.ToString())!.GetValue(_panel) as Label ?? throw new InvalidOperationException();

    /// <summary>
    /// A value above its cap shows both numbers: dodge 75 with a cap of 60 reads "75|60", while 60
    /// is exactly at the cap and reads "60". The last column is the expected sign, which picks the
    /// colour of both the value and the name.
    /// </summary>
    [Theory]
    [InlineData("stat_armor", AttributeType.Armor, 0, "0", 0)]
    [InlineData("stat_armor", AttributeType.Armor, -3, "-3", -1)]
    [InlineData("stat_dodge", AttributeType.Dodge, 60, "60", 1)]
    [InlineData("stat_dodge", AttributeType.Dodge, 75, "75|60", 1)]
    [InlineData("stat_max_hp", AttributeType.MaxHealth, 20, "20", 1)]
    [InlineData("stat_harvesting", AttributeType.Harvest, 7, "7", 1)]
    public void A_row_shows_its_value_capped_and_coloured_by_sign(string key, AttributeType type, int value, string shown, int sign)
    {
        Run.SetInt(key, value);
        _panel.ShowPage(true);

        var expected = sign == 0 ? UIPlayerAttributes.Neutral : sign > 0 ? UIPlayerAttributes.Positive : UIPlayerAttributes.Negative;
        Assert.Equal(shown, Value(type).Text);
        Assert.Equal(expected, Value(type).Color);
        Assert.Equal(expected, Name(type).Color);
    }

    /// <summary>
    /// The gain is a percentage on top of the value: 7 with -30 gives 4.9 and shows "4", and -3
    /// with 50 gives -4.5 and shows "-4". Rounding down would show "-5" there. The colour follows
    /// the cut number, so -1 with -50 gives -0.5, shows "0" and is neutral.
    /// </summary>
    [Theory]
    [InlineData(7, -30, "4", 1)]
    [InlineData(-1, -50, "0", 0)]
    [InlineData(-3, 50, "-4", -1)]
    public void Fractional_values_are_cut_toward_zero(int value, int gain, string shown, int sign)
    {
        Run.SetInt("stat_range", value);
        Run.SetInt(StatKeys.GainKey("stat_range"), gain);
        _panel.ShowPage(true);

        Assert.Equal(shown, Value(AttributeType.Range).Text);
        Assert.Equal(sign == 0 ? UIPlayerAttributes.Neutral : sign > 0 ? UIPlayerAttributes.Positive : UIPlayerAttributes.Negative, Value(AttributeType.Range).Color);
    }

    [Fact]
    public void A_lowered_health_cap_shows_beside_the_health()
    {
        Run.SetInt("stat_max_hp", 20);
        Run.SetInt("hp_cap", 10);
        _panel.ShowPage(true);
        Assert.Equal("20|10", Value(AttributeType.MaxHealth).Text);
    }

    [Fact]
    public void The_panel_starts_hidden_at_zero_and_shows_names_with_their_icon_codes_after_start()
    {
        var group = _panel.PageGroup!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        // The zeros are there straight after Build, before any step. The names and icon codes are
        // read only after the step below, which runs the panel's start.
        Assert.All(Enum.GetValues<AttributeType>(), t => Assert.Equal("0", Value(t).Text));

        Host.Step();
        Assert.Equal("[9]   Max HP", Name(AttributeType.MaxHealth).Text);
        Assert.Equal("[8]   Harvesting", Name(AttributeType.Harvest).Text);
    }

    [Fact]
    public void A_refresh_while_hidden_rewrites_rows_and_hiding_keeps_them()
    {
        Run.SetInt("stat_luck", 13);
        // The event alone rewrites the rows, without showing the page: the label changes while the
        // alpha stays 0.
        GameEvents.RefreshStatsPanel();
        Assert.Equal("13", Value(AttributeType.Lucky).Text);
        Assert.Equal(0f, _panel.PageGroup!.Alpha);

        _panel.ShowPage(true);
        Assert.Equal(1f, _panel.PageGroup.Alpha);
        Assert.True(_panel.PageGroup.BlocksRaycasts && _panel.PageGroup.Interactable);
        // Only showing or refreshing rewrites the rows. Hiding does not read the run again, so the
        // label keeps 13 although the run now holds 2.
        Run.SetInt("stat_luck", 2);
        _panel.ShowPage(false);
        Assert.Equal("13", Value(AttributeType.Lucky).Text);
        Assert.False(_panel.PageGroup.Interactable);
    }

    [Fact]
    public void The_map_walks_the_sixteen_statistics_in_the_panels_order_with_icons_zero_to_fifteen()
    {
        Assert.Equal(["stat_max_hp", "stat_armor", "stat_crit_chance", "stat_luck"], UIPlayerAttributes.AttributeByStat.Keys.Take(4));
        Assert.Equal(16, UIPlayerAttributes.AttributeByStat.Count);
        // Both sides are in ascending order, so this proves that each icon from 0 to 15 is used
        // exactly once, whatever the order of the rows. The next check does the same for the
        // statistics.
        Assert.Equal(Enumerable.Range(0, 16), UIPlayerAttributes.Rows.Select(r => r.Icon).Order());
        Assert.Equal(Enum.GetValues<AttributeType>(), UIPlayerAttributes.Rows.Select(r => r.Type).Order());
    }
}
