using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The arena as "GameLevel" builds it, driven by the real run to one of the pages between and after waves:
/// "levelup-test" gains levels and picks up a box, ends the wave early and takes the box item once the
/// level-up page shows it, so the upgrade offer stands; "pause-test" presses the pause button a second in;
/// "results-test" lets the player die with no rebirth left, so the run's banner opens the results page.
/// </summary>
public static class PagesShot
{
    public const string LevelUpName = "levelup-test";
    public const string PauseName = "pause-test";
    public const string ResultsName = "results-test";

    public static void BuildLevelUp(Scene scene) => Build(scene, Goal.LevelUp);

    public static void BuildPause(Scene scene) => Build(scene, Goal.Pause);

    public static void BuildResults(Scene scene) => Build(scene, Goal.Results);

    enum Goal
    {
        LevelUp,
        Pause,
        Results,
    }

    static void Build(Scene scene, Goal goal)
    {
        GameRandom.Seed(5);
        // The settings apply the language at start, as after the start-up scene.
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("PagesShot").AddComponent<Driver>().Aim = goal;
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "PagesShot";
        public Goal Aim;
        float _elapsed;
        int _step;

        protected override void Update()
        {
            if (PlayerManager.ins?.GetMyPlayer() is not { RunData: { } run, Controller: FirstPlayerController player })
                return;
            // Counted from the wave's start (the first frames can be long while the window opens), unscaled
            // since the pause holds game time still.
            if (_step == 0 && GameManager.State != MatchState.Playing)
                return;
            _elapsed += Math.Min(Time.UnscaledDeltaTime, 0.05f);
            switch (Aim)
            {
                case Goal.LevelUp:
                    LevelUp(run);
                    break;
                case Goal.Pause:
                    if (_step == 0 && _elapsed >= 1f)
                    {
                        _step = 1;
                        // A few levels first, so the statistics panel has something to show.
                        run.AddExperience(60);
                        UIMenuPause.Instance?.OpenMenu();
                    }
                    break;
                case Goal.Results:
                    if (_step == 0 && _elapsed >= 0.8f)
                    {
                        _step = 1;
                        RunData.RebirthsLeft = 0;
                        player.TakeDamage(player.MaxStats.health * 10, null, dodgeable: false, applyArmor: false, sound: null,
                            effectScale: 1f, bypassInvulnerability: true);
                    }
                    break;
            }
        }

        void LevelUp(RunData run)
        {
            if (_step == 0 && _elapsed >= 0.5f)
            {
                _step = 1;
                // Three levels and one box, gained as the wave gives them; materials for a few rerolls.
                run.AddExperience(60);
                run.AddGold(40);
                if (MainService.Instance is { } service)
                {
                    service.ConsumablesToProcess.Enqueue(PickupKind.Box);
                    UILevelUP.Instance?.UpdateGetBoxTip(service.ConsumablesToProcess.Count, false);
                }
                UIMatchInfor.Instance?.SetGameTimeDownToOver();
            }
            else if (_step == 1 && UILevelUP.Instance is { IsOpen: true, BoxItem: not null } page)
            {
                _step = 2;
                _elapsed = 0f;
                Log.Info(Tag, "the level-up page shows the box item " + page.BoxItem.ItemName);
            }
            else if (_step == 2 && _elapsed >= 0.4f && UILevelUP.Instance is { } open)
            {
                _step = 3;
                open.TakeBoxItem(open.BoxCard);
            }
        }
    }
}
