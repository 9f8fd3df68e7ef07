/*
 * Checks the text of the set-bonus panel, which has one line for each tier of a card class, the
 * active tier in its own colours and the others in grey. Tests put hand-made sets into
 * ItemService, call InitSynergy with a class and a held count, and compare the complete rich text,
 * with its colour tags and line ends. The tier at index i needs i + 2 cards, and both the test
 * data and the expected lines are built on that rule.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Hud;

public sealed class UISynergyTests : RunTest
{
    const string G = "<color=grey>";

    readonly UISynergy _panel;

    public UISynergyTests()
    {
        Localization.CurrentLanguage = "en";
        _panel = UISynergy.Build(RectTransform.Create("Card"));
    }

    /// <summary>An effect whose shown text is fixed, so the body's shape can be read exactly.</summary>
    sealed class ShownEffect(string text) : Effect
    {
        /// <summary>
        /// Ignores the colored flag and returns its text with the tags in it, so any greying seen
        /// in the panel was done by the panel itself.
        /// </summary>
        public override string GetText(RunData runData, bool colored) => text;
    }

    static SetEffects Tier(params string[] texts)
    {
        var tier = new SetEffects();
        foreach (var text in texts)
            tier.Effects.Add(new ShownEffect(text));
        return tier;
    }

    /// <summary>
    /// The tier at index i reads "+" and i + 1 while its threshold is i + 2, which is why Line
    /// prints the threshold less one. The list is replaced as a whole, so no other class has a set
    /// afterwards.
    /// </summary>
    void GiveSets(CardType type, int tiers)
    {
        var set = new SuitCardEffect { WeaponClass = type, SetBonuses = new SetEffects[tiers] };
        for (int i = 0; i < tiers; i++)
            set.SetBonuses[i] = Tier("<color=#28D121>+" + (i + 1) + "</color> x");
        ItemService.Instance!.Sets = [set];
    }

    /// <summary>
    /// Builds the expected line. An inactive line is wrapped in grey as a whole and its green
    /// opening tag is swapped for a grey one as well, while the inner closing tag stays, so the
    /// tags still pair up.
    /// </summary>
    static string Line(int threshold, bool active) =>
        active ? "(" + threshold + ") <color=#28D121>+" + (threshold - 1) + "</color> x\r\n"
               : G + "(" + threshold + ") " + G + "+" + (threshold - 1) + "</color> x</color>\r\n";

    /// <summary>
    /// One card activates nothing and two activate index 0. Five tiers reach up to 6 cards, and a
    /// count of 9 keeps the last tier active. Three tiers reach up to 4, and there a count of 5 or
    /// 9 leaves every line grey.
    /// </summary>
    [Theory]
    [InlineData(5, 0, -1)]
    [InlineData(5, 1, -1)]
    [InlineData(5, 2, 0)]
    [InlineData(5, 6, 4)]
    [InlineData(5, 9, 4)]
    [InlineData(3, 5, -1)]
    [InlineData(3, 9, -1)]
    [InlineData(3, 4, 2)]
    public void The_held_count_picks_one_tier_in_its_own_colours(int tiers, int count, int active)
    {
        GiveSets(CardType.Gun, tiers);
        _panel.InitSynergy(CardType.Gun, count);

        var expected = string.Concat(Enumerable.Range(0, tiers).Select(i => Line(i + 2, i == active)));
        Assert.Equal(expected, _panel.SynergyDescription!.Text);
        Assert.Equal("Gun", _panel.SynergyName!.Text);
        Assert.True(_panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The comma depends on the text before it, not on the one after: "a" followed by an empty text
    /// keeps its comma, while an empty text followed by "b" adds none.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "(2) a,b\r\n")]
    [InlineData("a", "", "(2) a,\r\n")]
    [InlineData("", "b", "(2) b\r\n")]
    public void Effects_of_a_tier_are_joined_by_a_bare_comma_after_each_non_empty_text(string first, string second, string body)
    {
        ItemService.Instance!.Sets = [new SuitCardEffect { WeaponClass = CardType.Blade, SetBonuses = [Tier(first, second)] }];
        _panel.InitSynergy(CardType.Blade, 2);
        Assert.Equal(body, _panel.SynergyDescription!.Text);
    }

    [Fact]
    public void A_grey_tier_greys_favourable_and_unfavourable_values()
    {
        // Green marks a favourable value and red an unfavourable one; a count of 0 leaves the tier
        // inactive, so both opening tags must turn grey.
        ItemService.Instance!.Sets = [new SuitCardEffect { WeaponClass = CardType.Blade, SetBonuses = [Tier("<color=#28D121>+3</color>", "<color=red>-2</color>")] }];
        _panel.InitSynergy(CardType.Blade, 0);
        Assert.Equal(G + "(2) " + G + "+3</color>," + G + "-2</color></color>\r\n", _panel.SynergyDescription!.Text);
    }

    [Fact]
    public void A_class_without_set_bonuses_hides_the_panel_and_a_refill_starts_afresh()
    {
        GiveSets(CardType.Gun, 2);
        _panel.InitSynergy(CardType.Gun, 3);
        // The same call again must replace the text and not append to it.
        _panel.InitSynergy(CardType.Gun, 3);
        Assert.Equal(Line(2, false) + Line(3, true), _panel.SynergyDescription!.Text);

        // GiveSets left only a set for Gun, so Medical finds none and the panel is switched off.
        _panel.InitSynergy(CardType.Medical, 3);
        Assert.False(_panel.GameObject.ActiveSelf);
    }
}
