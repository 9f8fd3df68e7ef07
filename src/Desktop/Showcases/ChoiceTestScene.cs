using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The choice page opened as the main menu opens it for a single run: the local participant under the
/// stored name, the page under the menu's canvas. Once it is open, the first locked character is picked
/// (its advertisement button and progress show), then a locked danger (the selector's lock shows), then the
/// character's first weapon again, so the information panel describes a weapon.
/// </summary>
public static class ChoiceTestScene
{
    public const string Name = "choice-test";

    public static void Build(Scene scene)
    {
        MatchSettings.Instance.Mode = GameMode.Single;
        var players = PlayerManager.ins ?? new GameObject("PlayerManager").AddComponent<PlayerManager>();
        DefaultRun.CreateLocalParticipant(players);
        if (SaveManager.Instance is null)
            new GameObject("SaveManager").AddComponent<SaveManager>();
        // The settings bring the language, as the start-up scene does before the menu.
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        new GameObject("SceneMgr").AddComponent<SceneMgr>();
        var canvas = PageLook.Canvas("MenuCanvas");
        var page = UIChoicePage.Build(canvas);
        page.GameObject.AddComponent<ChoiceTestDriver>().Page = page;
    }

    sealed class ChoiceTestDriver : Behaviour
    {
        public UIChoicePage? Page;
        bool _done;

        protected override void Update()
        {
            if (_done || Page is not { IsOpen: true } page)
                return;
            _done = true;
            var locked = page.CharacterItems.Find(i => i.propertyBase is CharacterCard { IsLock: true });
            if (locked is not null)
                page.SelectCharacter(locked);
            if (page.DifficultDropdown is { } selector)
            {
                var difficulties = GameData.Instance?.AllDifficulty ?? [];
                int lockedDanger = Array.FindIndex(difficulties, d => d is { IsLock: true });
                if (lockedDanger >= 0)
                    selector.Value = Math.Min(lockedDanger + 1, difficulties.Length - 1);
            }
            if (page.WeaponItems.Count > 0)
                page.SelectWeapon(page.WeaponItems[0]);
        }
    }
}
