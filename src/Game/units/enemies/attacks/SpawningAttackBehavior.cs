namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// Asks for new enemies: when the cooldown is over the "Shoot" animation starts (no range test), and at its
/// "Shoot" event <see cref="nbToSpawn"/> requests go out for the monster named <see cref="EnemyToSpawnName"/>,
/// at the owner, in a square around it or anywhere in the arena. The owner monster turns each request into
/// the game-wide spawn request, which the spawner serves.
/// </summary>
public class SpawningAttackBehavior : AttackBehavior
{
    const string Tag = "SpawningAttackBehavior";

    /// <summary>Margin from the arena's edges of every requested position.</summary>
    public const int SpawnMargin = 64;

    /// <summary>The name of the monster settings to spawn.</summary>
    public string EnemyToSpawnName = "";

    public float coolDown = 60f;

    public int maxCDRandomization = 10;

    public float attackAnimSpeed = 1f;

    public int nbToSpawn = 1;

    public bool spawnAtRandomPos;

    /// <summary>Side of the square around the owner to spawn in; −1 spawns at the owner.</summary>
    public int spawnInRadiusAroundUnit = -1;

    public float CooldownTimer;

    /// <summary>Receives every spawn request.</summary>
    public event Action<UnitStats, Vector2>? SpawnRequested;

    /// <summary>The settings named <see cref="EnemyToSpawnName"/>, once found.</summary>
    public MonsterSettings? SpawnSettings;

    MonsterController? _subscribed;
    bool _started;
    bool _reportedMissing;

    public bool HasSpawnReceivers => SpawnRequested is not null;

    public override void Init(Unit? owner)
    {
        base.Init(owner);
        IsShooting = false;
        CooldownTimer = RandomCooldown();
        if (_started)
            ListenToOwner();
    }

    /// <summary>Once per object, after the owner's first spawn: the owner monster hears the requests.</summary>
    public override void OnStart()
    {
        base.OnStart();
        _started = true;
        ListenToOwner();
    }

    void ListenToOwner()
    {
        if (_subscribed is null && Monster is { } monster)
        {
            SpawnRequested += monster.OnAttackBehaviorWantedToSpawnAnEnemy;
            _subscribed = monster;
        }
    }

    public override void OnDispose()
    {
        if (_subscribed is not null)
            SpawnRequested -= _subscribed.OnAttackBehaviorWantedToSpawnAnEnemy;
        _subscribed = null;
        base.OnDispose();
    }

    public float RandomCooldown() => EnemyAttackAnimation.RandomCooldown(coolDown, maxCDRandomization);

    public override void OnFixUpdate()
    {
        if (IsShooting)
            return;
        CooldownTimer = MathF.Max(CooldownTimer - EnemyAttackAnimation.StepFrames, 0f);
        if (CooldownTimer > 0f)
            return;
        IsShooting = true;
        EnemyAttackAnimation.Play(this, attackAnimSpeed);
    }

    /// <summary>The "Shoot" event: the requests.</summary>
    public override void Shoot()
    {
        for (int i = 0; i < nbToSpawn; i++)
        {
            Vector2 position;
            if (spawnAtRandomPos)
                position = GameUtils.RandomMapPosition(SpawnMargin);
            else if (spawnInRadiusAroundUnit == -1)
                position = OwnerPosition;
            else
                position = GameUtils.RandomPositionAround(OwnerPosition, spawnInRadiusAroundUnit, SpawnMargin);
            if (SpawnRequested is not { } receivers)
                continue;
            if (FindSpawnSettings()?.Settings is not { } stats)
                continue;
            receivers(stats, position);
        }
    }

    /// <summary>The monster named <see cref="EnemyToSpawnName"/> among all monsters, looked up once; none (logged once) when no entry matches.</summary>
    public MonsterSettings? FindSpawnSettings()
    {
        if (SpawnSettings is not null)
            return SpawnSettings;
        if (GameData.Instance?.FindMonster(EnemyToSpawnName) is { } found)
            return SpawnSettings = found;
        if (!_reportedMissing)
            Log.Error(Tag, (Owner?.Name ?? Name) + " asks for \"" + EnemyToSpawnName + "\", which no monster is named; nothing is spawned");
        _reportedMissing = true;
        return null;
    }

    public override void AnimationFinished(string animationName)
    {
        if (!string.Equals(animationName, MonsterController.ShootAnimation, StringComparison.Ordinal))
            return;
        CooldownTimer = RandomCooldown();
        IsShooting = false;
    }
}
