/*
 * Builds the participant state that run, card and content tests start from, on top of the headless
 * engine of GameTest. The constructor creates a PlayerManager, adds a participant under its
 * AccountID and resets that participant's RunData, so a derived test can use Run at once. AddAI
 * adds further participants whose controller only records, and the nested fakes likewise note the
 * calls they receive in public members for a test to compare afterwards.
 */
namespace Wavebound.Game.Tests.Data;

/// <summary>A headless engine with a participant list whose local participant's run state has just been reset.</summary>
public abstract class RunTest : GameTest
{
    protected RunTest(bool startUp = false) : base(startUp: startUp)
    {
        Players = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        Run = AddParticipant(Players.AccountID).RunData!;
        Run.Reset(false);
    }

    protected PlayerManager Players { get; }

    /// <summary>The local participant's run state.</summary>
    protected RunData Run { get; }

    protected MatchPlayer AddParticipant(long id)
    {
        var player = new MatchPlayer { Id = id };
        player.RunData = new RunData(player);
        Players.players.Add(player);
        return player;
    }

    /// <summary>An AI participant with a controller that records what its run state asks of it.</summary>
    protected (RunData Run, RecordingAIController Controller) AddAI()
    {
        // The count is taken before the new player is added: beside the local participant alone it
        // is 1, so the first AI gets AccountID + 1 and the next AccountID + 2.
        var player = AddParticipant(Players.AccountID + Players.players.Count);
        var controller = new GameObject("AI").AddComponent<RecordingAIController>();
        controller.Info = player;
        // The controller is attached before the reset, so the run state already has it while
        // resetting.
        player.Controller = controller;
        player.RunData!.Reset(false);
        return (player.RunData, controller);
    }

    protected static WeaponCard Weapon(int number, WeaponAttackType type = WeaponAttackType.THRUST, params CardType[] classes) =>
        new() { CardNumber = number, AttackType = type, CardTypes = [.. classes], ItemName = "weapon_" + number };

    protected static Effect Sum(string key, int value) => new() { Key = key, value = value };

    /// <summary>
    /// Changes the card it is given and returns that same card, typed as passed in, so it can be
    /// used inside an expression.
    /// </summary>
    protected static T WithEffects<T>(T card, params Effect[] effects) where T : CardBase
    {
        card.Effects.AddRange(effects);
        return card;
    }

    /// <summary>
    /// None of the overrides calls its base method, so AI data and clean-up do nothing here and
    /// healing only leaves an entry.
    /// </summary>
    public sealed class RecordingAIController : AIPlayerController
    {
        public readonly List<(int Amount, bool Flag)> Heals = [];
        public readonly List<int> LifeSteals = [];

        public override void OnHealingEffect(int amount, bool flag) => Heals.Add((amount, flag));

        public override void OnLifeStealEffect(int amount) => LifeSteals.Add(amount);

        public override void InitAIData() { }

        public override void AddAIDataEffects(int wave) { }

        public override void CleanUp() { }
    }

    public sealed class FakeItemService : IItemService
    {
        public readonly List<MonsterSettings> EliteList = [];
        public readonly List<SuitCardEffect> Sets = [];
        public int PoolResets;

        public IReadOnlyList<MonsterSettings> Elites => EliteList;

        public SuitCardEffect? GetSuitCardEffect(CardType weaponClass) => Sets.FirstOrDefault(s => s.WeaponClass == weaponClass);

        public void ResetPools() => PoolResets++;
    }

    /// <summary>Records the explosions set off in the arena.</summary>
    public sealed class FakeWeapons : IWeaponOperations
    {
        /// <summary>
        /// Critical hits, burning, healing and the ignore list are not recorded, so a test cannot
        /// check them through this list.
        /// </summary>
        public readonly List<(Unit? Owner, ExplodingEffect Effect, Vector2 Position, int Damage, float Accuracy)> Explosions = [];

        public readonly List<(PlayerController? Owner, Unit Shooter, RangedWeaponStats Stats, bool AutoAim, Unit Ignored)> Shots = [];

        public void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore) =>
            Explosions.Add((owner, effect, position, damage, accuracy));

        public void ShootFromUnit(PlayerController? owner, Unit shooter, RangedWeaponStats stats, bool autoAim, EntitySpawnerManager? spawner, float angle, Unit ignored) =>
            Shots.Add((owner, shooter, stats, autoAim, ignored));
    }
}
