namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// Fires enemy shots in a configurable pattern: aimed or random, a random or even spread, from the shooter
/// or from around the aim point (a square, or the rim of a circle). The cooldown runs in physics steps,
/// the attack needs the target within range, and the shots leave at the animation's "Shoot" event.
/// Bosses and some kinds call <see cref="Shoot"/> themselves to fire the pattern at once.
/// </summary>
public class ShootingAttackBehavior : AttackBehavior
{
    const string Tag = "ShootingAttackBehavior";

    /// <summary>The enemy shot to fire, taken from the pool by template.</summary>
    public Template? ProjectileScene;

    public int ProjectileSpeed = 3000;

    /// <summary>Mean cooldown, in sixtieths of a second.</summary>
    public float CoolDown = 60f;

    /// <summary>Damage at the first wave.</summary>
    public int Damage = 1;

    public float DamageInCreaseEachWave = 1f;

    public int MaxCDRandomization = 10;

    public int MinRange;

    public int MaxRange = 500;

    public float AttackAnimSpeed = 1f;

    public bool RandomDirection;

    public int NumberProjectiles = 1;

    /// <summary>Half-width of the spread, radians.</summary>
    public float ProjectileSpread;

    public bool SpawnProjectilesOnTarget;

    /// <summary>Side of the square (or diameter of the circle) around the aim point.</summary>
    public int ProjectileSpawnSpread;

    public bool ProjectileSpawnOnlyOnBorders;

    public bool ConstantSpread;

    public bool AtleastOneProjectileOnTarget;

    /// <summary>Extra wait before the first attack of each life, whole sixtieths of a second.</summary>
    public int InitialCoolDown;

    public bool ShootInUnitDirection;

    public bool RotateProjectile = true;

    public bool DeleteProjectileOnDeath;

    /// <summary>Countdown of <see cref="InitialCoolDown"/>.</summary>
    public int InitialDelay;

    public float CooldownTimer;

    bool _reportedNoPool;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        CooldownTimer = RandomCooldown();
        IsShooting = false;
        InitialDelay = InitialCoolDown;
    }

    public float RandomCooldown() => EnemyAttackAnimation.RandomCooldown(CoolDown, MaxCDRandomization);

    public override void OnFixUpdate()
    {
        float step = EnemyAttackAnimation.StepFrames;
        if (InitialDelay > 0)
        {
            InitialDelay = (int)MathF.Max(InitialDelay - step, 0f);
            return;
        }
        if (IsShooting)
            return;
        CooldownTimer = MathF.Max(CooldownTimer - step, 0f);
        if (CooldownTimer > 0f)
            return;
        float distance = Vector2.Distance(OwnerPosition, TargetPosition);
        if (!GameUtils.InRange(distance, MinRange, MaxRange, inclusive: true))
            return;
        IsShooting = true;
        EnemyAttackAnimation.Play(this, AttackAnimSpeed);
    }

    /// <summary>The "Shoot" event: the whole pattern at once.</summary>
    public override void Shoot()
    {
        var origin = OwnerPosition;
        var aim = TargetPosition;
        if (ShootInUnitDirection && Owner is not null)
            aim = origin + Owner.GetMovement();
        var toAim = aim - origin;
        float theta = MathF.Atan2(toAim.Y, toAim.X);
        int count = NumberProjectiles;
        float size = ProjectileSpawnSpread;
        for (int i = 0; i < count; i++)
        {
            float angle = GameRandom.Range(theta - ProjectileSpread, theta + ProjectileSpread);
            if (RandomDirection)
                angle = GameRandom.Value * GameRandom.Range(-MathF.PI, MathF.PI);
            if (ConstantSpread)
                // One shot of an even spread goes straight along the aim.
                angle = count <= 1 ? theta : theta - ProjectileSpread + 2f * ProjectileSpread / (count - 1) * i;

            Vector2 start;
            if (!SpawnProjectilesOnTarget)
            {
                start = origin;
            }
            else if (ProjectileSpawnOnlyOnBorders)
            {
                float phi = ConstantSpread ? 2f * MathF.PI / count * i : GameRandom.Range(0f, 2f * MathF.PI);
                start = aim + new Vector2(MathF.Cos(phi), MathF.Sin(phi)) * (size * 0.5f);
            }
            else if (i == 0 && AtleastOneProjectileOnTarget)
            {
                start = aim;
            }
            else
            {
                start = new Vector2(GameRandom.Range(aim.X - size / 2f, aim.X + size / 2f), GameRandom.Range(aim.Y - size / 2f, aim.Y + size / 2f));
            }
            LaunchProjectile(angle, start);
        }
    }

    /// <summary>One shot from the pool at <paramref name="position"/>, flying at <paramref name="angle"/> radians.</summary>
    public Projectile? LaunchProjectile(float angle, Vector2 position)
    {
        if (ProjectilesPool.Instance is not { } pool)
        {
            if (!_reportedNoPool)
                Log.Error(Tag, (Owner?.Name ?? Name) + " has no projectile pool to shoot from");
            _reportedNoPool = true;
            return null;
        }
        if (ProjectileScene is null)
        {
            if (!_reportedNoPool)
                Log.Error(Tag, (Owner?.Name ?? Name) + " has no projectile to shoot");
            _reportedNoPool = true;
            return null;
        }
        var taken = pool.DequeueProjectile(ProjectileScene);
        if (taken is null)
            return null;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        taken.SetFrom(Owner);
        taken.InitData(ProjectileSpeed * direction, position, ProjectileScene, Owner);
        if (RotateProjectile)
            taken.Transform.LocalRotation = angle * 57.29578f;
        if (DeleteProjectileOnDeath && Owner is not null)
            Owner.AddDeadAction(taken.EntityDiedHandler);
        taken.SetDamage((int)(DamageInCreaseEachWave * RunData.CurrentWave + Damage), 1f, 0f, 0f, null, false);
        return taken;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, MonsterController.ShootAnimation, StringComparison.Ordinal))
            return;
        CooldownTimer = RandomCooldown();
        IsShooting = false;
    }
}
