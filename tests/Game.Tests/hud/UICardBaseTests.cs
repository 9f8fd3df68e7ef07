/*
 * Exercises a single card view that each test fills through InitCardInfor and then reads back:
 * name, type and information lines, price label, select button and visibility. Prices come in a
 * second step, SetBuyPrice, which needs a card already set. Several tests fill the same view
 * twice, because a view is reused and must drop the callback, font size and scroll position of the
 * card before. The layout tests also step the host before they read sizes or feed the wheel.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UICardBaseTests : CardViewTest
{
    readonly UICardBase _card;

    public UICardBaseTests() => _card = UICardBase.Create(Page);

    [Theory]
    [InlineData("weapon", 1, "Knife ")]
    [InlineData("weapon", 2, "Knife Ⅱ")]
    [InlineData("upgrade", 3, "Vitality Ⅲ")]
    [InlineData("item", 3, "Item")]
    public void The_name_line_carries_the_tier_numeral_of_weapons_and_upgrades_only(string kind, int tier, string expected)
    {
        // Chain gets the same number for tier and top tier, so the weapon has no higher card. The
        // item is given tier 3 as well, to show that its name stays without a numeral while its
        // colours still follow the tier.
        CardBase card = kind switch
        {
            "weapon" => Chain(2001, tier, tier),
            "upgrade" => new LevelUpCard { LevelUpCardLevel = tier, ItemName = "Txt_Upgrade_Name_Vitality", ItemType = "Txt_GameUI_Upgrade" },
            _ => Item(3001, tier),
        };
        _card.InitCardInfor(card, null, true);

        Assert.Equal(expected, _card.ItemName!.Text);
        // Tiers count from 1 and the look tables from 0, so a tier 3 card takes entry 2.
        Assert.Equal(CardLook.TierColor(tier - 1), _card.ItemName.Color);
        Assert.Same(CardLook.TierSprite(true, tier - 1), _card.IconBackgroundImage!.Texture);
        Assert.Same(CardLook.TierSprite(false, tier - 1), _card.BackgroundImage!.Sprite);
        Assert.Same(card, _card.Card);
        Assert.True(_card.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Txt_GameUI_Item,Txt_Type_Unique", false, "Item,Unique")]
    [InlineData("Txt_GameUI_Item,Txt_Type_Limited", true, "Item,Limited (3)")]
    public void The_type_line_joins_the_texts_of_its_keys_and_fills_a_limit(string keys, bool limited, string expected)
    {
        var item = Item(3012);
        item.ItemType = keys;
        // The limit is set in both rows, but the first has neither the limited key nor the Astrict
        // type, and its line shows no number.
        item.NumberLimit = 3;
        if (limited)
            item.CardTypes.Add(CardType.Astrict);
        _card.InitCardInfor(item, null, false);
        Assert.Equal(expected, _card.ItemType!.Text);
    }

    [Fact]
    public void Translations_with_stray_braces_are_shown_as_written()
    {
        // string.Format would throw a FormatException on texts like these. Only the exact mark {0}
        // may be replaced: "Lim}ited {0} {1" with a limit of 2 becomes "Lim}ited 2 {1".
        Localization.SetTable("xx", new Dictionary<string, string>
        {
            ["Txt_GameUI_Item"] = "It{em",
            ["Txt_Type_Limited"] = "Lim}ited {0} {1",
            ["Txt_GameUI_Recycle"] = "Re{cycle}",
        });
        Localization.CurrentLanguage = "xx";
        var item = Item(3012);
        item.ItemType = "Txt_GameUI_Item,Txt_Type_Limited";
        item.CardTypes.Add(CardType.Astrict);
        item.NumberLimit = 2;
        _card.InitCardInfor(item, null, true);
        Assert.Equal("It{em,Lim}ited 2 {1", _card.ItemType!.Text);

        // The recycle text is tried on a weapon the run holds, through the weapon view, since its
        // translation has stray braces too.
        var weapon = Chain(2001, 1, 2);
        Run.AddWeapon(weapon, false);
        var held = UIWeaponCard.Create(Page);
        held.InitCardInfor(weapon, null, true);
        held.SetRecycleText();
        Assert.StartsWith("Re{cycle}(+", held.CardTipContent!.Text);
    }

    [Fact]
    public void The_information_text_is_the_weapon_statistics_then_the_effect_lines()
    {
        var weapon = WithEffects(Chain(2001, 1, 1), Sum("stat_armor", 2));
        weapon.Stats = new MeleeWeaponStats();
        _card.InitCardInfor(weapon, null, true);
        Assert.Equal(weapon.GetStatsText() + weapon.GetEffectsText(), _card.InforText!.Text);
        Assert.Contains("Armor", _card.InforText.Text);
    }

    /// <summary>
    /// A twentieth of 30 is 1.5 and is charged as 2, 100 gives exactly 5, and 1 gives 0.05, which
    /// is charged as 1, so a cheap card still costs something.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(100, 5)]
    [InlineData(1, 1)]
    public void A_shop_paid_in_health_charges_a_twentieth_of_the_base_price_whatever_the_wave(int basePrice, int expected)
    {
        // The hp_shop value has to be in the run before SetBuyPrice, which picks both the amount
        // and the icon by it.
        Run.SetInt("hp_shop", 1);
        _card.InitCardInfor(Item(3001), null, true);
        _card.SetBuyPrice(basePrice, 7);

        Assert.Equal(expected, _card.Price);
        Assert.Equal(7, _card.WaveValue);
        Assert.Same(ItemService.Instance!.StatMaxHpSprite, _card.CardTipIcon!.Sprite);
    }

    [Fact]
    public void A_shop_paid_in_materials_charges_the_wave_price_beside_the_materials_mark()
    {
        _card.InitCardInfor(Chain(2001, 1, 1), null, true);
        _card.SetBuyPrice(30, 7);
        Assert.Equal(ItemService.Instance!.GetPrice(7, 30, true, true), _card.Price);
        // Guards the comparison above: at wave 7 the price must have risen over its base of 30, or
        // a price that ignored the wave could pass.
        Assert.True(_card.Price > 30);
        Assert.Same(CardLook.Materials, _card.CardTipIcon!.Sprite);
    }

    [Theory]
    [InlineData(0, "white")]
    [InlineData(-1, "red")]
    [InlineData(25, "white")]
    public void The_price_is_white_when_it_can_be_paid_and_red_when_not(int goldOverPrice, string colour)
    {
        var item = Item(3001);
        _card.InitCardInfor(item, null, true);
        _card.SetBuyPrice(item.CardPrice, 3);
        // Gold is set relative to the computed price, because that price depends on the wave. A
        // difference of 0 is the boundary: exactly enough gold still counts as payable.
        Run.Gold = _card.Price + goldOverPrice;
        _card.UpdateCardPriceText();

        Assert.Equal(colour == "red" ? Color.Red : Color.White, _card.CardTipContent!.Color);
        Assert.Equal(_card.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), _card.CardTipContent.Text);
    }

    [Fact]
    public void A_view_without_a_price_label_ignores_price_updates()
    {
        // The label is removed before the card is set, so both calls run without it, and the price
        // must still be computed.
        _card.CardTipContent = null;
        _card.InitCardInfor(Item(3001), null, true);
        _card.SetBuyPrice(20, 1);
        Assert.True(_card.Price > 0);
    }

    [Fact]
    public void The_select_button_reports_the_view_and_an_empty_callback_does_nothing()
    {
        var reported = new List<UICardBase>();
        Start();
        _card.InitCardInfor(Item(3001), reported.Add, true);
        _card.SelectBtn!.OnClick.Invoke();
        Assert.Equal([_card], reported);

        // Filling the view again replaces the earlier callback, even with null, so the second
        // press must not reach the list.
        _card.InitCardInfor(Item(3001), null, true);
        _card.SelectBtn.OnClick.Invoke();
        Assert.Single(reported);
    }

    [Fact]
    public void Hiding_the_card_makes_it_transparent_and_untouchable()
    {
        _card.SetCanvasState(false);
        Assert.False(_card.IsShow);
        Assert.False(_card.IsActive);
        Assert.False(_card.CardCanvas!.BlocksRaycasts);
        Assert.False(_card.CardCanvas.Interactable);

        _card.SetCanvasState(true);
        Assert.True(_card.IsShow);
        Assert.True(_card.IsActive);
        Assert.True(_card.CardCanvas.BlocksRaycasts);
    }

    /// <summary>
    /// A danger of -1 marks a missing record and decides alone: the first row has wave 12 and still
    /// reads as no record, while danger 0 is a real one.
    /// </summary>
    [Theory]
    [InlineData(12, -1, "No record yet")]
    [InlineData(12, 3, "Wave 12-Danger 3")]
    [InlineData(20, 0, "Wave 20-Danger 0")]
    public void A_record_card_shows_the_best_wave_and_danger_or_that_there_is_none(int wave, int danger, string expected)
    {
        _card.InitRecordCardInfor("best run", 99, wave, danger);
        Assert.Equal("best run", _card.InforText!.Text);
        Assert.Equal(expected, _card.CardTipContent!.Text);
    }

    [Fact]
    public void Long_information_shrinks_to_stay_inside_the_card()
    {
        var item = Item(3001);
        for (int i = 0; i < 12; i++)
            item.Effects.Add(Sum("stat_armor", i + 1));
        _card.InitCardInfor(item, null, true);
        var infor = _card.InforText!;
        Assert.True(infor.FontSize < 14);
        // The text either fits at its reduced size or has reached 10, the smallest size, where it
        // may still be too tall.
        Assert.True(infor.PreferredHeight <= infor.RectTransform!.Size.Y || infor.FontSize == 10);

        // The same view gets a card without effects, so the size must go back to 14 and not stay
        // shrunk from the card before.
        _card.InitCardInfor(Item(3002), null, true);
        Assert.Equal(14, infor.FontSize);
    }

    [Fact]
    public void Information_still_too_long_at_the_smallest_size_scrolls_by_the_wheel_and_a_short_card_starts_over()
    {
        var item = Item(3001);
        for (int i = 0; i < 40; i++)
            item.Effects.Add(Sum("stat_armor", i + 1));
        _card.InitCardInfor(item, null, true);
        Host.Step(2);
        var infor = _card.InforText!;
        var text = infor.RectTransform!;
        var scroll = _card.InforScroll!;
        var viewport = scroll.viewport!;
        Assert.Equal(10, infor.FontSize);
        Assert.True(text.Size.Y > viewport.Size.Y, "the text grows past its room");
        Assert.True(infor.PreferredHeight <= text.Size.Y + 0.01f);
        Assert.True(scroll.verticalScrollbar!.GameObject.ActiveSelf);

        Span<Vector3> corners = stackalloc Vector3[4];
        viewport.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        // The part of the text that doesn't fit is also the furthest it can scroll.
        float hidden = text.Size.Y - viewport.Size.Y;
        // Forty turns of 40 ask for 1600 in all, meant to run past the end so that the clamp is
        // what stops the text.
        for (int i = 0; i < 40; i++)
        {
            UISystem.Current.FeedPointer(centre, false, scroll: new Vector2(0f, -40f));
            Host.Step();
        }
        // Clamped: the wheel reads down to the last line and no further.
        Assert.Equal(hidden, text.AnchoredPosition.Y, 2);

        // A short card must undo all that the long one left: the small font, the grown text
        // height, the scroll offset and the visible bar.
        _card.InitCardInfor(Item(3002), null, true);
        Host.Step(2);
        Assert.Equal(14, infor.FontSize);
        Assert.Equal(viewport.Size.Y, text.Size.Y, 2);
        Assert.Equal(0f, text.AnchoredPosition.Y);
        Assert.False(scroll.verticalScrollbar.GameObject.ActiveSelf);
    }
}
