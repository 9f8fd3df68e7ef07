using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Services;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// "ad-sim-xiaomi" and "ad-sim-huawei": the simulated rewarded advertisement of another network, held
/// half-way through its video, over a run's rebirth page. Unlike "ad-sim-test" the game's own rewarded
/// manager of the network drives it: it is set up against the simulated bridge, loads at the start, and
/// shows once the page is up and its ready query says yes.
/// </summary>
public static class AdSimFamilyScene
{
    public const string XiaomiName = "ad-sim-xiaomi";
    public const string HuaweiName = "ad-sim-huawei";

    public static void BuildXiaomi(Scene scene) => Build(scene, static () => XMVideoADMgr.Instance);

    public static void BuildHuawei(Scene scene) => Build(scene, static () => HuaweiRewardADMgr.Instance);

    static void Build(Scene scene, Func<IADManager> rewarded)
    {
        GameRandom.Seed(5);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("AdSimFamily").AddComponent<Driver>().Rewarded = rewarded;
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "AdSimFamily";
        public Func<IADManager>? Rewarded;
        IADManager? _manager;
        float _elapsed;
        int _step;

        protected override void Update()
        {
            if (Rewarded is null || PlayerManager.ins?.GetMyPlayer() is not { Controller: FirstPlayerController player })
                return;
            if (_step == 0)
            {
                _step = 1;
                _manager = Rewarded();
                _manager.InitSDK();
                _manager.ADLoad("", false);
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
            else if (_step == 2 && MainService.Instance is { RebirthPageOpen: true } && _manager!.HasCached())
            {
                _step = 3;
                if (_manager.ADShow())
                    SimulatedAdOverlay.Existing?.HoldProgress(0.5f);
                else
                    Log.Error(Tag, "the simulated rewarded advertisement did not show");
            }
        }
    }
}
