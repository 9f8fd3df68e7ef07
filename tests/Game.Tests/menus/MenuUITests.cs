/*
 * Runs the main menu through its life: the daily reset of the advertisement count, the nickname
 * given on loading, the three starts, the return by Init and the layout after a resize. Most tests
 * call OpenMenu, which loads the scene and swaps SelectPage for a function that records the parent
 * of each page. A start sets MatchSettings and sends an analytics event; single player then opens
 * its page at the end of the frame, and the matched starts do so after a countdown. Preferences,
 * MatchSettings and MenuUI.Ins are shared state, so tests set what they need before the menu
 * loads.
 */
using System.Globalization;

namespace Wavebound.Game.Tests.Menus;

/// <summary>The main menu scene built headless: the day's advertisement count, the nickname, the three starts, Back.</summary>
public sealed class MenuUITests : GameTest
{
    /// <summary>
    /// One entry per page opened, so its length shows whether a start ran twice.
    /// </summary>
    readonly List<Transform> _pagesMadeUnder = [];

    public MenuUITests()
    {
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
    }

    public override void Dispose()
    {
        // MenuUI.Ins is static and would otherwise hand this test's menu to the next one.
        MenuUI.Ins = null;
        base.Dispose();
    }

    /// <summary>Loads the menu; unless a real page is wanted, the choice page is a plain object that records where it was made.</summary>
    MenuUI OpenMenu(bool realPage = false)
    {
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step();
        var menu = SceneManager.FindFirst<MenuUI>()!;
        // The swap needs an existing menu and must come before any start, since SelectPage is
        // called only when a page opens.
        if (!realPage)
            menu.SelectPage = parent =>
            {
                _pagesMadeUnder.Add(parent);
                var page = RectTransform.Create("Stand-in page", parent);
                return page.GameObject.AddComponent<Marker>();
            };
        Host.Step();
        return menu;
    }

    /// <summary>
    /// An empty component for the recorded page, so tests that merely count pages need not build a
    /// UIChoicePage.
    /// </summary>
    sealed class Marker : Behaviour;

    /// <summary>
    /// Relies on the label being a direct child of the panel; a container placed between them would
    /// make this return the wrong object.
    /// </summary>
    static GameObject MatchingPanel(MenuUI menu) => menu.TxtMatching!.Transform.Parent!.GameObject;

    /// <summary>
    /// Inactive children are included so that a button is found even while its group is hidden.
    /// Single throws if two buttons share a name.
    /// </summary>
    static Button StartButton(MenuUI menu, string name) =>
        menu.Btns!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    [Theory]
    // stored day, watched, limit -> watched shown, ads off
    [InlineData("2026-12-29", 7, 99, "0/99", false)]
    [InlineData("", 3, 99, "0/99", false)]
    [InlineData("2026-12-30", 7, 99, "7/99", false)]
    [InlineData("2026-12-30", 120, 99, "120/99", true)]
    [InlineData("2026-12-29", 5, 0, "0/0", true)]
    [InlineData("30/12/2026 00:00:00", 4, 99, "0/99", false)]
    public void The_first_start_of_a_day_zeroes_the_count_and_the_limit_turns_the_fixed_ads_off(string storedDay, int watched, int limit, string shown, bool adsOff)
    {
        // The fixed ads go off once the count reaches the limit: 120 of 99 does, 7 of 99 does not.
        // With a limit of 0 even the freshly zeroed count reaches it. A stored day in another
        // form, such as the last row's, counts as a different day.
        ClientStaticConfig.Instance.PauseADNumber = limit;
        Preferences.SetString(MenuUI.LastFirstLoginTimeKey, storedDay);
        Preferences.SetInt(GameEvents.WatchRewardProgressKey, watched);

        // The time of day plays no part: 18:45 is stored as plain "2026-12-30" and matches that
        // stored day.
        MenuUI.ResetDailyRewardProgress(new DateTime(2026, 12, 30, 18, 45, 0));
        var text = Label.Create("Progress", null, 20, Color.White, TextAnchor.MiddleCenter);
        var holder = new GameObject("Menu").AddComponent<MenuUI>();
        holder.ADProgress = text;
        holder.UpdateADProgressText();

        Assert.Equal(shown, text.Text);
        Assert.Equal(adsOff, Advertisement.NOAD);
        Assert.Equal("2026-12-30", Preferences.GetString(MenuUI.LastFirstLoginTimeKey));
    }

    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void The_day_is_kept_in_one_form_so_another_region_setting_is_not_a_new_day(string culture)
    {
        // The culture belongs to the thread, which later tests may reuse, so the finally block
        // puts it back even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            MenuUI.ResetDailyRewardProgress(new DateTime(2026, 12, 30, 9, 0, 0));
            Preferences.SetInt(GameEvents.WatchRewardProgressKey, 6);

            // Some of these cultures use another calendar by default: the Thai one writes 2026 as
            // 2569. A day formatted by the current culture would look new and wipe the 6.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            MenuUI.ResetDailyRewardProgress(new DateTime(2026, 12, 30, 23, 59, 0));
            Assert.Equal(6, Preferences.GetInt(GameEvents.WatchRewardProgressKey));

            // Two minutes later the date has changed, so this call does zero the count.
            MenuUI.ResetDailyRewardProgress(new DateTime(2026, 12, 31, 0, 1, 0));
            Assert.Equal(0, Preferences.GetInt(GameEvents.WatchRewardProgressKey));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_menu_shows_todays_count_and_follows_each_watched_advertisement()
    {
        // Today's date in the stored form, so that loading the menu is not the first start of the
        // day and the 2 survives.
        Preferences.SetString(MenuUI.LastFirstLoginTimeKey, DateTime.Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Preferences.SetInt(GameEvents.WatchRewardProgressKey, 2);
        var menu = OpenMenu();

        Assert.Same(menu, MenuUI.Ins);
        Assert.Equal("2/99", menu.ADProgress!.Text);
        GameEvents.RewardAdWatched();
        Assert.Equal("3/99", menu.ADProgress.Text);

        // GameEvents outlives the scene. The old label is still held here, so a listener left
        // behind would turn it to 4/99.
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step(2);
        // The old menu is gone and no longer listens.
        GameEvents.RewardAdWatched();
        Assert.Equal("3/99", menu.ADProgress.Text);
    }

    [Fact]
    public void A_player_without_a_nickname_gets_one_and_the_local_participant_carries_it()
    {
        OpenMenu();

        string name = PlayerNameStore.Instance.GetPlayerName();
        Assert.False(string.IsNullOrEmpty(name));
        // The name must come from the list, which rules out a fixed default.
        Assert.Contains(name, RandomNames.RandomNameArray);
        var local = PlayerManager.ins!.GetMyPlayer()!;
        Assert.Equal(name, local.NickName);
        Assert.NotNull(local.RunData);
    }

    [Fact]
    public void A_nickname_the_player_has_stays()
    {
        // Set before the menu loads, because loading hands out a random name when none is stored.
        PlayerNameStore.Instance.SetPlayerName("Ada");

        OpenMenu();

        Assert.Equal("Ada", PlayerNameStore.Instance.GetPlayerName());
        Assert.Equal("Ada", PlayerManager.ins!.GetMyPlayer()!.NickName);
        Assert.Single(PlayerManager.ins.players);
    }

    [Fact]
    public void Single_player_opens_one_choice_page_beside_the_menu_at_the_end_of_the_frame_even_on_a_double_click()
    {
        var menu = OpenMenu();
        var clicks = new List<string>();
        AnalyticsEvents.OnEventSent += (name, value) => clicks.Add(name + ":" + value);
        // Starts from another mode, so finding Single afterwards proves that the click set it.
        MatchSettings.Instance.Mode = GameMode.Live;
        var single = StartButton(menu, "Single");

        single.OnClick.Invoke();
        single.OnClick.Invoke();
        Assert.True(menu.GameObject.ActiveSelf, "the menu hides at the end of the frame, not at once");
        Host.Step();
        // A third click, now that the menu has hidden; it must add neither a page nor an event.
        single.OnClick.Invoke();
        Host.Step(3);

        // The page hangs beside the menu, not under it, since hiding the menu would hide its
        // children as well.
        Assert.Equal([menu.Transform.Parent!], _pagesMadeUnder);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.Equal(GameMode.Single, MatchSettings.Instance.Mode);
        Assert.False(MatchSettings.Instance.UseAimJoystick);
        Assert.Equal(["GameClick:Single"], clicks);
    }

    [Theory]
    [InlineData(GameMode.Cooperation, false, false)]
    [InlineData(GameMode.Live, true, true)]
    public void A_matched_start_counts_whole_seconds_then_opens_the_page_once(GameMode mode, bool aimStick, bool hostile)
    {
        var menu = OpenMenu();
        var clicks = new List<string>();
        AnalyticsEvents.OnEventSent += (name, value) => clicks.Add(name + ":" + value);
        if (mode == GameMode.Live)
            menu.OnClickStartLiveGame();
        else
            menu.OnClickStartNetWorkGame();

        Assert.InRange(menu.MatchingDuration, MenuUI.MinMatchingSeconds, MenuUI.MaxMatchingSeconds);
        // The click itself takes no time off; the countdown starts with the next frame.
        Assert.Equal(menu.MatchingDuration, menu.MatchingTimeLeft);
        Assert.False(menu.Btns!.ActiveSelf);
        Assert.True(MatchingPanel(menu).ActiveSelf);
        Assert.Equal(MenuUI.MatchingText(0), menu.TxtMatching!.Text);
        Assert.Equal((mode, aimStick, hostile), (MatchSettings.Instance.Mode, MatchSettings.Instance.UseAimJoystick, MatchSettings.Instance.AIPlayersHostile));
        Assert.Equal(["GameClick:" + mode], clicks);
        // A click while counting starts nothing else.
        menu.OnClickStartGame();
        menu.OnClickStartNetWorkGame();

        var shown = new List<string>();
        // Collects each new text once while the countdown runs. The loop ends when the menu hides,
        // and the limit of 540 frames makes a countdown that never finishes fail instead of hang.
        for (int frame = 0; frame < 60 * 9 && menu.GameObject.ActiveSelf; frame++)
        {
            Host.Step();
            if (shown.Count == 0 || shown[^1] != menu.TxtMatching.Text)
                shown.Add(menu.TxtMatching.Text);
        }
        // Half a second more at 60 frames a second, to catch a second page opened late.
        Host.Step(30);

        int whole = (int)menu.MatchingDuration;
        // One text per whole second, zero included: a duration of 5.4 s, for instance, gives 0 to
        // 5, which is six texts.
        var expected = Enumerable.Range(0, whole + 1).Select(MenuUI.MatchingText).ToList();
        // The frame in which the time runs out shows the whole seconds elapsed by then.
        Assert.Equal(expected, shown.Take(expected.Count));
        Assert.Single(_pagesMadeUnder);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.True(menu.MatchingTimeLeft <= 0f);
        Assert.Equal(["GameClick:" + mode], clicks);
    }

    [Fact]
    public void The_matching_text_reads_the_seconds_in_the_language_shown()
    {
        Localization.CurrentLanguage = "en";
        Assert.Equal("Finding players… 2 s", MenuUI.MatchingText(2));
        Localization.CurrentLanguage = "zh-CN";
        Assert.Equal("正在匹配…2秒", MenuUI.MatchingText(2));
    }

    [Fact]
    public void Back_shows_the_menu_with_its_buttons_and_hides_the_matching_panel_and_a_new_start_works()
    {
        var menu = OpenMenu();
        menu.OnClickStartNetWorkGame();
        // 480 frames outlast the countdown, so the page has opened and the menu is hidden.
        Host.Step(60 * 8);
        Assert.False(menu.GameObject.ActiveSelf);
        // The panel's own flag is still on below the hidden menu, so Init has to turn it off or it
        // would reappear together with the buttons.
        Assert.True(MatchingPanel(menu).ActiveSelf);

        MenuUI.Ins!.Init();

        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.True(menu.Btns!.ActiveInHierarchy);
        Assert.False(MatchingPanel(menu).ActiveSelf);
        menu.OnClickStartGame();
        Host.Step(2);
        // One page from the countdown and one from the new start: Init also lifts the guard that
        // ignores repeated starts.
        Assert.Equal(2, _pagesMadeUnder.Count);
        Assert.False(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_real_choice_page_opens_beside_the_menu_on_its_canvas()
    {
        var menu = OpenMenu(realPage: true);
        menu.OnClickStartGame();
        Host.Step(2);

        var page = Assert.Single(SceneManager.FindAll<UIChoicePage>());
        Assert.Same(menu.Transform.Parent, page.Transform.Parent);
        // The shared parent carries the canvas, so the page needs none of its own.
        Assert.NotNull(page.Transform.Parent!.GetComponent<Canvas>());
        Assert.False(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void Co_operation_and_live_are_shown_but_cannot_be_pressed_yet()
    {
        var menu = OpenMenu();

        // Only the buttons are blocked. The methods behind them still run when called directly,
        // which is how the matched-start test reaches them.
        foreach (var name in new[] { "Cooperation", "Live" })
        {
            var button = StartButton(menu, name);
            Assert.True(button.GameObject.ActiveInHierarchy);
            Assert.False(button.IsInteractable());
            Assert.Contains(button.GetComponentsInChildren<Label>(), l => l.Text == Localization.Get("Txt_Menu_Unavailable"));
        }
        Assert.True(StartButton(menu, "Single").IsInteractable());
    }

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void After_a_resize_the_menu_keeps_to_the_window_corners_and_the_whole_arena_stays_in_view(int width, int height)
    {
        var menu = OpenMenu();

        UISystem.Current.SetScreenSize(new Vector2(width, height));
        Host.Step(2);

        // The smaller ratio to the 1136 x 640 layout decides. 1920 x 1080 gives 1.690 and 1.6875,
        // so a margin of 20 becomes 33.75 pixels; 1024 x 768 is bound by its width at 0.901, about
        // 18 pixels.
        float scale = MathF.Min(width / 1136f, height / 640f);
        var settings = menu.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Settings").RectTransform!;
        var progress = menu.ADProgress!.Transform.Parent!.GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, so the settings button is
        // measured by 2 and the progress text by 0.
        settings.GetWorldCorners(corners);
        Assert.Equal(width - 20f * scale, corners[2].X, 0.5f);
        Assert.Equal(height - 20f * scale, corners[2].Y, 0.5f);
        progress.GetWorldCorners(corners);
        Assert.Equal(20f * scale, corners[0].X, 0.5f);
        Assert.Equal(20f * scale, corners[0].Y, 0.5f);
        var camera = SceneManager.FindFirst<Camera>()!;
        // The orthographic size is half the view's height; times the aspect ratio it is half the
        // width, which must cover 568, half of 1136. At 1024 x 768 that takes a size of at least
        // 426.
        Assert.InRange(camera.OrthographicSize * width / height, 568f - 0.5f, float.MaxValue);
        Assert.InRange(camera.OrthographicSize, MenuUIBackdrop.CameraHalfHeight, float.MaxValue);
    }
}
