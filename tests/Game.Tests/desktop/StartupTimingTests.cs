/*
 * Steps the menu scene frame by frame to find when it starts to take clicks, and checks that
 * StartupTiming logs its line at the end of that same frame. The constructor registers the menu
 * scene and stores consent, so that loading the privacy scene leads on to the menu. AfterFrame is
 * called after each Host.Step, since it judges the menu by its state once the frame is over. A
 * separate theory covers which start scenes are timed.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Wavebound.Autopilot;
using Wavebound.Desktop;
using Wavebound.Game.Tests.Flow;

namespace Wavebound.Game.Tests.Desktop;

/// <summary>When the main menu first takes a click, and the start-up line the executable writes then.</summary>
public sealed partial class StartupTimingTests : SceneFlowTest
{
    const string LinePrefix = "[Startup] main menu interactive after ";

    public StartupTimingTests() : base(withNextScene: false)
    {
        GameStartup.Run();
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        Preferences.SetInt(PrivacyScene.ConsentKey, 1);
    }

    public override void Dispose()
    {
        // The static reference would otherwise outlive this test and hand the next one a menu
        // whose scene is gone.
        MenuUI.Ins = null;
        base.Dispose();
    }

    [GeneratedRegex(@"^\[Startup\] main menu interactive after (\d+) ms \((\d+) ms of it before Main\)$")]
    private static partial Regex Line();

    static Button SingleButton(MenuUI menu) => menu.Btns!.Transform.Find("Single")!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Press and release take a frame each, and each is fed before Step so that the frame's input
    /// pass sees it. One click therefore moves the scene on by two frames.
    /// </summary>
    void Click(Vector2 at)
    {
        UISystem.Current.FeedPointer(at, left: true);
        Host.Step();
        UISystem.Current.FeedPointer(at, left: false);
        Host.Step();
    }

    [Fact]
    public void A_click_in_the_menus_first_frame_is_lost_and_one_from_the_frame_it_takes_input_opens_the_choice_page()
    {
        // Where the single-player button lies once laid out, from a first visit to the menu.
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        Assert.True(StepUntil(() => Loaded.SequenceEqual([MenuScene.Name])));
        Host.Step(2);
        // Measured now because the fresh menu below has no layout yet when the first click is
        // aimed; it relies on both menus placing the button alike.
        var at = Clicker.Centre(SingleButton(MenuUI.Ins!).RectTransform!);

        // A fresh menu: built at the end of this frame, started and laid out in the next, after that frame's input.
        SceneManager.LoadScene(MenuScene.Name);
        Host.Step();
        var menu = SceneManager.FindFirst<MenuUI>()!;
        Assert.False(menu.TakesInput);
        // The press falls in the frame that starts and lays out the menu, so it is lost; the
        // release frame brings the menu to where it takes input.
        Click(at);
        Assert.Null(menu.Page);

        Assert.True(menu.TakesInput);
        Click(at);
        Host.Step();
        Assert.NotNull(menu.Page);
        Assert.False(menu.TakesInput);
    }

    [Fact]
    public void The_start_up_line_is_written_once_at_the_end_of_the_menus_first_frame_that_takes_input()
    {
        using var log = Log.Capture();
        var timing = new StartupTiming();
        SceneManager.LoadScene(PrivacyScene.BuildIndex);
        // The limit of 600 frames makes a menu that never loads fail at the next assertion instead
        // of hanging the run.
        for (int frame = 0; frame < 600 && !Loaded.SequenceEqual([MenuScene.Name]); frame++)
        {
            Host.Step();
            timing.AfterFrame();
        }
        Assert.Equal([MenuScene.Name], Loaded);

        // The menu's first frame lays it out after the input pass: not yet.
        Host.Step();
        timing.AfterFrame();
        Assert.False(timing.Reported);
        Assert.False(MenuUI.Ins!.TakesInput);

        Host.Step();
        timing.AfterFrame();
        Assert.True(timing.Reported);
        Assert.True(MenuUI.Ins.TakesInput);
        // The menu goes on taking input in these frames, so a report that did not remember it was
        // made would repeat the line and fail Assert.Single.
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            timing.AfterFrame();
        }

        var line = Assert.Single(log.Entries, e => e.Message.StartsWith(LinePrefix, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, line.Level);
        var match = Line().Match(line.Message);
        Assert.True(match.Success, line.Message);
        long total = long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        long beforeMain = long.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.InRange(beforeMain, 0, total);
    }

    /// <summary>
    /// The privacy scene counts only with consent stored. Startup and Menu count without it, while
    /// a level or the test arena does not count even with it.
    /// </summary>
    [Theory]
    [InlineData("Privacy", true, true)]
    [InlineData("Privacy", false, false)]
    [InlineData("Startup", false, true)]
    [InlineData("Menu", false, true)]
    [InlineData("arena-test", true, false)]
    [InlineData("GameLevel", true, false)]
    public void Only_a_start_that_goes_straight_to_the_menu_is_timed(string scene, bool consent, bool timed)
    {
        Preferences.SetInt(PrivacyScene.ConsentKey, consent ? 1 : 0);

        Assert.Equal(timed, StartupTiming.GoesStraightToMenu(scene));
    }
}
