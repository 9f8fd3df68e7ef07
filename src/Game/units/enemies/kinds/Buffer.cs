namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// An enemy that boosts one monster in its area every four seconds: twice the health, more damage and
/// speed, once per spawn of the boosted monster.
/// </summary>
public class Buffer : MonsterController
{
    /// <summary>Seconds from a spawn to the first try.</summary>
    public const float FirstBoostDelay = 0.25f;

    /// <summary>Seconds between two tries, boost or not.</summary>
    public const float BoostInterval = 4f;

    public AudioClip? BoostSound;

    /// <summary>The area's relay; the monsters entering and leaving it are listed.</summary>
    public OnTriggerEvent? OnTriggerEvent;

    public float HpBoost = 1.5f;

    public float DamageBoost = 0.25f;

    public float SpeedBoost = 0.5f;

    public List<MonsterController> MonstersInArea = [];

    /// <summary>Seconds until the next try.</summary>
    public float BoostTimer;

    public override void OnCreate()
    {
        base.OnCreate();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
    }

    public override void OnStart()
    {
        base.OnStart();
        if (OnTriggerEvent is null)
        {
            Log.Error("Buffer", Name + " has no area; it boosts nothing");
            return;
        }
        OnTriggerEvent.AddTriggerEnterListener(OnMonsterEnteredArea);
        OnTriggerEvent.AddTriggerExitListener(OnMonsterLeftArea);
    }

    public override void ReserveLists(int units, int deathListeners)
    {
        base.ReserveLists(units, deathListeners);
        MonstersInArea.EnsureCapacity(units);
    }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent?.SetColliderState(true);
        BoostTimer = FirstBoostDelay;
    }

    /// <summary>A living monster's collider entered the area; colliders of anything else are ignored.</summary>
    public void OnMonsterEnteredArea(Collider2D other)
    {
        if (other.GetComponentInParent<MonsterController>(includeInactive: true) is { IsDead: false } monster)
            MonstersInArea.Add(monster);
    }

    public void OnMonsterLeftArea(Collider2D other)
    {
        if (other.GetComponentInParent<MonsterController>(includeInactive: true) is { } monster)
            MonstersInArea.RemoveReference(monster);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        TryBoost();
    }

    /// <summary>Once the timer runs out: one listed monster drawn at random is boosted if it still can be; the timer starts again either way.</summary>
    public void TryBoost()
    {
        BoostTimer -= Time.DeltaTime;
        if (BoostTimer > 0f)
            return;
        if (MonstersInArea.Count > 0)
        {
            var monster = MonstersInArea[GameRandom.Range(0, MonstersInArea.Count)];
            if (!monster.IsDead && monster.TheEnemyCanBeBoosted())
            {
                monster.UpdateStats(HpBoost, DamageBoost, SpeedBoost);
                GameEvents.EnemyStatsBoost(monster);
                GameEvents.EnemyStatsBoost(this);
                AudioManager.Instance?.Play(BoostSound, Position2D, 0f, 0.2f, false);
                monster.SetBoosted();
            }
        }
        BoostTimer = BoostInterval;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        base.Die(killer, knockback, cull);
        OnTriggerEvent?.SetColliderState(false);
        MonstersInArea.Clear();
    }
}
