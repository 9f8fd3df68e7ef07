namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// An enemy that gets faster every second, up to a limit, and drops back to its own speed whenever it
/// touches something.
/// </summary>
/// <remarks>
/// The boosts' second is kept by hand and checked in the late pass, the point of the frame where a
/// routine's wait would have resumed, so a pursuer's life allocates nothing. Death, and switching its
/// object off, stop the boosts until the next spawn.
/// </remarks>
public class Pursuer : MonsterController
{
    public AudioClip? SpeedBoostSound;

    public int MaxSpeedBoosts = 10;

    public int SpeedOnBoost = 45;

    /// <summary>Boosts since the spawn or the last touch.</summary>
    public float BoostCount;

    /// <summary>Made once and reused by every boost.</summary>
    public readonly WaitForSeconds BoostWait = new(1f);

    bool _started, _boostWanted, _boosting;
    double _nextBoostAt;
    int _boostFrame;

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

    /// <summary>One run of boosts per life, started again if a spawn came without a death before it.</summary>
    void StartBoosting()
    {
        _boostWanted = false;
        _boosting = !IsDead && GameObject.ActiveInHierarchy;
        WaitForTheNextBoost();
    }

    void WaitForTheNextBoost()
    {
        _nextBoostAt = Time.GameTimeAsDouble + BoostWait.Seconds;
        _boostFrame = Time.FrameCount;
    }

    /// <summary>A boost on the first frame after the last one (or the spawn) at which a second of game time is up.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_boosting || Time.FrameCount == _boostFrame || Time.GameTimeAsDouble < _nextBoostAt)
            return;
        if (IsDead)
        {
            _boosting = false;
            return;
        }
        if (BoostCount < MaxSpeedBoosts)
        {
            BonusSpeed += SpeedOnBoost;
            BoostCount += 1f;
            GameEvents.EnemyStatsBoost(this);
            AudioManager.Instance?.Play(SpeedBoostSound, Position2D, -0.1f, 0.2f, false);
        }
        WaitForTheNextBoost();
    }

    public override void OnDeactivate()
    {
        _boosting = false;
        base.OnDeactivate();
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
        _boosting = false;
    }
}
