namespace Wavebound.Game.Units;

/// <summary>
/// An AI participant's health: no damage between waves, percentage armour, the short invulnerability
/// after a hit, what its items do on a dodge and on a hit, every kind of healing, and the timed effects
/// (regeneration, health loss, the alien-eyes volleys, the life-steal cooldown).
/// </summary>
/// <remarks>
/// The timed effects are countdowns stepped by the body's frame rather than routines, so a hit or a heal
/// allocates nothing however many rivals fight. They keep the routines' timings. The frame step does not
/// run while the body is dead, so a dead AI's hurt box stays off, its volleys stop and its timers wait; the
/// next wave's start sets them all afresh.
/// </remarks>
public partial class AIPlayerController
{
    /// <summary>Seconds between two life-steal heals.</summary>
    public const float LifeStealSeconds = 0.1f;

    /// <summary>Seconds between two health-loss ticks.</summary>
    public const float HealthLossSeconds = 1f;

    /// <summary>Seconds between two alien-eyes volleys.</summary>
    public const float AlienEyesSeconds = FirstPlayerController.AlienEyesSeconds;

    /// <summary>The statistics of the explosion that "explode_on_hit" sets off when the AI is hurt.</summary>
    public WeaponStats? ExplosionStats;

    /// <summary>Seconds between regeneration ticks.</summary>
    public float RegenPeriod = 5f;

    /// <summary>Health a regeneration tick heals.</summary>
    public int RegenAmount = 1;


    /// <summary>True while the regeneration runs.</summary>
    public bool IsRegenerating;

    /// <summary>False during the tenth of a second after a life-steal heal.</summary>
    public bool LifeStealReady = true;

    /// <summary>Seconds of invulnerability left.</summary>
    public float InvulnerabilityTimer;

    /// <summary>Seconds until life steal may heal again.</summary>
    public float LifeStealTimer;

    /// <summary>Seconds until the next regeneration tick.</summary>
    public float RegenTimer;

    /// <summary>Seconds until the next health-loss tick; the loss runs while <see cref="IsLosingHealth"/>.</summary>
    public float HealthLossTimer;

    public bool IsLosingHealth;

    /// <summary>Seconds until the next alien-eyes volley; the volleys run while <see cref="IsFiringAlienEyes"/>.</summary>
    public float AlienEyesTimer;

    public bool IsFiringAlienEyes;

    // One blank exploding effect marks the explosion's statistics as explosive; it is registered nowhere.
    static readonly Effect[] BlankExplosion = [new ExplodingEffect()];

    readonly List<ProjectileEffect> _volley = [];

    /// <summary>
    /// A hit on the AI. Nothing between waves; a healing hit heals; ignored while invulnerable unless it
    /// bypasses that. Otherwise the unit's hit, then the dodge reactions, the release of held-back pickups,
    /// the invulnerability of a dodgeable hit (also after a dodge), and for a hit that took health the
    /// explosion and the regeneration.
    /// </summary>
    public override DamageResult TakeDamage(int damage, HitBox? hitBox, bool dodgeable, bool applyArmor, AudioClip? sound, float effectScale, bool bypassInvulnerability)
    {
        if (GameManager.State != MatchState.Playing)
            return default;
        if (!TakePlayerHit(damage, hitBox, dodgeable, applyArmor, sound, effectScale, bypassInvulnerability, out var result))
            return default;
        var run = RunData;
        if (dodgeable)
        {
            BodyHurtBox?.DisableCollider();
            if (!m_CleaningUp)
            {
                IsInvulnerable = true;
                InvulnerabilityTimer = InvulnerabilityTime(result.Removed);
            }
        }
        if (result.Removed <= 0 || run is null)
            return result;
        if (run.GetList<ItemExplodingEffect>("explode_on_hit") is { Count: > 0 } explosions)
        {
            if (RunServices.Weapons is not { } weapons)
            {
                LogOnce("no weapons service in this arena; its hits set off no explosion");
            }
            else
            {
                if (ExplosionStats is null)
                    BuildExplosionStats();
                var stats = ExplosionStats!;
                weapons.Explode(this, explosions[0], Position2D, stats.damage, stats.accuracy, stats.critChance, stats.critDamage, stats.BurningData, false, null);
            }
        }
        UpdateRegeneration();
        return result;
    }

    /// <summary>A dead AI's body takes no contact at all: no damage, no explosion, no extra shots, and the hit box does not count it.</summary>
    public override void OnHurtBoxAreaEntered(HitBox hitBox)
    {
        if (IsDead)
            return;
        base.OnHurtBoxAreaEntered(hitBox);
    }

    /// <summary>Seconds of invulnerability after losing <paramref name="lost"/> health: 0.4 s for a hit of about 15 % of the maximum or more, 0.2 s for small ones and dodges.</summary>
    public float InvulnerabilityTime(int lost)
    {
        float maximum = Math.Max(1, MaxStats.health);
        return GameMath.Clamp(lost / maximum * 0.4f * 6.7f, 0.2f, 0.4f);
    }

    /// <summary>
    /// The one way the AI is healed: up to the maximum (from above it, a heal brings health down to it and
    /// reports nothing), nothing while dead or under "torture" unless <paramref name="bypassTorture"/>; then
    /// the sound, the bar, the heal number and the heal's damage effects.
    /// </summary>
    public override void OnHealingEffect(int amount, bool bypassTorture)
    {
        amount = Math.Min(amount, MaxStats.health - CurrentStats.health);
        int applied = 0;
        if (!IsDead && (bypassTorture || (RunData?.GetInt("torture") ?? 0) <= 0))
        {
            CurrentStats.health += amount;
            applied = amount;
        }
        if (applied <= 0)
            return;
        float volume = RegenPeriod < 1f ? -0.2f : RegenPeriod < 2.5f ? -0.1f : 0f;
        AudioManager.Instance?.Play2D(PickClip(HpRegenSounds), volume, 0.1f, false);
        ShowHealth(CurrentStats.health, MaxStats.health);
        UnitServices.HealTips?.ShowHealTip(applied, Position2D, this);
        HandleStatDamages("dmg_when_heal");
    }

    /// <summary>A life-steal heal, at most one per tenth of a second; those in between are lost.</summary>
    public virtual void OnLifeStealEffect(int amount)
    {
        if (!LifeStealReady)
            return;
        LifeStealReady = false;
        LifeStealTimer = LifeStealSeconds;
        OnHealingEffect(amount, false);
    }

    /// <summary>Seconds between regeneration ticks from the own "stat_hp_regeneration" (truncated); 1 s under "torture" of 2 or more.</summary>
    static float RegenerationPeriod(RunData run)
    {
        float period = run.GetHpRegenInterval(WeaponUtils.Truncate(run.GetBaseStat("stat_hp_regeneration")));
        return run.GetInt("torture") >= 2 ? 1f : period;
    }

    /// <summary>
    /// The regeneration's period and amount from the run; a new period stops a running regeneration, and it
    /// starts when it may heal ("torture", or regeneration above 0) and health is missing.
    /// </summary>
    public void UpdateRegeneration()
    {
        if (RunData is not { } run)
            return;
        float period = RegenerationPeriod(run);
        if (period != RegenPeriod)
        {
            RegenPeriod = period;
            IsRegenerating = false;
        }
        if (run.GetInt("double_hp_regen") > 0)
            RegenAmount = 2;
        bool heals = run.GetInt("torture") > 0 || run.GetBaseStat("stat_hp_regeneration") > 0f;
        if (heals && !IsRegenerating && CurrentStats.health < MaxStats.health && !m_CleaningUp)
        {
            IsRegenerating = true;
            RegenTimer = RegenPeriod;
        }
    }

    /// <summary>The "explode_on_hit" explosion's statistics from the first entry and the run state.</summary>
    public void BuildExplosionStats()
    {
        if (RunData?.GetList<ItemExplodingEffect>("explode_on_hit") is not { Count: > 0 } explosions)
            return;
        ExplosionStats = WeaponUtils.ComputeStats(RunData, explosions[0].WeaponStats, null, BlankExplosion, false);
    }

    void StartHealthLoss()
    {
        IsLosingHealth = true;
        HealthLossTimer = HealthLossSeconds;
    }

    void StartAlienEyes()
    {
        IsFiringAlienEyes = true;
        AlienEyesTimer = AlienEyesSeconds;
    }

    /// <summary>Regeneration, health loss and the volleys stop; invulnerability and the life-steal cooldown run out on their own.</summary>
    void StopTimedEffects()
    {
        IsRegenerating = false;
        IsLosingHealth = false;
        IsFiringAlienEyes = false;
    }

    /// <summary>One frame of the timed effects; each fires when its countdown reaches 0 or less.</summary>
    void StepTimedEffects(float dt)
    {
        if (InvulnerabilityTimer > 0f)
        {
            InvulnerabilityTimer -= dt;
            if (InvulnerabilityTimer <= 0f)
            {
                InvulnerabilityTimer = 0f;
                if (!IsDead)
                    BodyHurtBox?.EnableCollider();
                IsInvulnerable = false;
            }
        }
        if (!LifeStealReady)
        {
            LifeStealTimer -= dt;
            if (LifeStealTimer <= 0f)
            {
                LifeStealTimer = 0f;
                LifeStealReady = true;
            }
        }
        if (m_CleaningUp)
            return;
        if (IsRegenerating)
        {
            RegenTimer -= dt;
            if (RegenTimer <= 0f)
                RegenerationTick();
        }
        if (IsLosingHealth)
        {
            HealthLossTimer -= dt;
            if (HealthLossTimer <= 0f)
            {
                HealthLossTimer = HealthLossSeconds;
                TakeDamage(RunData?.GetInt("lose_hp_per_second") ?? 0, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
            }
        }
        if (IsFiringAlienEyes && !IsDead)
        {
            AlienEyesTimer -= dt;
            if (AlienEyesTimer <= 0f)
            {
                AlienEyesTimer = AlienEyesSeconds;
                FireAlienEyes();
            }
        }
    }

    /// <summary>One regeneration tick: "torture" heals its value past its own block, else the regeneration amount; it stops at full health.</summary>
    void RegenerationTick()
    {
        RegenTimer = RegenPeriod;
        if (RunData is not { } run)
        {
            IsRegenerating = false;
            return;
        }
        int torture = run.GetInt("torture");
        int amount = torture > 0 ? torture : RegenAmount;
        OnHealingEffect(Math.Max(0, Math.Min(amount, MaxStats.health - CurrentStats.health)), torture > 0);
        if (CurrentStats.health >= MaxStats.health)
            IsRegenerating = false;
    }

    /// <summary>A volley: each "alien_eyes" entry its value times, spread evenly, with the first entry's statistics.</summary>
    void FireAlienEyes()
    {
        if (RunData is not { } run || run.GetList<ProjectileEffect>("alien_eyes") is not { Count: > 0 } eyes)
        {
            IsFiringAlienEyes = false;
            return;
        }
        if (RunServices.Weapons is not { } weapons)
        {
            LogOnce("no weapons service in this arena; the alien eyes do not fire");
            return;
        }
        var stats = WeaponUtils.ComputeRangedStats(run, eyes[0].WeaponStats, null, null, false);
        AudioManager.Instance?.Play2D(PickClip(AlienSounds), 0f, 0.1f, false);
        _volley.Clear();
        for (int i = 0; i < eyes.Count; i++)
            for (int k = 0; k < eyes[i].value; k++)
                _volley.Add(eyes[i]);
        int n = _volley.Count;
        for (int i = 0; i < n; i++)
            weapons.ShootFromUnit(this, this, stats, _volley[i].AutoTargetEnemy, EntitySpawnerRef, 2f * MathF.PI / n * i, this);
        _volley.Clear();
    }
}
