using Wavebound.Game.Data.Config;
using Wavebound.Game.Flow;
using Wavebound.Game.Match;
using Wavebound.Game.Menus;
using Wavebound.Game.Services;
using Wavebound.Game.Units.Players;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// "ad-sim-test" and one scene per network ("ad-sim-gdt", "ad-sim-xiaomi", ...): a run in which the player
/// dies in the first wave, the rebirth page opens and a press on its watch button asks for a rewarded
/// advertisement the way the game does: the show dispatcher walks the order list, which names only this
/// network, and the network's rewarded manager, set up by the ad manager from the shipped configuration plus
/// the network's own member, shows the desktop's simulated advertisement, held half-way through its video.
/// </summary>
public static class AdSimScene
{
    /// <summary>One network: its scene, its order key and its rewarded manager's class name.</summary>
    public readonly record struct Network(string Scene, string Key, string Manager);

    public static readonly Network[] Networks =
    [
        new("ad-sim-test", "CSJ", nameof(CSJRewardADMgr)),
        new("ad-sim-gdt", "GDT", nameof(GDTRewardADMgr)),
        new("ad-sim-xiaomi", "XMI", nameof(XMVideoADMgr)),
        new("ad-sim-huawei", "HUAWEI", nameof(HuaweiRewardADMgr)),
        new("ad-sim-metaad", "M233", nameof(MetaAdVideoADMgr)),
        new("ad-sim-adunion", "M4399", nameof(ADUnionVideoADMgr)),
    ];

    public static Action<Scene> Builder(Network network) => scene => Build(scene, network);

    static void Build(Scene scene, Network network)
    {
        GameRandom.Seed(5);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        if (ADMgr.Instance is null)
        {
            new GameObject("ADMgr").AddComponent<ADMgr>();
            new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        }
        GameLevelScene.Build(scene);
        new GameObject("AdSim").AddComponent<Driver>().Network = network;
    }

    sealed class Driver : Behaviour
    {
        const string Tag = "AdSim";
        public Network Network;
        float _elapsed;
        int _step;

        protected override void Update()
        {
            if (PlayerManager.ins?.GetMyPlayer() is not { Controller: FirstPlayerController player } || ADMgr.Instance is not { } ads)
                return;
            if (_step == 0)
            {
                _step = 1;
                SetUp(ads);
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
            else if (_step == 2 && MainService.Instance is { RebirthPageOpen: true } && ads.HasCached(ADStyle.RewardVideo)
                     && ADBuyUI.Instance is { } page)
            {
                _step = 3;
                page.OnClickYes();
                if (SimulatedAdOverlay.Existing is { } overlay)
                    overlay.HoldProgress(0.5f);
                else
                    Log.Error(Tag, "the watch button put no simulated advertisement on screen");
            }
        }

        /// <summary>The shipped configuration with this network first in the rewarded order, and its manager set up.</summary>
        void SetUp(ADMgr ads)
        {
            var config = ClientStaticConfig.FromDefaultDocument() ?? new ClientStaticConfig();
            config.OrderADReward = [Network.Key];
            ClientStaticConfig.Instance = config;
            ads.InitSDK("{\"" + Network.Manager + "\": {\"SetAPPKEY\": \"sim-app\", \"SetPOSID\": \"sim-reward\"}}");
        }
    }
}
