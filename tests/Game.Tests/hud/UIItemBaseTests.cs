/*
 * Tests the card view UIItemBase together with the pop-up card it opens and the tip page behind
 * it. The constructor wires the view's ItemMenu to the tip page's own weaponCard, so view and page
 * act on a single pop-up, which the tests reach through Menu. A test first gives the view a card
 * with ItemInit, then calls the pointer handlers directly and steps the host, because a press
 * opens the pop-up only after the frame. Leaving the view hides the pop-up unless a click has
 * opened the tip page.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UIItemBaseTests : CardViewTest
{
    readonly UIItemBase _view;
    readonly UICardTip _tip;

    public UIItemBaseTests()
    {
        _tip = UICardTip.Create(null, "Tip");
        _view = UIItemBase.Create(Page);
        _view.ItemMenu = _tip.weaponCard;
        _view.CardTipPage = _tip;
    }

    UIWeaponCard Menu => _view.ItemMenu!;

    [Fact]
    public void A_characters_frame_is_read_at_its_record_and_other_cards_at_their_tier_less_one()
    {
        var character = new CharacterCard { ItemName = "Txt_Character_Name_Drifter" };
        // The character's record is stored under its ItemName plus the suffix and is used
        // unchanged: record 2 gives sprite 2. The weapon below expects sprite 1, its tier less
        // one.
        Preferences.SetInt("Txt_Character_Name_Drifter" + CardBase.LevelKeySuffix, 2);
        _view.ItemInit(character, null);
        Assert.Same(CardLook.TierSprite(true, 2), _view.FrameImage!.Sprite);

        _view.ItemInit(Chain(2001, 2, 2), null);
        Assert.Same(CardLook.TierSprite(true, 1), _view.FrameImage.Sprite);
        // Guards the two checks above: if both indexes shared one sprite, they would pass
        // whichever index the view used.
        Assert.NotSame(CardLook.TierSprite(true, 2), CardLook.TierSprite(true, 1));
    }

    [Fact]
    public void The_lock_mark_follows_the_cards_lock()
    {
        // WeaponDefaultLock reads the opposite way from its name: false shows the lock mark, true
        // hides it.
        _view.ItemInit(new WeaponCard { ItemName = "never_unlocked", WeaponDefaultLock = false }, null);
        _view.SetLockState();
        Assert.True(_view.LockSprite!.ActiveSelf);

        _view.ItemInit(new WeaponCard { ItemName = "open", WeaponDefaultLock = true }, null);
        _view.SetLockState();
        Assert.False(_view.LockSprite.ActiveSelf);
    }

    [Theory]
    // view x, view y, pop-up x, pop-up y on a 2272 x 1280 screen (twice the reference): towards the centre
    [InlineData(300f, 300f, 470f, 690f)]
    [InlineData(1800f, 1000f, 1630f, 610f)]
    [InlineData(1800f, 300f, 1630f, 690f)]
    // At the screen's edges the card slides back in.
    [InlineData(2250f, 300f, 2042f, 690f)]
    [InlineData(10f, 300f, 230f, 690f)]
    public void The_pop_up_opens_on_the_side_facing_the_screens_centre(float x, float y, float menuX, float menuY)
    {
        // The shift is 170 across and 390 up or down, towards the centre at (1136, 640): (300,
        // 300) gives (470, 690). Near the edges x stays within 230 to 2042, so 2250 - 170 = 2080
        // is pulled back to 2042, and 10 + 170 = 180 is raised to 230.
        var at = UIItemBase.MenuPosition(new Vector2(x, y), CardLook.CardSize, new Vector2(2272f, 1280f));
        Assert.Equal(menuX, at.X, 3);
        Assert.Equal(menuY, at.Y, 3);
    }

    [Fact]
    public void Pressing_a_held_weapon_opens_its_card_with_recycle_value_and_combine_button_after_the_frame()
    {
        var weapon = Chain(2001, 1, 2, CardType.Blade);
        // The same weapon is added twice because the combine button needs a pair to combine.
        Run.AddWeapon(weapon, false);
        Run.AddWeapon(weapon, false);
        _view.ItemInit(weapon, null);
        Start();
        _view.OnPointerDown(new PointerEventData());
        Assert.False(Menu.IsShow);

        Host.Step(2);
        Assert.True(Menu.IsShow);
        Assert.Same(weapon, Menu.Card);
        Assert.True(Menu.CardTip!.GameObject.ActiveSelf);
        Assert.StartsWith("Recycle(+", Menu.CardTipContent!.Text);
        Assert.True(Menu.SynthBtn!.GameObject.ActiveSelf);
        Assert.True(Menu.UISynergies[0].GameObject.ActiveSelf);

        _view.OnPointerExit(new PointerEventData());
        Assert.False(Menu.IsShow);
    }

    [Fact]
    public void An_item_or_a_view_without_tip_page_opens_a_card_without_recycling_or_combining()
    {
        // The pair is held as in the test before, so the missing tip page alone accounts for the
        // absent recycle value, combine button and synergies.
        _view.CardTipPage = null;
        var weapon = Chain(2001, 1, 2, CardType.Blade);
        Run.AddWeapon(weapon, false);
        Run.AddWeapon(weapon, false);
        _view.ItemInit(weapon, null);
        Start();
        _view.OnPointerDown(new PointerEventData());
        Host.Step(2);
        Assert.True(Menu.IsShow);
        Assert.False(Menu.CardTip!.GameObject.ActiveSelf);
        Assert.False(Menu.SynthBtn!.GameObject.ActiveSelf);
        Assert.All(Menu.UISynergies, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pointer_that_leaves_before_the_frame_ends_keeps_the_pop_up_hidden()
    {
        _view.ItemInit(Item(3001), null);
        Start();
        _view.OnPointerDown(new PointerEventData());
        // Leaving in the same frame must cancel the pending opening; the steps that follow would
        // otherwise show the pop-up.
        _view.OnPointerExit(new PointerEventData());
        Host.Step(3);
        Assert.False(Menu.IsShow);
    }

    [Fact]
    public void A_click_reports_the_view_and_opens_the_tip_page_which_keeps_the_pop_up_when_the_pointer_leaves()
    {
        var clicked = new List<UIItemBase>();
        _view.ItemInit(Item(3001), clicked.Add);
        Start();
        _view.OnPointerDown(new PointerEventData());
        Host.Step(2);
        _view.OnPointerClick(new PointerEventData());
        Assert.Equal([_view], clicked);
        Assert.True(_tip.IsShow);
        Assert.Equal(0.4f, _tip.Back!.Color.A, 3);

        // With the tip page open, leaving no longer hides the pop-up. Closing the page is what
        // hides both and returns the backdrop's alpha from 0.4 to 0.
        _view.OnPointerExit(new PointerEventData());
        Assert.True(Menu.IsShow);

        _tip.CloseTipPage();
        Assert.False(_tip.IsShow);
        Assert.False(Menu.IsShow);
        Assert.Equal(0f, _tip.Back.Color.A);
    }

    [Fact]
    public void A_plain_view_only_reports_clicks()
    {
        // This view gets neither ItemMenu nor CardTipPage, so the handlers must cope without them,
        // and only the click may reach the callback.
        var plain = UIItemBase.Create(Page, "Plain");
        var clicked = 0;
        plain.ItemInit(Item(3001), _ => clicked++);
        Start();
        plain.OnPointerDown(new PointerEventData());
        plain.OnPointerExit(new PointerEventData());
        plain.OnPointerClick(new PointerEventData());
        Host.Step(2);
        Assert.Equal(1, clicked);
        Assert.False(_tip.IsShow);
    }
}
