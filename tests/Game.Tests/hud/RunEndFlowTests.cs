/*
 * Plays the registered arena scene frame by frame and drives its pages through their own methods
 * and buttons. One test ends the run by death, one leaves it through the pause page, and one
 * finishes a wave and goes on through the level-up page to the shop. Progress is read from static
 * state such as GameManager.State and the pages' Instance fields, so a scene must be loaded and
 * stepped before they are used. Each test also captures the log and ends by requiring that no
 * error was written.
 */
namespace Wavebound.Game.Tests.Hud;

/// <summary>The arena scene played headless through the level-up page into the shop, and out of the run through the results and pause pages.</summary>
public sealed class RunEndFlowTests : GameTest
{
    public RunEndFlowTests() : base(startUp: true)
    {
        // Scenes are loaded by name, so both have to be registered before a test asks for the
        // arena or a page goes back to the menu.
        SceneManager.Register(GameLevelScene.Name, 3, GameLevelScene.Build);
        SceneManager.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        Localization.CurrentLanguage = "en";
    }

    [Fact]
    public void A_player_killed_with_no_rebirth_left_gets_the_results_page_and_goes_back_to_the_menu()
    {
        using var log = Log.Capture();
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);
        var player = (FirstPlayerController)PlayerManager.ins!.GetMyPlayer()!.Controller!;
        RunData.RebirthsLeft = 0;

        // Dodging, armor and invulnerability are all switched off for this hit, so the kill
        // doesn't depend on a roll or on how soon after the start it lands.
        player.TakeDamage(100_000, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        var page = UIMatchInfor.Instance!.EndPage!;
        Assert.True(Host.StepUntil(() => page.TimesShown == 1, maxFrames: 400), "the results page never opened");

        Assert.StartsWith("Run Lost Wave 1 - Danger 1", page.TitleText!.Text);
        Assert.True(page.BtnReTry!.ActiveInHierarchy);
        Assert.False(UIMenuPause.Instance!.BtnPause!.ActiveSelf);
        page.BackMenu();
        Host.StepSeconds(0.2f);

        Assert.NotNull(SceneManager.GetSceneByName(MenuScene.Name));
        Assert.Null(SceneManager.GetSceneByName(GameLevelScene.Name));
        Assert.Equal(-1, GameManager.GameDifficulty);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Escape_pauses_a_wave_and_the_menu_button_leaves_the_arena_with_the_clock_running()
    {
        using var log = Log.Capture();
        var keys = new EscapeKey();
        Input.Source = keys;
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);
        Assert.Equal(MatchState.Playing, GameManager.State);

        // The key is down for a single frame and released before the longer wait, so the half
        // second that follows runs with Escape up.
        keys.Held = true;
        Host.Step();
        keys.Held = false;
        Host.StepSeconds(0.5f);

        var menu = UIMenuPause.Instance!;
        Assert.True(menu.IsOpen);
        Assert.Equal((MatchState.Pause, 0f), (GameManager.State, Time.TimeScale));
        menu.BackMenu();
        Host.StepSeconds(0.2f);

        Assert.NotNull(SceneManager.GetSceneByName(MenuScene.Name));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_levels_of_a_wave_are_chosen_on_the_level_up_page_which_hands_over_to_the_shop_where_pausing_is_off()
    {
        using var log = Log.Capture();
        var keys = new EscapeKey();
        Input.Source = keys;
        SceneManager.LoadScene(GameLevelScene.Name);
        Host.StepSeconds(0.5f);
        // The experience has to be in the run before the wave is ended, because the level-up page
        // opens only for levels still to be chosen; the 20 given here are used up by one choice.
        RunData.Local()!.AddExperience(20);
        UIMatchInfor.Instance!.SetGameTimeDownToOver();
        var page = UILevelUP.Instance!;
        Assert.True(Host.StepUntil(() => page.IsOpen, maxFrames: 400), "the level-up page never opened");
        Host.Step();

        Assert.True(page.ShowingUpgrades);
        page.LevelCards[0]!.SelectBtn!.OnClick.Invoke();
        Host.Step();
        // Escape goes down once the choice has been made, so the checks below cover a pause
        // request made while the shop is open.
        keys.Held = true;
        Host.Step();

        Assert.False(page.IsOpen);
        Assert.True(UIInGameShop.Instance!.IsShopOpen);
        Assert.False(UIMenuPause.Instance!.IsOpen);
        Assert.False(UIMenuPause.Instance.BtnPause!.ActiveSelf);
        Assert.Equal(MatchState.Shoping, GameManager.State);
        Assert.Empty(log.Errors);
    }

    sealed class EscapeKey : IInputSource
    {
        public bool Held;

        public void Read(InputSnapshot into) => into.SetKey(Key.Escape, Held);
    }
}
