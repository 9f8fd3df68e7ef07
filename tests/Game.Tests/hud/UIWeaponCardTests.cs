/*
 * Checks the card that shows a held weapon or item: when it offers combining, what combining and
 * recycling do to the run, and which set-bonus panels it fills. A test puts cards into the run,
 * binds one with InitCardInfor, and then calls SynthJudge or SetRecycleText to bring the buttons
 * up to date. Actions are set off through a button's OnClick or by calling Sell and Synth
 * directly. Both count the copies in the run when they are called, which the tests with a second
 * call rely on.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UIWeaponCardTests : CardViewTest
{
    readonly UIWeaponCard _card;

    public UIWeaponCardTests() => _card = UIWeaponCard.Create(Page);

    /// <summary>
    /// Adds the same card object each time, so the copies share one card number, which is what
    /// Copies counts by.
    /// </summary>
    void Hold(WeaponCard weapon, int copies)
    {
        for (int i = 0; i < copies; i++)
            Run.AddWeapon(weapon, false);
    }

    int Copies(int number) => Run.Weapons.Count(w => w.CardNumber == number);

    /// <summary>
    /// The shown weapon is of tier 2. With a limit of 2 the next tier is refused even with three
    /// copies, and with a limit of 3 two copies are enough.
    /// </summary>
    [Theory]
    // tiers above the shown one, max_weapon_tier, copies held, button shown
    [InlineData(0, 99, 3, false)]
    [InlineData(1, 2, 3, false)]
    [InlineData(1, 3, 2, true)]
    [InlineData(1, 3, 1, false)]
    [InlineData(2, 99, 2, true)]
    public void The_combine_button_needs_a_next_tier_the_run_allows_and_a_second_copy(int higherTiers, int maxTier, int copies, bool shown)
    {
        var weapon = Chain(2001, 2, 2 + higherTiers, CardType.Blade);
        Run.SetInt("max_weapon_tier", maxTier);
        Hold(weapon, copies);
        _card.InitCardInfor(weapon, null, true);
        _card.SynthJudge();
        Assert.Equal(shown, _card.SynthBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_set_bonus_panels_show_the_shown_weapons_classes_counted_over_every_held_weapon()
    {
        var blade = Chain(2001, 1, 1, CardType.Blade, CardType.Precise);
        var gun = Chain(2101, 1, 1, CardType.Gun, CardType.Precise);
        var fist = Chain(2201, 1, 1, CardType.Unarmed);
        Hold(gun, 1);
        Hold(fist, 1);
        // Precise is on the gun and on both blades, which makes 3, and Blade is on the two blades,
        // which makes 2. Gun is held too but is not a class of the shown blade, so it gets no
        // panel.
        Hold(blade, 2);
        _card.InitCardInfor(blade, null, true);
        _card.SynthJudge();

        // Precise was seen first (on the gun), so it comes first; the fist's class shows nowhere.
        var expected = new[] { (CardType.Precise, 3), (CardType.Blade, 2) };
        for (int i = 0; i < expected.Length; i++)
        {
            // A reference panel filled directly with the expected class and count supplies the
            // texts, so this test checks the choice and the order of classes without repeating the
            // text format.
            var reference = UISynergy.Build(Page, "Reference" + i);
            reference.InitSynergy(expected[i].Item1, expected[i].Item2);
            Assert.True(_card.UISynergies[i].GameObject.ActiveSelf);
            Assert.Equal(reference.SynergyName!.Text, _card.UISynergies[i].SynergyName!.Text);
            Assert.Equal(reference.SynergyDescription!.Text, _card.UISynergies[i].SynergyDescription!.Text);
        }
        Assert.False(_card.UISynergies[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void Recycling_a_weapon_held_twice_removes_one_copy_and_pays_the_value_shown()
    {
        RunData.CurrentWave = 6;
        var weapon = Chain(2001, 2, 2, CardType.Blade);
        Hold(weapon, 2);
        Run.Gold = 10;
        var closed = 0;
        _card.AfterAction = () => closed++;
        _card.InitCardInfor(weapon, null, true);
        _card.SetRecycleText();

        // CurrentWave is 6 but the price is asked for wave 7, since the field counts from zero.
        // Taking the value from the service keeps the test valid when the price formula changes.
        int value = ItemService.Instance!.GetRecyclePrice(7, weapon.CardPrice, true, true);
        Assert.Equal("Recycle(+" + value + ")", _card.CardTipContent!.Text);

        _card.CardTip!.OnClick.Invoke();
        Assert.Equal(1, Copies(2001));
        Assert.Equal(10 + value, Run.Gold);
        Assert.False(_card.IsShow);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The card still shows the weapon after the first sale. Without a fresh count of the copies,
    /// the second call would pay for a weapon that is gone.
    /// </summary>
    [Fact]
    public void Recycling_checks_the_copies_at_the_click_so_a_second_click_sells_nothing()
    {
        var weapon = Chain(2001, 1, 1);
        Hold(weapon, 1);
        _card.InitCardInfor(weapon, null, true);
        _card.Sell();
        int gold = Run.Gold;
        _card.Sell();
        Assert.Equal(0, Copies(2001));
        Assert.Equal(gold, Run.Gold);
    }

    [Fact]
    public void Recycling_an_item_takes_it_out_of_the_run_with_its_effects()
    {
        var item = WithEffects(Item(3001), Sum("stat_armor", 4));
        Run.AddItem(item);
        // Read after the item was added, so its +4 is included and the sale must take exactly 4
        // off again.
        int armour = Run.GetInt("stat_armor");
        _card.InitCardInfor(item, null, true);
        _card.Sell();
        Assert.DoesNotContain(item, Run.Items);
        Assert.Equal(armour - 4, Run.GetInt("stat_armor"));
    }

    [Fact]
    public void Combining_two_copies_leaves_one_weapon_of_the_next_tier_and_closes_the_card()
    {
        var shop = new GameObject("Shop").AddComponent<UIInGameShop>();
        UIInGameShop.Instance = shop;
        var weapon = Chain(2001, 1, 2, CardType.Blade);
        Hold(weapon, 2);
        _card.InitCardInfor(weapon, null, true);
        // Opens the card first, so that IsShow being false at the end is the result of combining.
        _card.SetCanvasState(true);
        _card.SynthJudge();

        _card.SynthBtn!.OnClick.Invoke();
        Assert.Equal(0, Copies(2001));
        Assert.Equal(1, Copies(2002));
        Assert.False(_card.IsShow);

        // The copies are counted at the click: a second click changes nothing.
        _card.Synth();
        Assert.Equal(1, Copies(2002));
        // Also rules out that a copy of the lower tier is left, or that the second call added
        // something else.
        Assert.Single(Run.Weapons);
    }

    /// <summary>
    /// The body picture is judged by the alpha of its colour: 1 behind a character, 0 behind a
    /// weapon.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_body_shows_behind_a_characters_icon_only(bool character, float alpha)
    {
        CardBase card = character ? new CharacterCard { ItemName = "Txt_Character_Name_Drifter", ItemType = "Txt_GameUI_Character" } : Chain(2001, 1, 1);
        _card.InitCardInfor(card, null, true);
        Assert.Equal(alpha, _card.PlayerBodyUI!.Color.A);
    }
}
