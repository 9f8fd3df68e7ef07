namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// A monster with a health bar and stages. Once a second it checks the stages after the one in force, in
/// order, and enters the first whose health fraction or time has come, taking that stage's movement and
/// attack; it never goes back. Bosses are a little weaker before wave 12, take the run's extra damage
/// against bosses, and give the giant-critical bonus a tenth of its weight.
/// </summary>
public class Boss : MonsterController
{
    /// <summary>Template setting: played when a stage is entered.</summary>
    public AudioClip? ChangeStateSound;

    /// <summary>Template setting: the boss's health bar.</summary>
    public IProgressBar? LifeBar;

    /// <summary>The stages among the boss's children, in hierarchy order, found at every spawn.</summary>
    public BossState[] States = [];

    /// <summary>One-second checks counted this life.</summary>
    public float ElapsedSeconds;

    /// <summary>Index of the stage in force; −1 before the first.</summary>
    public int CurrentState = -1;

    /// <summary>Game time of the last check.</summary>
    public float LastTickTime;

    // The pair the boss starts every life with, whatever stage its last life ended in.
    MovementBehavior? _firstMovement;
    AttackBehavior? _firstAttack;
    Action<float, float>? _onHealthUpdated;

    public override void OnCreate()
    {
        base.OnCreate();
        _firstMovement = MoveBehavior;
        _firstAttack = Attack;
    }

    public override void OnStart()
    {
        base.OnStart();
        _onHealthUpdated ??= OnHealthUpdated;
        OnHealthUpdate += _onHealthUpdated;
    }

    public override void OnDispose()
    {
        if (_onHealthUpdated is not null)
            OnHealthUpdate -= _onHealthUpdated;
        base.OnDispose();
    }

    public override void Init()
    {
        // A pooled boss begins each life from the start: its first pair and a fresh count.
        MoveBehavior = _firstMovement;
        Attack = _firstAttack;
        ElapsedSeconds = 0f;
        base.Init();
        CurrentState = -1;
        LastTickTime = Time.GameTime;
        ScaleHealth();
        States = GetComponentsInChildren<BossState>(includeInactive: true);
        for (int i = 0; i < States.Length; i++)
        {
            States[i].MovementBehavior?.Init(this);
            States[i].AttackBehavior?.Init(this);
        }
        LifeBar?.SetShowState(false);
    }

    /// <summary>75 % of its health on the last wave of a run with "double_boss", else 85 % up to wave index 11.</summary>
    void ScaleHealth()
    {
        int wave = RunData.CurrentWave;
        float factor = 1f;
        if (LocalRun.Int("double_boss") > 0 && wave >= WaveCount() - 1)
            factor = 0.75f;
        else if (wave <= 11)
            factor = 0.85f;
        if (factor == 1f)
            return;
        MaxStats.health = GameUtils.ToInt(MaxStats.health * factor);
        CurrentStats.health = MaxStats.health;
    }

    /// <summary>The number of waves of the chosen difficulty, or of any normal run when the table has none.</summary>
    static int WaveCount()
    {
        var all = GameData.Instance?.AllGameDifficultySettings;
        if (all is { Length: > 0 } && all[Math.Clamp(GameManager.GameDifficulty, 0, all.Length - 1)]?.LevelTime is { Length: > 0 } times)
            return times.Length;
        return RunData.MaxWaves;
    }

    /// <summary>The bar appears with the first change of health of each life.</summary>
    public void OnHealthUpdated(float current, float maximum)
    {
        if (LifeBar is not { } bar)
            return;
        if (!bar.IsShown)
            bar.SetShowState(true);
        bar.UpdateValue(current, maximum);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        CheckStateChange();
    }

    /// <summary>Once a second: the first later stage whose health or time has come is entered.</summary>
    public void CheckStateChange()
    {
        if (IsDead)
            return;
        float now = Time.GameTime;
        if (now - LastTickTime < 1f)
            return;
        LastTickTime = now;
        ElapsedSeconds += 1f;
        for (int index = CurrentState + 1; index < States.Length; index++)
        {
            var state = States[index];
            if (state.HpStart * MaxStats.health >= CurrentStats.health || ElapsedSeconds >= state.TimerStart)
            {
                EnterState(index);
                return;
            }
        }
    }

    void EnterState(int index)
    {
        OnStateChange(index);
        AudioManager.Instance?.Play2D(ChangeStateSound, 0f, 0f, true);
        CurrentState = index;
        MoveBehavior = States[index].MovementBehavior;
        Attack = States[index].AttackBehavior;
    }

    /// <summary>A stage is entered, before its behaviours take over; the base lets the boss move again.</summary>
    public virtual void OnStateChange(int index) => CanMove = true;

    /// <summary>The run's "damage_against_bosses" raises every hit by that percentage, truncated.</summary>
    public override DamageResult TakeDamage(int damage, HitBox? hitBox, bool dodgeable, bool applyArmor, AudioClip? sound, float effectScale, bool bypassInvulnerability)
    {
        int bonus = LocalRun.Int("damage_against_bosses");
        // In whole numbers: 9 × 1.2 must give 10 and 10 × 1.2 must give 12, whatever binary fractions make of 1.2.
        if (bonus > 0)
            damage = (int)Math.Clamp((long)damage * (100 + bonus) / 100, int.MinValue, int.MaxValue);
        return base.TakeDamage(damage, hitBox, dodgeable, applyArmor, sound, effectScale, bypassInvulnerability);
    }

    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        LifeBar?.SetShowState(false);
    }

    /// <summary>A tenth of an ordinary monster's weight: "giant_crit_damage" × 0.001.</summary>
    public override float GiantCritFactor() => LocalRun.Int("giant_crit_damage") * 0.001f;
}
