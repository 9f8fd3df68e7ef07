namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// A charging boss that sprays shots while it rushes: every quarter of a second of a rush it fires its
/// charge pattern at once, a second, fiercer pattern from its first stage on.
/// </summary>
public class RhinoBoss : Boss
{
    /// <summary>Seconds × 60 between two shots of a rush.</summary>
    public const float ChargeShotInterval = 15f;

    /// <summary>Template setting: fired during rushes until the first stage.</summary>
    public AttackBehavior? CharginShootProjectilesBehavior;

    /// <summary>Template setting: fired during rushes from the first stage on.</summary>
    public AttackBehavior? CharginShootProjectilesBehavior_2;

    public AttackBehavior? ActiveChargeShot;

    /// <summary>Countdown to the next shot of a rush, sixtieths of a second.</summary>
    public float ChargeShotTimer;

    public override void Init()
    {
        base.Init();
        CharginShootProjectilesBehavior?.Init(this);
        CharginShootProjectilesBehavior_2?.Init(this);
        ActiveChargeShot = CharginShootProjectilesBehavior;
    }

    public override void OnStateChange(int index)
    {
        base.OnStateChange(index);
        if (index == 0)
            ActiveChargeShot = CharginShootProjectilesBehavior_2;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        ChargeShotTimer = MathF.Max(0f, ChargeShotTimer - 60f * Time.DeltaTime);
        // A rhino killed in the middle of a rush slides on under the death knock-back but fires no more.
        if (ChargeShotTimer == 0f && MoveLocked && !IsDead)
        {
            ChargeShotTimer = ChargeShotInterval;
            ActiveChargeShot?.Shoot();
        }
    }
}
