using Wavebound.Game.Data.Cards;
using Wavebound.Game.Data.Config;
using Wavebound.Game.Data.Run;
using Wavebound.Game.Flow;
using Wavebound.Game.Hud;
using Wavebound.Game.Match;

namespace Wavebound.Desktop.Showcases;

/// <summary>
/// The shop as a run reaches it: "GameLevel" is built and played, the run is given a few more weapons and
/// items and the materials of three waves, and the wave's clock is run out, so the wave ends with its banner,
/// the level-up page closes and the real shop opens for the fourth wave. Once it is open, the second offer
/// is locked, as a player keeping it for the next visit would.
/// </summary>
public static class ShopTestScene
{
    public const string Name = "shop-test";

    public static void Build(Scene scene)
    {
        GameRandom.Seed(11);
        if (CurrentSettings.Instance is null)
            new GameObject("CurrentSettings").AddComponent<CurrentSettings>();
        GameLevelScene.Build(scene);
        new GameObject("ShopTestDriver").AddComponent<Driver>();
    }

    sealed class Driver : Behaviour
    {
        const float EndWaveAt = 0.5f;
        float _elapsed;
        bool _ended, _locked;

        protected override void Update()
        {
            _elapsed += Time.DeltaTime;
            // The level-up page has nothing to offer here: the wave goes straight on to the shop.
            if (MainService.Instance is { } service)
            {
                service.UpgradesToProcess.Clear();
                service.ConsumablesToProcess.Clear();
            }
            if (!_ended && _elapsed >= EndWaveAt && GameManager.State == MatchState.Playing && RunData.Local() is { } run)
            {
                _ended = true;
                Prepare(run);
                UIMatchInfor.Instance?.SetGameTimeDownToOver();
            }
            if (!_locked && UIInGameShop.Instance is { IsShopOpen: true } shop && shop.UICardBases[1] is { IsActive: true } view)
            {
                _locked = true;
                shop.ToggleLock(view, 1);
            }
        }

        /// <summary>Three waves in: two more weapons (one a copy of the first), four items and materials to spend.</summary>
        static void Prepare(RunData run)
        {
            RunData.CurrentWave = 2;
            var data = GameData.Instance;
            if (data is null)
                return;
            if (run.Weapons.Count > 0)
                run.AddWeapon(run.Weapons[0], false);
            foreach (var weapon in data.AllWeapon)
            {
                if (weapon is not null && weapon.Level == 1 && run.Weapons.TrueForAll(w => w.CardNumber != weapon.CardNumber) && run.CanAddWeapon(weapon.AttackType))
                {
                    run.AddWeapon(weapon, false);
                    break;
                }
            }
            int added = 0;
            foreach (var item in data.AllProp)
            {
                if (added == 4)
                    break;
                if (item is null || item.IsLock)
                    continue;
                run.AddItem(item);
                added++;
            }
            run.AddGold(150);
            // A hard run: elite and horde waves are planned, and the shop's strip shows them coming.
            GameManager.GameDifficulty = 4;
            run.PlanSpecialWaves(10, 0.4f);
        }
    }
}
