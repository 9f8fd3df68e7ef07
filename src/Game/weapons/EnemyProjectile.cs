namespace Wavebound.Game.Weapons;

/// <summary>
/// An enemy's shot: it flies as every projectile does, its damage grows with the local run's
/// "enemy_health" and the endless factor, and it is put away at its first accepted hit.
/// </summary>
public class EnemyProjectile : Projectile
{
    bool _subscribed;

    public override void OnCreate()
    {
        base.OnCreate();
        Subscribe();
    }

    public override void OnActivate()
    {
        base.OnActivate();
        Subscribe();
    }

    /// <summary>The hit handler, subscribed once when the shot is made and kept across reuses; a hit box added later is subscribed at the next activation.</summary>
    void Subscribe()
    {
        if (_subscribed || HitBox is not { } hitBox)
            return;
        hitBox.OnHitSomeThins += HandleHit;
        _subscribed = true;
    }

    /// <summary>
    /// Scales the damage by 1 + "enemy_health" / 100 + the endless factor (kept on "enemy_health", not on
    /// "enemy_damage", which scales contact damage), rounded halves to even.
    /// </summary>
    public override void SetDamage(int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing)
    {
        float factor = LocalRun.Stat("enemy_health") * 0.01f + 1f + LocalRun.EndlessFactor();
        base.SetDamage(GameUtils.ToInt(factor * damage), accuracy, critChance, critDamage, burning, isHealing);
    }

    public override void HandleHit(Unit unit) => SetTobeDisabled();
}
