using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Services;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// "ad-sim-gdt": the game's own GDT rewarded manager, set up against the desktop's simulated GDT bridge,
/// loads an advertisement from the start of a run; the player dies in the first wave, and once the rebirth
/// page is up the manager shows it, held half-way through its video.
/// </summary>
public static class AdSimGdtScene
{
    public const string Name = "ad-sim-gdt";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(5);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("AdSimGdt").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "AdSimGdt";
        float _elapsed;
        int _step;

        protected override void Update()
        {
            if (PlayerManager.ins?.GetMyPlayer() is not { Controller: FirstPlayerController player })
                return;
            var manager = GDTRewardADMgr.Instance;
            if (_step == 0)
            {
                _step = 1;
                manager.SetAPPKEY("showcase");
                manager.SetPOSID("945001");
                manager.InitSDK();
                manager.ADLoad("1", retry: false);
            }
            if (GameManager.State != MatchState.Playing && _step < 3)
                return;
            // Unscaled: the rebirth page holds game time still.
            _elapsed += Math.Min(Time.UnscaledDeltaTime, 0.05f);
            if (_step == 1 && _elapsed >= 0.8f)
            {
                _step = 2;
                player.TakeDamage(player.MaxStats.health * 10, null, dodgeable: false, applyArmor: false, sound: null,
                    effectScale: 1f, bypassInvulnerability: true);
            }
            else if (_step == 2 && MainService.Instance is { RebirthPageOpen: true } && manager.HasCached())
            {
                _step = 3;
                if (manager.ADShow() && SimulatedAdOverlay.Existing is { } overlay)
                    overlay.HoldProgress(0.5f);
                else
                    Log.Error(Tag, "the simulated GDT rewarded advertisement did not show");
            }
        }
    }
}
