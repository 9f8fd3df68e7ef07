namespace Wavebound.Game.Units;

/// <summary>
/// An entity that can be fought: players, monsters and neutral units. It holds current and maximum live
/// statistics, takes hits with armour, dodge, hit protection and critical hits, is pushed by knock-back,
/// slowed by a decaying speed change, burns, flashes, and dies with its notifications.
/// </summary>
/// <remarks>
/// Life of a pooled unit: the creation step once; then per spawn <see cref="Entity.Stats"/> set by the
/// spawner, <see cref="Init"/>, frame and physics steps and hits, at last <see cref="Die"/>, the unit-dead
/// callbacks, the death animation and <see cref="Entity.DeathAniamtionFinished"/>, after which the object
/// is switched off until the spawner uses it again.
/// </remarks>
public abstract class Unit : Entity
{
    /// <summary>Least knock-back amount of a killing blow.</summary>
    public const float MIN_DEATH_KNOCKBACK_AMOUNT = 15f;

    /// <summary>Seconds of the hit flash.</summary>
    public const float HIT_FLASH_DURATION = 0.1f;

    /// <summary>Speed the decaying speed change returns to 0 at, per second.</summary>
    public const float DecayingSpeedRecovery = 60f;

    /// <summary>Template setting: whether the body faces its direction of travel.</summary>
    public bool mirro_sprite_with_movement = true;

    /// <summary>Template setting: this unit's hit sounds go past a full sound queue.</summary>
    public bool always_play_hurt_sound;

    /// <summary>Drawn at every <see cref="Init"/> from [−SpeedRandomization, SpeedRandomization) and added to the speed.</summary>
    public int SpeedRandomOffset;

    /// <summary>The current knock-back; a hit sets it, and it loses a tenth of its length each frame.</summary>
    public Vector2 Knockback;

    /// <summary>A temporary speed change (negative: slowed) that returns to 0 at 60 per second.</summary>
    public float DecayingSpeed;

    /// <summary>Seconds between burning ticks, set at every <see cref="Init"/>.</summary>
    public float BurningInterval = 0.5f;

    /// <summary>Seconds until the next burning tick; 0 while not burning.</summary>
    public float BurningTimer;

    /// <summary>Set to <see cref="HIT_FLASH_DURATION"/> by every hit that lands; <see cref="UpdateHitFlash"/> counts it down.</summary>
    public float HitFlashTimer;

    public MovementBehavior? MoveBehavior;

    public BurningParticles? BurnParticles;

    public HurtBox? BodyHurtBox;

    /// <summary>The first of <see cref="BodyColliders"/>.</summary>
    public Collider2D? BodyCollider;

    /// <summary>Every collider of the object and its children, found at creation.</summary>
    public Collider2D[] BodyColliders = [];

    /// <summary>Current and maximum health, after each hit and heal.</summary>
    public event Action<float, float>? OnHealthUpdate;

    /// <summary>Raised by <see cref="TakeDamage"/> after the health change (and after a death).</summary>
    public event TookDamageHandler? OnTookDamage;

    /// <summary>The unit-dead callbacks (unit, killer); the concrete classes call them, last first, when they die.</summary>
    public readonly List<Action<Unit, Unit?>> UnitDeadActions = [];

    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The burning in force, or none.</summary>
    public BurningData? BurningData { get; set; }

    /// <summary>The spawner, taken from the game manager at creation.</summary>
    public EntitySpawnerManager? EntitySpawnerRef { get; private set; }

    public LiveStats CurrentStats { get; private set; } = new();

    public LiveStats MaxStats { get; private set; } = new();

    /// <summary>When false the movement of the frame is zero.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>When true the unit keeps its <see cref="CurrentMovement"/> instead of asking its movement behaviour.</summary>
    public bool MoveLocked { get; set; }

    /// <summary>Read when the unit dies; the spawner clears it on enemies it removes.</summary>
    public bool CanDropLoot { get; set; } = true;

    /// <summary>Added to the speed.</summary>
    public int BonusSpeed { get; set; }

    /// <summary>Animation speed while idle.</summary>
    public float IdlePlaybackSpeed { get; set; } = 1f;

    /// <summary>The movement wish of the current frame; only its direction counts.</summary>
    public Vector2 CurrentMovement { get; set; }

    /// <summary>Hits still absorbed whole; the local player fills it at each wave start.</summary>
    public int HitProtection;

    public Vector2 Position2D => Transform.Position2D;

    public override void OnCreate()
    {
        base.OnCreate();
        Rigidbody = GetComponentInChildren<Rigidbody2D>(includeInactive: true);
        BodyColliders = GetComponentsInChildren<Collider2D>(includeInactive: true);
        BodyCollider = BodyColliders.Length > 0 ? BodyColliders[0] : null;
        MoveBehavior = GetComponentInChildren<MovementBehavior>(includeInactive: true);
        BodyHurtBox = GetComponentInChildren<HurtBox>(includeInactive: true);
        EntitySpawnerRef = GameManager.Instance?.EntitySpawnerManager;
        MakeBurnParticles();
        if (UnitServices.HitEffects is { } effects)
            OnTookDamage += effects.OnUnitTookDamage;
        if (UnitServices.DamageNumbers is { } numbers)
            OnTookDamage += numbers.OnUnitTookDamage;
    }

    void MakeBurnParticles()
    {
        if (GameData.Instance?.BurningParticles is not { } template)
            return;
        var flames = template.Instantiate(Transform);
        if (flames is null)
            return;
        // Above the body wherever the unit stands when it is made.
        flames.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        flames.Transform.LocalRotation = 0f;
        BurnParticles = flames.GetComponent<BurningParticles>();
        if (BurnParticles is null)
            Log.Error("Unit", "the template " + template.Name + " makes no BurningParticles; " + Name + " shows no flames");
    }

    public override void Init()
    {
        base.Init();
        DecayingSpeed = 0f;
        BodyHurtBox?.EnableCollider();
        CanDropLoot = true;
        // A pooled unit comes back without the fire of its last life.
        BurningData = null;
        BurnParticles?.InitData();
        CanMove = true;
        if (BodyCollider is not null)
            BodyCollider.Enabled = true;
        BurningInterval = MathF.Max(0.1f, (1f - LocalRun.Int("burning_cooldown_reduction") * 0.01f) * 0.5f);
        BurningTimer = 0f;
        int spread = Stats?.SpeedRandomization ?? 0;
        SpeedRandomOffset = GameRandom.Range(-spread, spread);
    }

    // ---- subscriptions ----

    public void AddUnitDead(Action<Unit, Unit?> callback) => UnitDeadActions.Add(callback);

    /// <summary>Room for <paramref name="deathListeners"/> death callbacks too.</summary>
    public override void ReserveLists(int units, int deathListeners)
    {
        base.ReserveLists(units, deathListeners);
        UnitDeadActions.EnsureCapacity(deathListeners);
    }

    public void RemoveUnitDead(Action<Unit, Unit?> callback) => UnitDeadActions.Remove(callback);

    /// <summary>Calls every unit-dead callback with (this, killer), last registered first, so one may remove itself.</summary>
    protected void InvokeUnitDeadActions(Unit? killer)
    {
        for (int i = UnitDeadActions.Count - 1; i >= 0; i--)
        {
            if (i >= UnitDeadActions.Count)
                continue;
            UnitDeadActions[i](this, killer);
        }
    }

    /// <summary>Raises <see cref="OnHealthUpdate"/> with the current and maximum health.</summary>
    protected void RaiseHealthUpdate() => OnHealthUpdate?.Invoke(CurrentStats.health, MaxStats.health);

    // ---- movement ----

    /// <summary>
    /// Sets the decaying speed change: a first slow takes full effect, one that arrives while still slowed
    /// takes a twentieth, and one that arrives while slowed below −0.8 of the speed cancels the slow.
    /// </summary>
    public void AddDecayingSpeed(float value)
    {
        if (DecayingSpeed < -0.8f * CurrentStats.speed)
            DecayingSpeed = 0f;
        else if (DecayingSpeed < 0f)
            DecayingSpeed = value * 0.05f;
        else
            DecayingSpeed = value;
    }

    /// <summary>The stored knock-back scaled by what the unit does not resist: 100 times it at no resistance, none at full.</summary>
    public Vector2 GetKnockBackValue() => Knockback * (100f - 100f * (Stats?.knockback_resistance ?? 0f));

    /// <summary>The kept movement while locked, else what the movement behaviour wants.</summary>
    public Vector2 GetMovement() => MoveLocked ? CurrentMovement : MoveBehavior?.GetMovement() ?? Vector2.Zero;

    /// <summary>The movement direction at the unit's speed; never backwards, zero for no movement.</summary>
    public Vector2 GetMoveInput()
    {
        var movement = CurrentMovement;
        if (movement == Vector2.Zero)
            return Vector2.Zero;
        float speed = MathF.Max(0f, DecayingSpeed + CurrentStats.speed + BonusSpeed + SpeedRandomOffset);
        return GameMath.Normalized(movement) * speed;
    }

    // ---- statistics ----

    /// <summary>
    /// An enemy's or neutral unit's statistics for this spawn: health from the wave, the enemy scaling and
    /// the local "enemy_health", times 1 + 2 × the endless factor; then damage, speed and armour.
    /// </summary>
    public void InitCurrentStats()
    {
        if (Stats is not { } stats)
        {
            Log.Error("Unit", Name + " has no statistics to start from");
            return;
        }
        MaxStats.SetFrom(stats);
        int wave = RunData.CurrentWave;
        float endless = LocalRun.EndlessFactor();
        float scaling = ProgressData.Instance?.EnemyScaling.Health ?? 1f;
        int health = GameUtils.ToInt((stats.HealthIncreaseEachWave * wave + stats.Health) * (LocalRun.Stat("enemy_health") * 0.01f + scaling));
        MaxStats.health = GameUtils.ToInt((2f * endless + 1f) * health);
        CurrentStats.CopyFrom(MaxStats, keepHealth: false);
        ApplyStatBonuses(0f, 0f, 0f);
    }

    /// <summary>Damage, speed and armour from the statistics, the wave and the local enemy effects, each with its bonus; the maximum follows, health kept.</summary>
    public void ApplyStatBonuses(float damageBonus, float speedBonus, float armorBonus)
    {
        if (Stats is not { } stats)
            return;
        int wave = RunData.CurrentWave;
        float endless = LocalRun.EndlessFactor();
        CurrentStats.damage = GameUtils.ToInt((1f + damageBonus) * (stats.DamageIncreaseEachWave * wave + stats.Damage) * (1f + LocalRun.Stat("enemy_damage") * 0.01f + endless));
        CurrentStats.speed = GameUtils.ToInt((1f + speedBonus) * (stats.Speed + LocalRun.Int("enemy_speed") * 0.01f * stats.Speed) * (1f + MathF.Min(1.75f, endless / 10f)));
        CurrentStats.armor = GameUtils.ToInt((1f + armorBonus) * (stats.ArmorIncreaseEachWave * wave + stats.Armor));
        MaxStats.CopyFrom(CurrentStats, keepHealth: true);
    }

    /// <summary>
    /// A boost: the current health becomes the maximum times the bonus factor rounded to a whole number
    /// first (so a bonus of 0.4 changes nothing, 0.5 doubles), then the other bonuses apply.
    /// </summary>
    public virtual void UpdateStats(float healthBonus, float damageBonus, float speedBonus)
    {
        CurrentStats.health = MaxStats.health * GameUtils.ToInt(healthBonus + 1f);
        ApplyStatBonuses(damageBonus, speedBonus, 0f);
    }

    // ---- frame step ----

    /// <summary>Drives the hit flash from <see cref="HitFlashTimer"/>; the unit kinds do it.</summary>
    public virtual void UpdateHitFlash(float dt)
    {
    }

    /// <summary>
    /// The body flash of monsters and neutral units: a hit that has just landed lights the body's material,
    /// and it goes dark once the timer has run below 0.
    /// </summary>
    protected void StepBodyFlash(float dt, Material? body)
    {
        float t = HitFlashTimer;
        if (t < 0f)
            return;
        if (t == HIT_FLASH_DURATION)
            body?.SetFloat("_hint_range", 1f);
        t -= dt;
        HitFlashTimer = t;
        if (t < 0f)
            body?.SetFloat("_hint_range", 0f);
    }

    /// <summary>The frame step: flash, burning, spread, movement with knock-back, then the slow recovers.</summary>
    public override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        UpdateHitFlash(dt);
        TickBurning(dt);
        BurnParticles?.OnUpdate();
        CurrentMovement = CanMove ? GetMovement() : Vector2.Zero;
        var velocity = GetMoveInput() - GetKnockBackValue();
        Knockback *= 0.9f;
        if (Rigidbody is not null)
            Rigidbody.Velocity = velocity;
        OnMovementUpdated(CurrentMovement);
        if (DecayingSpeed > 0f)
            DecayingSpeed -= DecayingSpeedRecovery * dt;
        else if (DecayingSpeed < 0f)
            DecayingSpeed += DecayingSpeedRecovery * dt;
    }

    /// <summary>The burning timer: when it reaches 0 or less it starts again from the interval and one tick runs.</summary>
    public void TickBurning(float dt)
    {
        if (BurningTimer <= 0f)
            return;
        BurningTimer -= dt;
        if (BurningTimer <= 0f)
        {
            BurningTimer = BurningInterval;
            OnBurningTimerTimeout();
        }
    }

    /// <summary>Called after the velocity is set, with the movement of the frame; the kinds animate and face.</summary>
    public virtual void OnMovementUpdated(Vector2 movement)
    {
    }

    public override void OnFixUpdate()
    {
    }

    // ---- hits ----

    /// <summary>
    /// A hit box entered the hurt box. Explosions of its exploding effects replace the direct damage and
    /// the burning roll; extra projectiles, the hurt hook and the hit event follow either way.
    /// </summary>
    public virtual void OnHurtBoxAreaEntered(HitBox hitBox)
    {
        if (!hitBox.Active || hitBox.IgnoredObjects.Contains(this) || ReferenceEquals(hitBox.From, this))
            return;
        if (hitBox.Deals_damage)
        {
            int damage = hitBox.Damage;
            bool exploded = false;
            var effects = hitBox.Effects;
            for (int i = 0; i < effects.Count; i++)
            {
                if (effects[i] is not ExplodingEffect exploding || !Chance.Below(exploding.Chance))
                    continue;
                if (RunServices.Weapons is { } weapons)
                {
                    weapons.Explode(hitBox.From, exploding, Position2D, hitBox.Damage, hitBox.accuracy, hitBox.Crit_chance, hitBox.Crit_damage, hitBox.Burning_data, hitBox.is_healing, null);
                    exploded = true;
                }
                else
                {
                    Log.Error("Unit", "no explosions in this arena; " + Name + " takes the hit instead");
                }
            }
            if (!exploded)
            {
                TakeDamage(damage, hitBox, dodgeable: true, applyArmor: true, sound: null, effectScale: 1f, bypassInvulnerability: false);
                if (hitBox.Burning_data is { } burning && Chance.Below(burning.Chance) && !hitBox.is_healing)
                    ApplyBurning(burning);
            }
            if (hitBox.ProjectilesOnHit is { Count: > 0 } extra && RunServices.Weapons is { } shooter)
            {
                var owner = hitBox.From as PlayerController;
                for (int i = 0; i < extra.Count; i++)
                    shooter.ShootFromUnit(owner, this, extra.Stats, extra.AutoTargetEnemy, EntitySpawnerRef, 0f, this);
            }
            OnHurt();
        }
        hitBox.HitSomething(this);
    }

    /// <summary>The incoming-damage hook: flat armour, never below 1, when armour applies.</summary>
    public virtual int ModifyDamage(int damage, bool applyArmor, bool isCritical) =>
        applyArmor ? Math.Max(1, damage - CurrentStats.armor) : damage;

    /// <summary>Nothing calls it; kept for the unit kinds.</summary>
    public virtual void OnHitBoxBodyEntered(Unit unit)
    {
    }

    /// <summary>
    /// Deals a hit. In order: the hook, the dodge roll (capped by the local "dodge_cap"), hit protection, or
    /// a landed hit with its flash and critical roll; the sound; the health change; the knock-back (also for
    /// dodged and absorbed hits); the health event; a death with the kill event, <see cref="Die"/> and the
    /// critical-kill rewards; last the took-damage event. A dead unit takes nothing and reports zeros.
    /// </summary>
    public virtual DamageResult TakeDamage(int damage, HitBox? hitBox, bool dodgeable, bool applyArmor, AudioClip? sound, float effectScale, bool bypassInvulnerability)
    {
        if (IsDead)
            return default;
        Vector2 direction = Vector2.Zero;
        float amount = 0f, critChance = 0f, critDamage = 0f;
        if (hitBox is not null)
        {
            direction = hitBox.Knockback_direction;
            amount = hitBox.Knockback_amount;
            critChance = hitBox.Crit_chance;
            critDamage = hitBox.Crit_damage;
        }
        int dealt = ModifyDamage(damage, applyArmor, false);
        bool dodged = dodgeable && Chance.Below(MathF.Min(CurrentStats.dodge, LocalRun.Int("dodge_cap") * 0.01f));
        bool absorbed = false, critical = false;
        HitSoundKind kind;
        if (dodged)
        {
            dealt = 0;
            kind = HitSoundKind.DODGE;
        }
        else if (HitProtection > 0)
        {
            HitProtection--;
            dealt = 0;
            absorbed = true;
            kind = HitSoundKind.DODGE;
        }
        else
        {
            HitFlashTimer = HIT_FLASH_DURATION;
            if (dealt == 0)
            {
                kind = HitSoundKind.DODGE;
            }
            else
            {
                kind = HitSoundKind.HURT;
                // The critical roll: the chance must exceed the draw.
                critical = critChance >= 1f || (critChance > 0f && critChance > GameRandom.Value);
                if (critical)
                {
                    hitBox?.CriticallyHitSomething(this);
                    dealt = ModifyDamage(GameUtils.ToInt(critDamage * damage), true, true);
                    kind = HitSoundKind.CRIT;
                }
            }
        }
        AudioManager.Instance?.PlayUnitHitSound(sound is not null ? HitSoundKind.CUSTOM : kind, Position2D, 0f, 0.2f, always_play_hurt_sound, sound, this is FirstPlayerController);
        int before = CurrentStats.health;
        int removed = GameMath.Clamp(dealt, 0, Math.Max(0, before));
        CurrentStats.health = (int)Math.Max(0L, (long)before - dealt);
        Knockback = direction * amount;
        RaiseHealthUpdate();
        var reward = HitRewardKind.NORMAL;
        if (CurrentStats.health <= 0)
        {
            hitBox?.KilledSomething(this);
            Die(hitBox?.From, direction * MathF.Max(amount, MIN_DEATH_KNOCKBACK_AMOUNT), false);
            if (critical)
                reward = PayCriticalKill(hitBox);
        }
        OnTookDamage?.Invoke(this, dealt, new Vector3(direction, 0f), amount, critical, dodged, dodged, absorbed, effectScale, reward);
        return new DamageResult(dealt, removed, dodged ? 1 : 0);
    }

    /// <summary>
    /// The materials roll of a critical kill: one material to the local player per "gold_on_crit_kill"
    /// entry that wins its roll, the local player's and the hit box's alike; then the "heal_on_crit_kill" roll.
    /// </summary>
    static HitRewardKind PayCriticalKill(HitBox? hitBox)
    {
        var local = RunData.Local();
        int won = 0;
        if (local?.GetList<StatEffect>("gold_on_crit_kill") is { } entries)
            for (int i = 0; i < entries.Count; i++)
                if (entries[i] is { } entry && Chance.AtMost(entry.value * 0.01f))
                    won++;
        if (hitBox is not null)
        {
            var effects = hitBox.Effects;
            for (int i = 0; i < effects.Count; i++)
                if (effects[i] is { Key: "gold_on_crit_kill" } entry && Chance.AtMost(entry.value * 0.01f))
                    won++;
        }
        var reward = HitRewardKind.NORMAL;
        if (won >= 1)
        {
            local?.AddGold(won);
            reward = HitRewardKind.GOLD_ON_CRIT_KILL;
        }
        int heal = LocalRun.Int("heal_on_crit_kill");
        if (heal >= 1 && Chance.AtMost(heal * 0.01f))
            GameEvents.HealPlayer(1);
        return reward;
    }

    /// <summary>
    /// Death: dead, flames off, the death knock-back stored (a dying monster slides under it), the body
    /// collider and hurt box off, no moving, no spreading. A unit already dead is left as it is.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        BurnParticles?.StopFlames();
        Knockback = knockback;
        if (BodyCollider is not null)
            BodyCollider.Enabled = false;
        CanMove = false;
        BodyHurtBox?.DisableCollider();
        BurnParticles?.DeactivateSpread();
    }

    /// <summary>The death animation's "DeactivateBurningSpread": flames and spread stop; the burning record and its timer go on.</summary>
    public override void DeactivateBurningSpread()
    {
        BurnParticles?.StopFlames();
        BurnParticles?.DeactivateSpread();
    }

    public override void OnHurt() => base.OnHurt();

    // ---- burning ----

    // Made with the unit rather than at its first burn, so a pooled unit's first fire of a wave allocates nothing.
    readonly BurningData _burningRecord = new(), _flamesRecord = new();

    /// <summary>
    /// Sets the unit burning, or merges into its burning: the larger damage brings its kind and flame
    /// colour; chance, damage, duration and spread each keep the larger value; the timer runs on.
    /// </summary>
    public void ApplyBurning(BurningData burning)
    {
        // Each burn takes copies of the record, kept in two records the unit reuses for every burn of its lives.
        if (BurnParticles is not null)
            BurnParticles.BurningData = _flamesRecord.CopyFrom(burning);
        if (BurningData is { } current)
        {
            if (current.Damage < burning.Damage)
            {
                current.BurningType = burning.BurningType;
                BurnParticles?.UpdateColor();
            }
            current.Chance = MathF.Max(current.Chance, burning.Chance);
            current.Damage = MathF.Max(current.Damage, burning.Damage);
            current.Duration = Math.Max(current.Duration, burning.Duration);
            current.Spread = Math.Max(current.Spread, burning.Spread);
        }
        else
        {
            AudioManager.Instance?.PlayUnitHitSound(HitSoundKind.BURN, Position2D, 0f, 0.2f, always_play_hurt_sound, null, false);
            BurnParticles?.StartEmitting();
            BurningData = _burningRecord.CopyFrom(burning);
            BurningTimer = BurningInterval;
        }
        if (BurningData.Spread > 0)
            BurnParticles?.ActivateSpread();
    }

    /// <summary>One burning tick: the record's damage, never dodged, no armour, no knock-back; the last tick puts the fire out.</summary>
    public void OnBurningTimerTimeout()
    {
        if (BurningData is not { } burning)
            return;
        int damage = GameUtils.ToInt(burning.Damage);
        var sounds = AudioManager.Instance?.burn_sounds;
        var clip = sounds is { Length: > 0 } ? sounds[GameRandom.Range(0, sounds.Length)] : null;
        TakeDamage(damage, null, dodgeable: false, applyArmor: false, clip, effectScale: 0.1f, bypassInvulnerability: false);
        burning.Duration -= 1;
        if (burning.Duration <= 0)
        {
            BurningTimer = 0f;
            BurningData = null;
            BurnParticles?.StopFlames();
            BurnParticles?.DeactivateSpread();
        }
        else if (burning.Spread <= 0)
        {
            BurnParticles?.DeactivateSpread();
        }
    }
}
