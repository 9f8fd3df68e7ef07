/*
 * Gives the scene manager a name, a build index and a build delegate for each scene, and keeps the
 * names in a list of its own. RegisterAll empties that list, then passes the scenes one by one to
 * Add, which writes to both places. Names is empty until RegisterAll has run, and afterwards holds
 * the names in registration order, not in index order.
 */
using Wavebound.Desktop.Showcases;
using Wavebound.Game.Flow;

namespace Wavebound.Desktop;

/// <summary>Every scene the executable can start on.</summary>
public static class Scenes
{
    /// <summary>The game's first scene: the consent page, which hands over to the start-up scene.</summary>
    public const string DefaultScene = PrivacyScene.SceneName;

    static readonly List<string> Registered = [];

    /// <summary>
    /// A read-only view of the live list, not a copy, so a later RegisterAll shows through a
    /// reference taken earlier.
    /// </summary>
    public static IReadOnlyList<string> Names => Registered;

    public static void RegisterAll()
    {
        // Without this a second call would list each name twice.
        Registered.Clear();
        Add(PrivacyScene.SceneName, PrivacyScene.BuildIndex, PrivacyScene.Build);
        Add(FirstScene.SceneName, FirstScene.BuildIndex, FirstScene.Build);
        Add(AudioScene.Name, 101, AudioScene.Build);
        Add(UiShowcaseScene.Name, 102, UiShowcaseScene.Build);
        Add(ShowcaseScene.Name, 103, ShowcaseScene.Build);
        Add(ArenaTestScene.Name, 104, ArenaTestScene.Build);
        Add(DisplayTestScene.Name, 106, DisplayTestScene.Build);
        Add(Game.Flow.GameLevelScene.Name, 3, Game.Flow.GameLevelScene.Build);
        Add(WaveHudShot.Name, 105, WaveHudShot.Build);
        Add(ShopTestScene.Name, 131, ShopTestScene.Build);
        Add(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        Add(SettingsTestScene.Name, 107, SettingsTestScene.Build);
        Add(ChoiceTestScene.Name, 132, ChoiceTestScene.Build);
        Add(SlotsTestScene.Name, 117, SlotsTestScene.Build);
        Add(CardTestScene.Name, 121, CardTestScene.Build);
        Add(PagesShot.LevelUpName, 150, PagesShot.BuildLevelUp);
        Add(PagesShot.PauseName, 151, PagesShot.BuildPause);
        Add(PagesShot.ResultsName, 152, PagesShot.BuildResults);
        Add(MatchArenaShot.CooperationName, 153, MatchArenaShot.BuildCooperation);
        Add(MatchArenaShot.LiveName, 154, MatchArenaShot.BuildLive);
        Add(StoreTestScene.Name, 170, StoreTestScene.Build);
        Add(StoreTestScene.ScrolledName, 171, StoreTestScene.BuildScrolled);
        // Indices follow the array order: the six networks take 155 to 160, and a sixteenth would
        // collide with 170 below.
        for (int i = 0; i < AdSimScene.Networks.Length; i++)
            Add(AdSimScene.Networks[i].Scene, 155 + i, AdSimScene.Builder(AdSimScene.Networks[i]));
        Add(FeedbackTestScene.Name, 180, FeedbackTestScene.Build);
        Add(AnimationTestScene.Name, 190, AnimationTestScene.Build);
        Add(ShopScrollTestScene.Name, 191, ShopScrollTestScene.Build);
    }

    static void Add(string name, int buildIndex, Action<Scene> build)
    {
        // Registering comes first, so a name is not listed if this call throws.
        SceneManager.Register(name, buildIndex, build);
        Registered.Add(name);
    }
}
