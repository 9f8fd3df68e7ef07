using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Services;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// "ad-sim-metaad": the simulated MetaAd rewarded video, held half-way through, over the rebirth page of a
/// real run. The game's own MetaAd rewarded manager is set up against the simulated bridge, asks for an
/// advertisement at the start, and shows it once the player has died and the page is up.
/// </summary>
public static class AdSimMetaAdScene
{
    public const string Name = "ad-sim-metaad";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(5);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("AdSimMetaAd").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "AdSimMetaAd";
        float _elapsed;
        int _step;

        protected override void Update()
        {
            if (PlayerManager.ins?.GetMyPlayer() is not { Controller: FirstPlayerController player })
                return;
            var video = MetaAdVideoADMgr.Instance;
            if (_step == 0)
            {
                _step = 1;
                video.InitSDK();
                video.ADLoad("1", retry: false);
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
            else if (_step == 2 && MainService.Instance is { RebirthPageOpen: true } && video.HasCached())
            {
                _step = 3;
                if (video.ADShow())
                    SimulatedAdOverlay.Existing?.HoldProgress(0.5f);
                else
                    Log.Error(Tag, "the simulated MetaAd rewarded advertisement did not show");
            }
        }
    }
}
