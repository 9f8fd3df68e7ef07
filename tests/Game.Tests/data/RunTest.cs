namespace Wavebound.Game.Tests.Data;

/// <summary>A headless engine with a participant list whose local participant's run state has just been reset.</summary>
public abstract class RunTest : GameTest
{
    protected RunTest()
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
        var player = AddParticipant(Players.AccountID + Players.players.Count);
        var controller = new GameObject("AI").AddComponent<RecordingAIController>();
        controller.Info = player;
        player.Controller = controller;
        player.RunData!.Reset(false);
        return (player.RunData, controller);
    }

    protected static WeaponCard Weapon(int number, WeaponAttackType type = WeaponAttackType.THRUST, params CardType[] classes) =>
        new() { CardNumber = number, AttackType = type, CardTypes = [.. classes], ItemName = "weapon_" + number };

    protected static Effect Sum(string key, int value) => new() { Key = key, value = value };

    protected static T WithEffects<T>(T card, params Effect[] effects) where T : CardBase
    {
        card.Effects.AddRange(effects);
        return card;
    }

    public sealed class RecordingAIController : AIPlayerController
    {
        public readonly List<(int Amount, bool Flag)> Heals = [];
        public readonly List<int> LifeSteals = [];

        public override void OnHealingEffect(int amount, bool flag) => Heals.Add((amount, flag));

        public override void OnLifeStealEffect(int amount) => LifeSteals.Add(amount);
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

    /// <summary>Computes statistics as the base record plus a bonus of 10 damage, and records explosions.</summary>
    public sealed class FakeWeapons : IWeaponOperations
    {
        public readonly List<(Unit? Owner, ExplodingEffect Effect, Vector2 Position, int Damage, float Accuracy)> Explosions = [];
        public readonly List<string> Computations = [];

        public WeaponStats ComputeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
        {
            Computations.Add("plain");
            return Copy(baseStats);
        }

        public WeaponStats ComputeMeleeStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
        {
            Computations.Add("melee");
            return Copy(baseStats);
        }

        public WeaponStats ComputeRangedStats(RunData runData, WeaponStats? baseStats, IReadOnlyList<CardType>? weaponClasses, IReadOnlyList<Effect>? effects, bool forStructure)
        {
            Computations.Add("ranged");
            return Copy(baseStats);
        }

        public string GetDescription(WeaponStats current, RunData runData, WeaponStats? baseStats) =>
            "damage " + current.damage + " of " + baseStats?.damage;

        public BurningData ComputeBurning(RunData runData, BurningData? source, bool skipRunBurning, bool forStructure) =>
            new((source?.Chance ?? 0f) + (skipRunBurning ? 0f : 0.5f), 7f, 9, 0, BurningKind.ELEMENTAL);

        public string GetStatScalingText(string statKey, float factor) => "[" + statKey + "]";

        public void Explode(Unit? owner, ExplodingEffect effect, Vector2 position, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignore) =>
            Explosions.Add((owner, effect, position, damage, accuracy));

        static WeaponStats Copy(WeaponStats? source) => new() { damage = (source?.damage ?? 1) + 10, accuracy = source?.accuracy ?? 1f };
    }
}
