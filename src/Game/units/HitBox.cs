namespace Wavebound.Game.Units;

/// <summary>
/// The hurting side of a contact: damage, knock-back, critical chance and multiplier, burning, effects,
/// extra projectiles, the unit it comes from and the units it leaves alone. When its collider enters a
/// <see cref="HurtBox"/>, the hurt unit turns the contact into damage (<see cref="Unit.OnHurtBoxAreaEntered"/>)
/// and the hit box tells its owner about the hit, a critical hit and a kill through its three events.
/// </summary>
public sealed class HitBox : ContactBox
{
    /// <summary>The unit the hit comes from; never hit by it, credited with its kills.</summary>
    public Unit? From;

    public event Action<Unit>? OnHitSomeThins;

    public event Action<Unit>? OnCriticallyHitThins;

    public event Action<Unit>? OnKilledThins;

    public int Damage { get; set; } = 1;

    /// <summary>Subtracted from the hit unit's walk: pointing from the unit toward the attacker pushes it away.</summary>
    public Vector2 Knockback_direction { get; set; }

    public float Knockback_amount { get; set; }

    public float Crit_chance { get; set; }

    public float Crit_damage { get; set; }

    /// <summary>Written by weapons and projectiles; read by no hit.</summary>
    public float Effect_scale { get; set; }

    /// <summary>Not read by any hit; the burning record carries its own chance.</summary>
    public float Burn_chance { get; set; }

    public BurningData? Burning_data { get; set; }

    /// <summary>An inactive hit box hits nothing.</summary>
    public bool Active { get; set; } = true;

    /// <summary>When false a contact only reports the hit.</summary>
    public bool Deals_damage { get; set; } = true;

    public float accuracy { get; set; }

    /// <summary>A healing hit heals players instead of hurting them and never sets anything burning.</summary>
    public bool is_healing { get; set; }

    public ProjectilesOnHitData? ProjectilesOnHit { get; set; }

    public List<Unit> IgnoredObjects { get; set; } = [];

    public List<Effect> Effects { get; set; } = [];

    public void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing)
    {
        Damage = damage;
        this.accuracy = accuracy;
        Crit_chance = critChance;
        Crit_damage = critDamage;
        Burning_data = burning;
        is_healing = isHealing;
    }

    public void SetKnockBack(Vector2 direction, float amount)
    {
        Knockback_direction = direction;
        Knockback_amount = amount;
    }

    public bool ColliderIsDisabled() => ColliderIsOff;

    public void HitSomething(Unit unit) => OnHitSomeThins?.Invoke(unit);

    public void CriticallyHitSomething(Unit unit) => OnCriticallyHitThins?.Invoke(unit);

    public void KilledSomething(Unit unit) => OnKilledThins?.Invoke(unit);

    /// <summary>Makes <paramref name="handler"/> the only kill listener, or clears them: a pooled projectile's kills go to whoever fired it last.</summary>
    public void SetKillListener(Action<Unit>? handler) => OnKilledThins = handler;
}
