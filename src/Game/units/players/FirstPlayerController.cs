using System.Collections;

namespace Wavebound.Game.Units.Players;

/// <summary>
/// The local player's body: steered by the movement stick, kept inside the arena, its maximum statistics
/// from the full run statistics, its weapons on a ring around it, its item pictures, the attraction and
/// collection areas for pickups, its health on the in-run interface and over its head, the "alien_eyes"
/// volleys, the wave's start and end, and death held back while rebirths remain. Its health side (damage,
/// invulnerability, healing, regeneration) is in the other half of the class.
/// </summary>
public partial class FirstPlayerController : PlayerController
{
    public const string WalkParameter = "Walk";
    public const string IdleState = "idle";
    public const string DeathState = "Death";
    public const string HintRange = "_hint_range";

    /// <summary>Seconds between two "alien_eyes" volleys.</summary>
    public const float AlienEyesSeconds = 3f;

    /// <summary>World units between the body's centre and the arena's edge it cannot pass.</summary>
    public const float EdgeMargin = 24f;

    public PlayerReferences? PlayerReferences;

    public Animator? BodyAnimator;

    public WaitForSeconds? AlienEyesWait;

    Unit? _killer;
    bool _deathPending;
    Action? _finishDeath;
    Action<int, bool>? _onHeal;
    Action<int>? _onLifeSteal;
    Action<float, float>? _showHealth;
    Action<Collider2D>? _onAttractEnter, _onAttractExit, _onPickupEnter;
    Action<string>? _onAnimationEvent;
    Routine? _alienEyes, _healthLoss;

    public override void OnCreate()
    {
        base.OnCreate();
        BodyAnimator = PlayerReferences?.Animator ?? GetComponentInChildren<Animator>(includeInactive: true);
        HealthLossWait = new WaitForSeconds(1f);
        RegenPeriod = 5f;
        RegenWait = new WaitForSeconds(RegenPeriod);
        FaceRight = true;
        _finishDeath = FinishDeath;
        _onHeal = OnHealingEffect;
        _onLifeSteal = OnLifeStealEffect;
        _showHealth = ShowHealth;
        _onAttractEnter = OnAttractAreaEnter;
        _onAttractExit = OnAttractAreaExit;
        _onPickupEnter = OnPickupAreaEnter;
        _onAnimationEvent = OnAnimationEvent;
        if (BodyAnimator is not null)
            BodyAnimator.EventRaised += _onAnimationEvent;
        OnHealthUpdate += _showHealth;
        GameEvents.OnPlayerHeal += _onHeal;
        GameEvents.OnLifeSteal += _onLifeSteal;
    }

    public override void OnActivate()
    {
        base.OnActivate();
        RegenAmount = 1;
        if (ItemAttractArea is not null)
        {
            ItemAttractArea.AddTriggerEnterListener(_onAttractEnter!);
            ItemAttractArea.AddTriggerExitListener(_onAttractExit!);
        }
        ItemPickupArea?.AddTriggerEnterListener(_onPickupEnter!);
    }

    public override void OnDispose()
    {
        GameEvents.OnPlayerHeal -= _onHeal;
        GameEvents.OnLifeSteal -= _onLifeSteal;
        base.OnDispose();
    }

    void OnAnimationEvent(string name)
    {
        if (name == PlayerLooks.StepEvent)
            PlayStepSound();
    }

    /// <summary>The walk animation's step event: a quiet step.</summary>
    public void PlayStepSound() => AudioManager.Instance?.Play2D(PickClip(StepSounds), -0.6f, 0.1f, false);

    // ---- the wave ----

    /// <summary>
    /// The start of a wave: everything the last wave left is reset, the routines of the run's items start,
    /// weapons and pictures are rebuilt from the run state, and health starts at the run's wave-start share.
    /// </summary>
    public override void Init()
    {
        base.Init();
        m_CleaningUp = false;
        CanMove = true;
        IsInvulnerable = false;
        IsRegenerating = false;
        LifeStealReady = true;
        _deathPending = false;
        SetHintRange(0f);
        BodyHurtBox?.EnableCollider();
        SetPickRange();
        var run = RunData;
        HitProtection = run?.GetInt("hit_protection") ?? 0;
        UpdateRegeneration(startOrStop: false);
        if (run?.GetList<ItemExplodingEffect>("explode_on_hit") is { Count: > 0 })
            BuildExplosionStats();
        // Init follows a clean-up, which stops every routine; a second Init must not run two of each.
        StopRoutine(_healthLoss);
        StopRoutine(_alienEyes);
        if (run is not null && run.GetInt("lose_hp_per_second") > 0)
            _healthLoss = StartRoutine(HealthLossRoutine());
        if (run?.GetList<ProjectileEffect>("alien_eyes") is { Count: > 0 })
        {
            AlienEyesWait ??= new WaitForSeconds(AlienEyesSeconds);
            _alienEyes = StartRoutine(AlienEyesRoutine());
        }
        ApplyItemEffect();
        if (run is not null)
        {
            CurrentStats.health = ShareOfMaximum(run.GetInt("hp_start_wave"));
            int nextWave = run.GetInt("hp_start_next_wave");
            if (nextWave != 100)
            {
                CurrentStats.health = ShareOfMaximum(nextWave);
                run.SetInt("hp_start_next_wave", 100);
            }
            if (run.GetList<Effect>("stats_next_wave") is { } nextWaveStats)
            {
                for (int i = 0; i < nextWaveStats.Count; i++)
                    if (nextWaveStats[i] is { } effect)
                        run.TempStats.Add(effect.Key, effect.value);
                nextWaveStats.Clear();
            }
        }
        UpdateRegeneration();
        ShowHealth(CurrentStats.health, MaxStats.health);
    }

    /// <summary>A percentage of the maximum health, truncated, at least 1.</summary>
    int ShareOfMaximum(int percent)
    {
        // In double: 30 % of 100 must give 30, not the 29 single precision truncates to.
        double share = (double)percent * MaxStats.health / 100.0;
        return (int)Math.Clamp(Math.Max(1.0, share), 1.0, int.MaxValue);
    }

    /// <summary>The end of a wave: the routines stop, the body stands still and lets go of the held-back pickups.</summary>
    public void CleanUp()
    {
        m_CleaningUp = true;
        RunSmoke?.Stop();
        BodyAnimator?.SetBool(WalkParameter, false);
        CanMove = false;
        CurrentMovement = Vector2.Zero;
        OnMovementUpdated(Vector2.Zero);
        HeldBackPickups.Clear();
        StopAllRoutines();
        _regeneration = _healthLoss = _alienEyes = null;
        SetHintRange(0f);
    }

    /// <summary>
    /// Rebuilds the weapons from the run state's cards and places them on the ring, shows the item
    /// pictures (where two share a slot the earlier shows), then the statistics, health at its maximum.
    /// </summary>
    public void ApplyItemEffect()
    {
        for (int i = 0; i < CurrentWeapons.Count; i++)
            if (CurrentWeapons[i]?.GameObject is { } old && old.IsAlive())
                Destroy(old, 0.03f);
        CurrentWeapons.Clear();
        if (RunData is { } run)
        {
            for (int i = 0; i < run.Weapons.Count; i++)
                AddWeapon(run.Weapons[i]);
            WeaponUtils.ArrangeWeapons(CurrentWeapons);
            ClearAppeareance();
            for (int i = run.Appearances.Count - 1; i >= 0; i--)
                if (run.Appearances[i] is { } appearance)
                    UpdatePlayerSkin(appearance);
        }
        UpdatePlayerStats();
        CurrentStats.CopyFrom(MaxStats, keepHealth: false);
    }

    /// <summary>
    /// The maximum statistics from the full run statistics: health within 1 and "hp_cap", speed from the
    /// player's base speed, armour, dodge within "dodge_cap". The current ones follow, health kept (a lower
    /// maximum does not lower it).
    /// </summary>
    public void UpdatePlayerStats()
    {
        if (RunData is not { } run)
            return;
        int before = MaxStats.health;
        MaxStats.health = WeaponUtils.Truncate(GameMath.Clamp(run.GetStat("stat_max_hp"), 1f, run.GetInt("hp_cap")));
        if (Stats is null)
            LogOnce("has no player statistics; its speed is 0");
        MaxStats.speed = WeaponUtils.Truncate((run.GetStat("stat_speed") * 0.01f + 1f) * (Stats?.Speed ?? 0));
        MaxStats.armor = WeaponUtils.Truncate(run.GetStat("stat_armor"));
        MaxStats.dodge = MathF.Min(run.GetInt("dodge_cap") * 0.01f, run.GetStat("stat_dodge") * 0.01f);
        if (run.GetList<ItemExplodingEffect>("explode_on_hit") is { Count: > 0 })
            BuildExplosionStats();
        CurrentStats.CopyFrom(MaxStats, keepHealth: true);
        if (MaxStats.health != before)
            ShowHealth(CurrentStats.health, MaxStats.health);
        UpdateRegeneration();
    }

    // ---- frames ----

    /// <summary>
    /// The frame step, not while dead: the move area, the flash, the life-steal cooldown, burning,
    /// invulnerability, the stick's movement, then the weapons from the last to the first. The player has
    /// no knock-back drift, no slows and no spreading of its own fire.
    /// </summary>
    public override void OnUpdate()
    {
        if (IsDead)
            return;
        base.OnUpdate();
        if (IsDead)
            return;
        float dt = Time.DeltaTime;
        UpdateHitFlash(dt);
        if (LifeStealCooldown > 0f)
        {
            LifeStealCooldown -= dt;
            if (LifeStealCooldown <= 0f)
                LifeStealReady = true;
        }
        TickBurning(dt);
        UpdateInvulnerability(dt);
        var movement = CanMove ? GetMovement() : Vector2.Zero;
        CurrentMovement = movement;
        OnMovementUpdated(movement);
        for (int i = CurrentWeapons.Count - 1; i >= 0; i--)
            if (i < CurrentWeapons.Count)
                CurrentWeapons[i]?.OnUpdate();
    }

    /// <summary>The physics step, only while the match is played: the weapons, last first.</summary>
    public override void OnFixUpdate()
    {
        if (GameManager.State != MatchState.Playing)
            return;
        base.OnFixUpdate();
        for (int i = CurrentWeapons.Count - 1; i >= 0; i--)
            if (i < CurrentWeapons.Count)
                CurrentWeapons[i]?.OnFixedUpdate();
    }

    /// <summary>Bonuses and per-second effects while played; walk or idle with the dust; facing; the body's velocity.</summary>
    public override void OnMovementUpdated(Vector2 movement)
    {
        bool playing = GameManager.State == MatchState.Playing;
        if (playing)
        {
            UpdateMovingStats(movement);
            UpdateNotMovingStats(movement);
        }
        if (movement != Vector2.Zero)
        {
            if (CurrentMoveState == MoveState.Idle)
            {
                RunSmoke?.Play();
                BodyAnimator?.SetBool(WalkParameter, true);
            }
            CurrentMoveState = MoveState.Move;
            // Straight up or down keeps the facing.
            if (movement.X != 0f)
                SetFacing(movement.X > 0f);
        }
        else
        {
            if (CurrentMoveState == MoveState.Move)
            {
                RunSmoke?.Stop();
                BodyAnimator?.SetBool(WalkParameter, false);
            }
            CurrentMoveState = MoveState.Idle;
        }
        if (playing)
        {
            if (movement != Vector2.Zero)
                OnMovingTimerTimeout();
            else
                OnNotMovingTimerTimeout();
        }
        if (Rigidbody is not null)
            Rigidbody.Velocity = KeepInsideArena(movement * Math.Max(0, CurrentStats.speed));
    }

    /// <summary>
    /// The arena's edge holds the body: a step that would cross it loses its outward part, and a body found
    /// beyond it (placed there, or one long frame) is put back on it.
    /// </summary>
    Vector2 KeepInsideArena(Vector2 velocity)
    {
        var size = MapMananger.Instance?.CurMapSize ?? Vector2.Zero;
        if (size.X <= EdgeMargin || size.Y <= EdgeMargin)
            return velocity;
        var limit = size - new Vector2(EdgeMargin);
        var here = Transform.Position2D;
        var inside = new Vector2(GameMath.Clamp(here.X, -limit.X, limit.X), GameMath.Clamp(here.Y, -limit.Y, limit.Y));
        if (inside != here)
            Transform.Position2D = inside;
        float step = Time.FixedDeltaTime;
        if ((inside.X + velocity.X * step > limit.X && velocity.X > 0f) || (inside.X + velocity.X * step < -limit.X && velocity.X < 0f))
            velocity.X = 0f;
        if ((inside.Y + velocity.Y * step > limit.Y && velocity.Y > 0f) || (inside.Y + velocity.Y * step < -limit.Y && velocity.Y < 0f))
            velocity.Y = 0f;
        return velocity;
    }

    /// <summary>Faces the body right, or left (turned half round about y, which draws it mirrored).</summary>
    public void SetFacing(bool right)
    {
        FaceRight = right;
        if (BodySprite is not null)
            BodySprite.Transform.LocalEulerAngles = right ? Vector3.Zero : new Vector3(0f, 180f, 0f);
    }

    // ---- pickups ----

    /// <summary>A pickup came into reach: held back while health is full (not gold), else attracted.</summary>
    public void OnAttractAreaEnter(Collider2D other)
    {
        if (other.GetComponent<PickupBase>() is not { } pickup)
            return;
        if (pickup.PickupType != PickupKind.Gold && CurrentStats.health >= MaxStats.health)
        {
            if (!HeldBackPickups.Contains(pickup))
                HeldBackPickups.Add(pickup);
            return;
        }
        pickup.SetConsumablesAttractedBy(Transform);
    }

    // ---- health display ----

    /// <summary>The health on the in-run interface (vignette, slider, "current/maximum") and over the head.</summary>
    public void ShowHealth(float current, float maximum)
    {
        var bank = RunServices.Bank;
        bank?.UpdateDamageVignette((int)current, (int)maximum);
        LifeBar?.UpdateValue(current, maximum);
        if (bank is null)
            return;
        int shownCurrent = (int)MathF.Max(0f, current), shownMaximum = (int)maximum;
        float fill = maximum > 0f ? MathF.Max(0f, current / maximum) : 0f;
        bank.SetHealth(fill, shownCurrent, shownMaximum);
    }

    // ---- death ----

    /// <summary>
    /// Death: the unit's death; with rebirths left the finish waits for the rebirth page, else it runs now.
    /// With no rebirth page listening the death cannot be decided, so it is final at once rather than held for ever.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        _killer = killer;
        base.Die(killer, knockback, cull);
        _deathPending = true;
        if (RunData.RebirthsLeft > 0 && GameEvents.HasPlayerDyingListener)
        {
            GameEvents.PlayerDying(_finishDeath!);
            return;
        }
        FinishDeath();
    }

    /// <summary>The death is final: the death animation, then the unit-dead callbacks, last first. Once per death.</summary>
    public void FinishDeath()
    {
        if (!_deathPending)
            return;
        _deathPending = false;
        if (BodyAnimator is not null)
        {
            BodyAnimator.Speed = 1f;
            BodyAnimator.Play(DeathState);
        }
        InvokeUnitDeadActions(_killer);
    }

    /// <summary>
    /// A rebirth: alive at the arena's centre with full health and two seconds of invulnerability. The
    /// routines of the wave are not started again.
    /// </summary>
    public void Rebirth()
    {
        IsDead = false;
        _deathPending = false;
        if (BodyCollider is not null)
            BodyCollider.Enabled = true;
        IsRegenerating = false;
        LifeStealReady = true;
        CanMove = true;
        CurrentStats.CopyFrom(MaxStats, keepHealth: false);
        CurrentMovement = Vector2.Zero;
        Transform.Position = Vector3.Zero;
        BodyAnimator?.Play(IdleState);
        SetHintRange(0f);
        Knockback = Vector2.Zero;
        ShowHealth(CurrentStats.health, MaxStats.health);
        InvulnerabilityTimer = 2f;
    }

    // ---- alien eyes ----

    /// <summary>Every three seconds a volley: each "alien_eyes" entry its value times, spread evenly, with the first entry's statistics.</summary>
    IEnumerator AlienEyesRoutine()
    {
        var volley = new List<ProjectileEffect>();
        while (true)
        {
            if (m_CleaningUp)
                yield break;
            yield return AlienEyesWait;
            if (m_CleaningUp || RunData is not { } run || run.GetList<ProjectileEffect>("alien_eyes") is not { Count: > 0 } eyes)
                yield break;
            var stats = WeaponUtils.ComputeRangedStats(run, eyes[0].WeaponStats, null, null, false);
            AudioManager.Instance?.Play2D(PickClip(AlienSounds), 0f, 0.1f, false);
            volley.Clear();
            for (int i = 0; i < eyes.Count; i++)
                for (int k = 0; k < eyes[i].value; k++)
                    volley.Add(eyes[i]);
            if (RunServices.Weapons is not { } weapons)
            {
                LogOnce("no weapons service in this arena; the alien eyes do not fire");
                continue;
            }
            int n = volley.Count;
            for (int i = 0; i < n; i++)
                weapons.ShootFromUnit(this, this, stats, volley[i].AutoTargetEnemy, EntitySpawnerRef, 2f * MathF.PI / n * i, this);
        }
    }

    // ---- helpers ----

    /// <summary>The hit flash of the body's material (all parts share it).</summary>
    protected void SetHintRange(float value)
    {
        if (BodySprite is null)
            return;
        (BodySprite.SharedMaterial ?? BodySprite.Material).SetFloat(HintRange, value);
    }

    /// <summary>A clip drawn from the list; none from an empty one (the template reports those once).</summary>
    protected static AudioClip? PickClip(AudioClip[] clips) => clips.Length > 0 ? clips[GameRandom.Range(0, clips.Length)] : null;
}
