using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Services;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// "ad-sim-test": the desktop's simulated rewarded advertisement, held half-way through its video, over
/// a real run: the player dies in the first wave and the rebirth page opens; a stand-in of the CSJ rewarded
/// manager has loaded an advertisement from the simulated CSJ bridge since the start and shows it once
/// the page is up. The stand-in only logs the callbacks it receives.
/// </summary>
public static class AdSimTestScene
{
    public const string Name = "ad-sim-test";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(5);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("CSJRewardADMgr").AddComponent<RewardStandIn>();
        new GameObject("AdSimTest").AddComponent<Driver>();
    }

    /// <summary>Receives what the simulated bridge sends to the rewarded manager's object, and logs it.</summary>
    sealed class RewardStandIn : Behaviour, IJavaMessageReceiver
    {
        static readonly JavaCallbacks<RewardStandIn> Callbacks = new JavaCallbacks<RewardStandIn>()
            .On("TTADLoadOk", _ => Log.Info(Tag, "TTADLoadOk"))
            .On("TTADLoadFail", (_, text) => Log.Info(Tag, "TTADLoadFail: " + text))
            .On("TTADVideoShow", _ => Log.Info(Tag, "TTADVideoShow"))
            .On("TTADVideoComplete", _ => Log.Info(Tag, "TTADVideoComplete"))
            .On("TTADVideoSkip", _ => Log.Info(Tag, "TTADVideoSkip"))
            .On("TTADVideoClose", _ => Log.Info(Tag, "TTADVideoClose"))
            .On("TTADClicked", _ => Log.Info(Tag, "TTADClicked"));

        const string Tag = "AdSimTest";

        public IJavaCallbacks JavaCallbacks => Callbacks;
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "AdSimTest";
        float _elapsed;
        int _step;

        protected override void Update()
        {
            using var bridge = JavaClass.Find(SimulatedCSJ.ClassName);
            if (bridge is null || PlayerManager.ins?.GetMyPlayer() is not { Controller: FirstPlayerController player })
                return;
            if (_step == 0)
            {
                _step = 1;
                bridge.CallStatic("loadAd", "945001", 2, "1");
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
            else if (_step == 2 && MainService.Instance is { RebirthPageOpen: true } && bridge.CallStatic<bool>("hasCachedFinished"))
            {
                _step = 3;
                if (bridge.CallStatic<bool>("showAd"))
                    SimulatedAdOverlay.Existing?.HoldProgress(0.5f);
                else
                    Log.Error(Tag, "the simulated rewarded advertisement did not show");
            }
        }
    }
}
