/*
 * Follows the list of held cards as the run gains and loses them. Changes arrive either through
 * Run.AddItem, AddWeapon and RemoveWeapon or as GameEvents.CardChanged raised directly, and the
 * resulting views are read from the list's own collections and from the children of its two
 * parents. Items are keyed by card number and stacked with a count, while weapons get a view per
 * copy. Most tests call Start first so that the list is listening, and one fills the run
 * beforehand to check that the list catches up.
 */
namespace Wavebound.Game.Tests.Hud;

public sealed class UICardListTests : CardViewTest
{
    readonly UICardList _list;

    public UICardListTests() => _list = UICardList.Create(Page);

    /// <summary>
    /// Adds nothing to PropCard but its own type. Gaining one must make no view, which shows that
    /// being derived from PropCard is not enough for the list.
    /// </summary>
    sealed class SpecialItem : PropCard;

    /// <summary>
    /// Returns views in child order, which is their order on screen. Destroyed views are dropped,
    /// and so are inactive ones such as the item template.
    /// </summary>
    List<UIItemBase> ViewsUnder(Transform? parent) =>
        [.. parent!.Children.Select(c => c.GameObject.GetComponent<UIItemBase>()).OfType<UIItemBase>().Where(v => v.IsAlive() && v.GameObject.ActiveSelf)];

    [Fact]
    public void The_same_item_gained_three_times_is_one_view_counted_from_the_second_copy()
    {
        Start();
        var item = Item(3001);
        var counts = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Run.AddItem(item);
            // The text is read straight after the gain with no frame between, so the count has to
            // be updated while the event is handled.
            counts.Add(_list.ItemViews[3001].CountText!.Text);
        }
        Assert.Equal(["", "X2", "X3"], counts);
        Assert.Single(ViewsUnder(_list.PropItemParent));
        Assert.Equal(3, _list.ItemCounts[3001]);
    }

    [Fact]
    public void Each_weapon_copy_has_a_view_the_newest_first_and_a_loss_takes_the_oldest()
    {
        Start();
        var weapon = Chain(2001, 1, 1);
        Run.AddWeapon(weapon, false);
        Run.AddWeapon(weapon, false);
        // The two orders are opposite: m_WeaponItemList keeps the oldest first, while the newest
        // view is the first child of its parent.
        var (older, newer) = (_list.m_WeaponItemList[0], _list.m_WeaponItemList[1]);
        Assert.Same(newer, ViewsUnder(_list.WeaponItemParent)[0]);

        Run.RemoveWeapon(weapon);
        // Gives the removed view a frame to be destroyed before it is asked whether it is alive.
        Host.Step();
        Assert.Equal([newer], _list.m_WeaponItemList);
        Assert.False(older.IsAlive());
        Assert.True(newer.IsAlive());
    }

    [Fact]
    public void Losing_a_weapon_without_a_view_and_gaining_other_kinds_change_nothing()
    {
        Start();
        // The events are raised without touching the run, so a loss can name a card that never had
        // a view.
        GameEvents.CardChanged(Chain(2001, 1, 1), false);
        GameEvents.CardChanged(new LevelUpCard { CardNumber = 4001 }, true);
        GameEvents.CardChanged(new DifficultyCard { CardNumber = 5001 }, true);
        GameEvents.CardChanged(new SpecialItem { CardNumber = 3099 }, true);
        GameEvents.CardChanged(Item(3001), false);
        Host.Step();
        Assert.Empty(ViewsUnder(_list.PropItemParent));
        Assert.Empty(ViewsUnder(_list.WeaponItemParent));
        Assert.Empty(_list.ItemViews);
    }

    [Fact]
    public void A_character_view_has_the_body_behind_its_children_sized_like_its_icon()
    {
        Start();
        GameEvents.CardChanged(new CharacterCard { CardNumber = 1001, ItemName = "Txt_Character_Name_Drifter" }, true);
        var view = Assert.Single(ViewsUnder(_list.PropItemParent));
        // Siblings are drawn in order, so the body has to be child 0 to lie behind the rest of the
        // view.
        var body = (RectTransform)view.Transform.Children[0];
        Assert.Equal("PlayerBody", body.Name);
        Assert.Equal(view.Icon!.RectTransform!.Size, body.Size);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
    }

    [Fact]
    public void The_list_shows_what_is_already_held_once_its_first_frame_is_drawn()
    {
        // Everything is gained before the start hooks run, so no event reaches a listening list
        // and the views must come from what the run holds. Three item gains become two views, 3001
        // with "X2" and 3002.
        var item = Item(3001);
        Run.AddItem(item);
        Run.AddItem(item);
        Run.AddItem(Item(3002));
        Run.AddWeapon(Chain(2001, 1, 1), false);
        Run.AddWeapon(Chain(2101, 2, 2), false);
        Start();

        Assert.Equal(2, _list.ItemViews.Count);
        Assert.Equal("X2", _list.ItemViews[3001].CountText!.Text);
        Assert.Equal([2001, 2101], _list.m_WeaponItemList.Select(v => v.propertyBase!.CardNumber));
        // The template must stay hidden with a blank count, as the "X2" belongs to the view made
        // for the item.
        Assert.False(_list.ItemTemplate!.GameObject.ActiveSelf);
        Assert.Equal("", _list.ItemTemplate.CountText!.Text);
    }

    [Fact]
    public void Views_share_the_lists_pop_up_and_tip_page()
    {
        Start();
        Run.AddWeapon(Chain(2001, 1, 1), false);
        var view = _list.m_WeaponItemList[0];
        Assert.Same(_list.OwnTipPage, view.CardTipPage);
        Assert.Same(_list.OwnTipPage!.weaponCard, view.ItemMenu);
    }

    [Fact]
    public void Many_items_shrink_to_stay_inside_their_part_of_the_list()
    {
        Start();
        // Each item has its own number, 3100 to 3123, because equal numbers would be stacked into
        // one view.
        for (int i = 0; i < 24; i++)
            Run.AddItem(Item(3100 + i));
        Host.Step();
        var area = (RectTransform)_list.PropItemParent!;
        var views = ViewsUnder(area);
        Assert.Equal(24, views.Count);
        Span<Vector3> bounds = stackalloc Vector3[4];
        area.GetWorldCorners(bounds);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var view in views)
        {
            ((RectTransform)view.Transform).GetWorldCorners(corners);
            // Corners 0 and 2 are opposite ones, so the two together bound a view on all four
            // sides; the 0.01 absorbs float rounding.
            Assert.True(corners[0].X >= bounds[0].X - 0.01f && corners[2].X <= bounds[2].X + 0.01f, view.Name + " is outside horizontally");
            Assert.True(corners[0].Y >= bounds[0].Y - 0.01f && corners[2].Y <= bounds[2].Y + 0.01f, view.Name + " is outside vertically");
        }
        Assert.True(views[0].Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void Items_past_what_even_the_smallest_views_fit_grow_the_list_down_and_the_wheel_scrolls_it()
    {
        Start();
        for (int i = 0; i < 60; i++)
            Run.AddItem(Item(3100 + i));
        Host.Step(3);
        var scroll = _list.PropItemScroll!;
        var view = scroll.RectTransform!;
        var content = (RectTransform)_list.PropItemParent!;
        var bar = scroll.verticalScrollbar!;
        Assert.True(bar.GameObject.ActiveSelf, "the bar shows once the items overflow");
        // More than 40 of overflow leaves room for the full wheel turn below, which would
        // otherwise be clamped short.
        Assert.True(content.Size.Y > view.Size.Y + 40f, "the items' part grows past its view");
        // Views stop shrinking at 36/72, a scale of 0.5; past that the content grows instead.
        Assert.Equal(36f / 72f, ViewsUnder(content)[0].Transform.LocalScale.X, 3);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        // One turn of 40 should move the content by 40. The sixty frames after it let the movement
        // settle before the position is read.
        UISystem.Current.FeedPointer(centre, false, scroll: new Vector2(0f, -40f));
        Host.Step(60);
        Assert.Equal(40f, content.AnchoredPosition.Y, 1);
        // The bar stands at 1 when the list is at its top, so scrolling down lowers it.
        Assert.True(bar.Value < 1f);
    }

    [Fact]
    public void Items_that_fit_leave_the_bar_hidden_and_the_view_over_the_whole_part()
    {
        Start();
        for (int i = 0; i < 5; i++)
            Run.AddItem(Item(3100 + i));
        Host.Step(3);
        var scroll = _list.PropItemScroll!;
        Assert.False(scroll.verticalScrollbar!.GameObject.ActiveSelf);
        // With the bar hidden the viewport takes the full size, so no strip is kept free for it.
        Assert.Equal(scroll.RectTransform!.Size, scroll.viewport!.Size);
    }

    [Fact]
    public void A_destroyed_list_no_longer_follows_the_run()
    {
        Start();
        // The tip page is fetched while the list is alive, since it has to be checked after the
        // list is gone: it must be destroyed along with it.
        var tip = _list.OwnTipPage!;
        EngineObject.Destroy(_list.GameObject);
        Host.Step();
        Run.AddItem(Item(3001));
        Assert.Empty(_list.ItemViews);
        Assert.False(tip.IsAlive());
    }
}
