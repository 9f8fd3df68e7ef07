using Wavebound.Game.Tests.Units;

namespace Wavebound.Game.Tests.Weapons;

/// <summary>
/// The arena of <see cref="ArenaTest"/> with weapons in it: the weapon templates and layers, a projectile pool
/// whose cache scene is made, the weapon operations installed, the match playing, and a player body standing
/// at the origin for the local participant. Builders for cards, held weapons and fired shots.
/// </summary>
public abstract class WeaponTest : ArenaTest
{
    protected WeaponTest()
    {
        WeaponTemplates.RegisterAll();
        RunServices.Weapons = WeaponOperations.Instance;
        Pool = WeaponTemplates.CreatePool();
        Pool.CreateCache();
        GameManager.State = MatchState.Playing;
        Body = MakeBody(Players.GetMyPlayer()!);
    }

    protected ProjectilesPool Pool { get; }

    protected TestPlayer Body { get; }

    /// <summary>A player body for the participant at the position, holding its weapons in a container.</summary>
    protected static TestPlayer MakeBody(MatchPlayer participant, Vector2 at = default)
    {
        var root = new GameObject("PlayerBody");
        root.Transform.Position = new Vector3(at, 0f);
        var body = root.AddComponent<TestPlayer>();
        body.Info = participant;
        participant.Controller = body;
        var container = new GameObject("Weapons");
        container.Transform.SetParent(root.Transform, worldPositionStays: false);
        body.Container = container.Transform;
        return body;
    }

    protected static MeleeWeaponStats MeleeStats(int damage = 10, int maxRange = 150, int coolDown = 60, int recoil = 10, float recoilDuration = 0.1f) => new()
    {
        damage = damage,
        maxRange = maxRange,
        coolDown = coolDown,
        critChance = 0f,
        accuracy = 1f,
        Recoil = recoil,
        RecoilDuration = recoilDuration,
    };

    protected static RangedWeaponStats RangedStats(int damage = 10, int maxRange = 400, int coolDown = 60, int projectiles = 1, float spread = 0f, int piercing = 0, int bounce = 0, string template = "Projectiles/Pistol", int speed = 600) => new()
    {
        damage = damage,
        maxRange = maxRange,
        coolDown = coolDown,
        critChance = 0f,
        accuracy = 1f,
        NbProjectiles = projectiles,
        ProjectileSpread = spread,
        Piercing = piercing,
        Bounce = bounce,
        ProjectileSpeed = speed,
        ProjectileScene = Templates.Get(template),
    };

    protected static WeaponCard Card(WeaponStats stats, WeaponAttackType type, string name = "Txt_Weapon_Name_Knife", int level = 1, params Effect[] effects)
    {
        var card = new WeaponCard { Stats = stats, AttackType = type, ItemName = name, WeaponLevel = level, CardNumber = 2001 };
        card.Effects.AddRange(effects);
        return card;
    }

    /// <summary>A weapon of the card's kind made from its template under the body's container and enabled.</summary>
    protected T Hold<T>(WeaponCard card, TestPlayer? body = null) where T : WeaponBase
    {
        body ??= Body;
        var made = WeaponTemplates.For(card).Instantiate(body.Container);
        var weapon = made!.GetComponent<T>()!;
        weapon.WeaponEnable(body, card);
        weapon.AttachWeapon(Vector3.Zero, 0f);
        body.CurrentWeapons.Add(weapon);
        return weapon;
    }

    /// <summary>A projectile fired through the shooting operation from the position at the angle, for the body.</summary>
    protected PlayerProjectile Fire(RangedWeaponStats stats, Vector2 from = default, float angle = 0f, IReadOnlyList<Effect>? effects = null, PlayerController? owner = null) =>
        Assert.IsAssignableFrom<PlayerProjectile>(WeaponUtils.SpawnProjectile(angle, stats, from, -Vector2.UnitX, effects, owner ?? Body));

    /// <summary>Steps physics seconds, driving the body's weapons as a body does.</summary>
    protected void Play(float seconds) => Host.StepSeconds(seconds);

    protected static List<PlayerExplosion> ActiveExplosions() => SceneManager.FindAll<PlayerExplosion>().Where(e => e.GameObject.ActiveInHierarchy).ToList();

    /// <summary>A player body that drives the weapons it holds each frame and step, as the real bodies do.</summary>
    public sealed class TestPlayer : PlayerController
    {
        public Transform Container = null!;

        /// <summary>Stands in for more weapons held than the test made.</summary>
        public void HoldAsMany(int count)
        {
            while (CurrentWeapons.Count < count)
                CurrentWeapons.Add(CurrentWeapons[0]);
        }

        /// <summary>The weapon tests heal no one.</summary>
        public override void OnHealingEffect(int amount, bool forced)
        {
        }

        protected override void Update()
        {
            foreach (var weapon in CurrentWeapons.Distinct())
                weapon.OnUpdate();
        }

        protected override void FixedUpdate()
        {
            foreach (var weapon in CurrentWeapons.Distinct())
                weapon.OnFixedUpdate();
        }
    }
}
