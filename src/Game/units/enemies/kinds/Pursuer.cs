namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// An enemy that gets faster every second, up to a limit, and drops back to its own speed whenever it
/// touches something.
/// </summary>
public class Pursuer : MonsterController
{
    public AudioClip? SpeedBoostSound;

    public int MaxSpeedBoosts = 10;

    public int SpeedOnBoost = 45;

    /// <summary>Boosts since the spawn or the last touch.</summary>
    public float BoostCount;

    /// <summary>Made once and reused by every boost.</summary>
    public readonly WaitForSeconds BoostWait = new(1f);

    public override void Init()
    {
        base.Init();
        BoostCount = 0f;
        BonusSpeed = 0;
        // One boost routine per life, also if a spawn came without a death before it.
        StopAllRoutines();
        StartRoutine(BoostRoutine());
    }

    System.Collections.IEnumerator BoostRoutine()
    {
        while (!IsDead)
        {
            yield return BoostWait;
            if (IsDead)
                yield break;
            if (BoostCount < MaxSpeedBoosts)
            {
                BonusSpeed += SpeedOnBoost;
                BoostCount += 1f;
                GameEvents.EnemyStatsBoost(this);
                AudioManager.Instance?.Play(SpeedBoostSound, Position2D, -0.1f, 0.2f, false);
            }
        }
    }

    public override void OnHitSomething(Unit other)
    {
        base.OnHitSomething(other);
        BoostCount = 0f;
        BonusSpeed = 0;
    }

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        base.Die(killer, knockback, cull);
        StopAllRoutines();
    }
}
