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

    bool _started, _boostWanted;

    public override void OnStart()
    {
        base.OnStart();
        _started = true;
        if (_boostWanted)
            StartBoosting();
    }

    public override void Init()
    {
        base.Init();
        BoostCount = 0f;
        BonusSpeed = 0;
        // A pursuer made while its scene is still being built cannot run routines yet; its start step
        // comes before its first frame, so the first second is not shortened.
        if (_started)
            StartBoosting();
        else
            _boostWanted = true;
    }

    /// <summary>One boost routine per life, also if a spawn came without a death before it.</summary>
    void StartBoosting()
    {
        _boostWanted = false;
        StopAllRoutines();
        if (!IsDead)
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
        _boostWanted = false;
        StopAllRoutines();
    }
}
