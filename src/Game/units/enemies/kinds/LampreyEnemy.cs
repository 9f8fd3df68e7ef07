namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy that charges and, while its rush lasts, sprays shots from a second attack of its own.</summary>
public class LampreyEnemy : MonsterController
{
    /// <summary>Template setting: the shots of the rush, fired directly (its own cooldown and range do not apply).</summary>
    public ShootingAttackBehavior? CharginShootProjectilesBehavior;

    /// <summary>Sixtieths of a second until the next shot of the rush.</summary>
    public float ChargeShotTimer;

    public AttackBehavior? ActiveChargeShot;

    public override void Init()
    {
        base.Init();
        if (CharginShootProjectilesBehavior is null)
        {
            Log.Error("LampreyEnemy", Name + " has no shots for its rush");
            return;
        }
        CharginShootProjectilesBehavior.Init(this);
        ActiveChargeShot = CharginShootProjectilesBehavior;
    }

    /// <summary>While move-locked in its rush the lamprey fires each time the timer runs out; a dead one fires nothing.</summary>
    public override void OnFixUpdate()
    {
        base.OnFixUpdate();
        if (IsDead)
            return;
        ChargeShotTimer = MathF.Max(0f, ChargeShotTimer - 60f * Time.FixedDeltaTime);
        if (ChargeShotTimer > 0f || !MoveLocked || ActiveChargeShot is null || CharginShootProjectilesBehavior is null)
            return;
        ChargeShotTimer = CharginShootProjectilesBehavior.CoolDown;
        ActiveChargeShot.Shoot();
    }
}
