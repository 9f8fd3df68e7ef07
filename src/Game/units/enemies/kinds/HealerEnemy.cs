namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// An enemy that heals each hurt monster entering its area, once per entry, by more in later waves.
/// </summary>
public class HealerEnemy : MonsterController
{
    public AudioClip? HealSound;

    public float Heal = 100f;

    public float HealIncreaseEachWave = 10f;

    /// <summary>The area's relay.</summary>
    public OnTriggerEvent? OnTriggerEvent;

    Action<Collider2D>? _healOnEnter;

    public override void OnCreate()
    {
        base.OnCreate();
        OnTriggerEvent ??= GetComponentInChildren<OnTriggerEvent>(includeInactive: true);
        _healOnEnter = HealOnEnter;
        if (OnTriggerEvent is null)
            Log.Error("HealerEnemy", Name + " has no area; it heals nothing");
    }

    public override void Init()
    {
        base.Init();
        OnTriggerEvent?.AddTriggerEnterListener(_healOnEnter!);
    }

    /// <summary>A hurt living healer's area met a monster: it gets its heal, never above its maximum. Colliders of anything else are ignored.</summary>
    public void HealOnEnter(Collider2D other)
    {
        if (IsDead || other.GetComponentInParent<MonsterController>(includeInactive: true) is not { } monster)
            return;
        if (monster.CurrentStats.health >= monster.MaxStats.health)
            return;
        AudioManager.Instance?.Play(HealSound, Position2D, -0.1f, 0.2f, false);
        // In double, so large health values keep their last unit.
        double healed = Math.Min(Heal + (double)HealIncreaseEachWave * RunData.CurrentWave + monster.CurrentStats.health, monster.MaxStats.health);
        monster.CurrentStats.health = (int)healed;
        GameEvents.EnemyHealed(this);
        GameEvents.EnemyHealed(monster);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        base.Die(killer, knockback, cull);
        OnTriggerEvent?.RemoveTriggerEnterListener(_healOnEnter!);
    }
}
