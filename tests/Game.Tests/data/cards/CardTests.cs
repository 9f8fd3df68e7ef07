/*
 * Checks what the card kinds report about themselves and what they do to a run. Lock states and a
 * character's records are read from Preferences under keys that begin with the card's ItemName, so
 * those tests write a preference first and then ask the card. The effect tests pass cards through
 * Run and look at its statistics, items and pictures. The text tests compare exact strings, which
 * rest on the small English table set in the constructor and on the local participant that RunTest
 * adds.
 */
namespace Wavebound.Game.Tests.Data.Cards;

public sealed class CardTests : RunTest
{
    /// <summary>
    /// Holds just the labels these tests need; the empty entry serves the case of an effect whose
    /// text comes out empty.
    /// </summary>
    public CardTests() => Localization.SetTable("en", new Dictionary<string, string>
    {
        ["Txt_Stats_Name_MaxHP"] = "{0} Max HP",
        ["Txt_Stats_Name_Armor"] = "{0} Armor",
        ["Txt_Empty"] = "",
    });

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, false)]
    [InlineData(true, 7, false)]
    public void Characters_weapons_and_items_are_locked_until_unlocked_or_unlocked_from_the_start(bool unlockedFromStart, int lockPreference, bool locked)
    {
        // The key is the ItemName plus _LOCK, and the three cards share the name, so one
        // preference serves them all.
        Preferences.SetInt("card_LOCK", lockPreference);
        // Despite their names, these flags mean open from the start when true: with true and
        // preference 0, IsLock is false.
        Assert.Equal(locked, new CharacterCard { ItemName = "card", DefaultLockState = unlockedFromStart }.IsLock);
        Assert.Equal(locked, new WeaponCard { ItemName = "card", WeaponDefaultLock = unlockedFromStart }.IsLock);
        Assert.Equal(locked, new PropCard { ItemName = "card", PropDefaultLock = unlockedFromStart }.IsLock);
    }

    /// <summary>
    /// Level 0 is open even with preference 0; from level 1 on the preference decides.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void A_difficulty_above_0_is_locked_until_unlocked(int level, int lockPreference, bool locked)
    {
        Preferences.SetInt("danger_LOCK", lockPreference);
        Assert.Equal(locked, new DifficultyCard { ItemName = "danger", DifficultyLevel = level }.IsLock);
    }

    [Fact]
    public void An_upgrade_is_never_locked() =>
        // Unlike a difficulty, a tier above 0 without an unlock record still leaves it open.
        Assert.False(new LevelUpCard { ItemName = "up", LevelUpCardLevel = 3 }.IsLock);

    [Fact]
    public void A_character_reads_its_records_from_preferences_on_every_access()
    {
        var hero = new CharacterCard { ItemName = "hero" };
        // Without a stored record the levels and the difficulty read as -1, while the
        // advertisement count reads as 0.
        Assert.Equal((-1, -1, -1, 0), (hero.Level, hero.EndLessLevel, hero.EndLessDiff, hero.GetAdProgress()));
        Preferences.SetInt("hero_Level", 3);
        Preferences.SetInt("hero_EndLessLevel", 27);
        Preferences.SetInt("hero_EndLessDiff", 2);
        // The same object shows the new values, so nothing read above was kept in the card.
        Assert.Equal((3, 27, 2), (hero.Level, hero.EndLessLevel, hero.EndLessDiff));
    }

    [Fact]
    public void The_advertisement_unlock_count_is_kept_under_the_characters_name()
    {
        var hero = new CharacterCard { ItemName = "hero" };
        hero.SetAdProgress(hero.GetAdProgress() + 1);
        hero.SetAdProgress(hero.GetAdProgress() + 1);
        Assert.Equal(2, Preferences.GetInt("heroTodayADPro"));
        Assert.Equal(2, new CharacterCard { ItemName = "hero" }.GetAdProgress());
    }

    [Fact]
    public void Tiers_and_prices_come_from_each_kinds_own_fields()
    {
        CardBase[] cards =
        [
            new WeaponCard { WeaponLevel = 3, BaseWeaponPrice = 40 },
            new PropCard { PropLevel = 2, BasePropPrice = 25 },
            new DifficultyCard { DifficultyLevel = 4 },
            new LevelUpCard { LevelUpCardLevel = 1 },
            new CharacterCard(),
        ];
        // Kinds without a price report 0, and the character's level is -1 because no level was
        // stored for it.
        Assert.Equal([(3, 40), (2, 25), (4, 0), (1, 0), (-1, 0)], cards.Select(c => (c.Level, c.CardPrice)));
    }

    [Fact]
    public void Taking_an_item_applies_its_effects_then_raises_its_event_then_adds_its_pictures_and_losing_it_removes_only_the_effects()
    {
        var hat = new AppearanceData { Position = "head" };
        var item = WithEffects(new PropCard { AppearanceDatas = [hat] }, Sum("stat_armor", 3));
        var seen = new List<string>();
        // Notes the run's state at the moment of the event, which is how the order shows: armour
        // is already 3, but no picture is there yet.
        item.CardEffect += () => seen.Add("event, armour " + Run.GetInt("stat_armor") + ", pictures " + Run.Appearances.Count);

        Run.AddItem(item);
        Run.UnapplyCard(item);

        // A single entry also proves that losing the item does not raise the event again.
        Assert.Equal(["event, armour 3, pictures 0"], seen);
        Assert.Equal([hat], Run.Appearances);
        Assert.Equal(0, Run.GetInt("stat_armor"));
    }

    [Fact]
    public void A_character_brings_its_pictures_and_effects()
    {
        var face = new AppearanceData { Position = "face" };
        var hero = WithEffects(new CharacterCard { AppearanceDatas = [face] }, Sum("stat_max_hp", 10));
        Run.SetCharacter(hero);
        Assert.Equal([hero], Run.Items);
        Assert.Equal([face], Run.Appearances);
        Assert.Equal(10, Run.GetInt("stat_max_hp"));
    }

    /// <summary>
    /// The line shows the value less 10: 15 gives +5 and 28 gives +18. At 10 nothing is left to
    /// show, and 8 drops the line too instead of showing -2.
    /// </summary>
    [Theory]
    [InlineData(10, "")]
    [InlineData(8, "")]
    [InlineData(15, "<color=#28D121>+5</color> Max HP\r\n")]
    [InlineData(12, "<color=#28D121>+2</color> Max HP\r\n")]
    [InlineData(21, "<color=#28D121>+11</color> Max HP\r\n")]
    [InlineData(28, "<color=#28D121>+18</color> Max HP\r\n")]
    public void A_characters_health_line_leaves_out_the_base_health_of_10(int value, string expected)
    {
        var hero = WithEffects(new CharacterCard(), Sum("stat_max_hp", value));
        Assert.Equal(expected, hero.GetEffectsText());
    }

    [Fact]
    public void Health_lines_of_other_cards_and_listed_effects_are_shown_as_they_are()
    {
        var item = WithEffects(new PropCard(), Sum("stat_max_hp", 15));
        Assert.Equal("<color=#28D121>+15</color> Max HP\r\n", item.GetEffectsText());
        // The CustomKey is what keeps the full 15 here, although the card is a character.
        var listed = new Effect { Key = "stat_max_hp", value = 15, CustomKey = "stats_next_wave" };
        Assert.Equal("<color=#28D121>+15</color> Max HP\r\n", WithEffects(new CharacterCard(), listed).GetEffectsText());
    }

    [Fact]
    public void Every_line_ends_in_a_line_break_and_an_empty_text_adds_nothing()
    {
        var card = WithEffects(new PropCard(), Sum("stat_armor", -2), new Effect { TextKey = "Txt_Empty", value = 1 }, new Effect { TextKey = "[EMPTY]" }, Sum("stat_armor", 4));
        Assert.Equal("<color=red>-2</color> Armor\r\n<color=#28D121>+4</color> Armor\r\n", card.GetEffectsText());
        // Asking twice must give the same text, so lines may not pile up from one call to the
        // next.
        Assert.Equal(card.GetEffectsText(), card.GetEffectsText());
    }

    [Theory]
    [InlineData(WeaponAttackType.SHOOT, 120)]
    [InlineData(WeaponAttackType.SWEEP, 110)]
    public void A_weapons_statistics_text_compares_its_computed_statistics_with_its_base(WeaponAttackType attack, int range)
    {
        // A range statistic of 20 counts in full for the shooting weapon, 100 + 20 = 120, but by
        // half for the sweeping one, 100 + 10 = 110.
        Run.SetInt("stat_range", 20);
        WeaponStats stats = attack == WeaponAttackType.SHOOT ? new RangedWeaponStats { damage = 4, maxRange = 100 } : new MeleeWeaponStats { damage = 4, maxRange = 100 };
        var card = new WeaponCard { AttackType = attack, Stats = stats };
        Assert.Contains(" : <color=#00ff00>" + range + "</color> | <color=#555555>100</color>\r\n", card.GetStatsText());
        // The card's own statistics still read 100, so the computed range must not be written back
        // into them.
        Assert.Equal(100, stats.maxRange);
    }

    [Fact]
    public void Without_a_local_participant_a_card_describes_nothing_and_says_why()
    {
        // Removes the participant that RunTest added, which leaves the card no run state to
        // describe itself against.
        Players.players.Clear();
        using var log = Log.Capture();
        Assert.Equal("", WithEffects(new PropCard { ItemName = "ring" }, Sum("stat_armor", 1)).GetEffectsText());
        Assert.Single(log.Errors);
    }
}
