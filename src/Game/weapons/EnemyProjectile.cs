namespace Wavebound.Game.Weapons;

/// <summary>
/// An enemy's shot: it flies as every projectile does, its damage grows with the local run's
/// "enemy_health" and the endless factor, and it is put away at its first accepted hit.
/// </summary>
public class EnemyProjectile : Projectile
{
    bool _subscribed;

    public override void OnActivate()
    {
        base.OnActivate();
        // First activation: the hit handler stays subscribed across reuses.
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
