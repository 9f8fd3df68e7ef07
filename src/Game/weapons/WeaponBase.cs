namespace Wavebound.Game.Weapons;

/// <summary>
/// One weapon held by a player. It computes its statistics from its card and the owner's run state, keeps
/// the units inside its range trigger, aims at the nearest (or follows the aiming stick), counts its
/// cooldown down in sixtieths of a second and hands each attack to its <see cref="WeaponShootingBehavior"/>.
/// Its own hit box carries its damage; hits and kills come back to it and drive its card's effects.
/// </summary>
/// <remarks>
/// The weapon never updates itself: the owner calls <see cref="OnUpdate"/> each frame and
/// <see cref="OnFixedUpdate"/> each physics step. A weapon enabled without an owner (the card preview) takes
/// its statistics from the local run state and is never updated. Failures inside are logged and the weapon
/// sits the step out; nothing is thrown at the owner.
/// </remarks>
public abstract class WeaponBase : Behaviour, IHeldWeapon
{
    protected const string Tag = "Weapon";

    /// <summary>Extra reach of the range trigger over the attack window, so a target is aimed at before it can be hit.</summary>
    public const int RangeTriggerMargin = 200;

    /// <summary>Sprite pixels to weapon units.</summary>
    public const float PixelScale = 0.25f;

    // ---- template references ----

    /// <summary>Shows the weapon; its material carries the outline colour "_lineColor".</summary>
    public SpriteRenderer? weaponSprite;

    /// <summary>Where projectiles leave the weapon.</summary>
    public Transform? Muzzle;

    public CircleCollider2D? RangeCollider;

    public OnTriggerEvent? OnRangeTrigger;

    public HitBox? Hitbox;

    public WeaponShootingBehavior? ShootingBehavior;

    /// <summary>The collider of the hit box object.</summary>
    public BoxCollider2D? BoxCollider;

    /// <summary>The grip point.</summary>
    public Transform? Attach;

    /// <summary>Muzzle effects; the card's name picks the one that plays.</summary>
    public List<ParticleSystem> WeaponMuzzleParticles = [];

    /// <summary>The code-drawn picture of the card's weapon.</summary>
    public WeaponLook? Look;

    // ---- state ----

    WeaponCard? _card;

    /// <summary>The computed statistics in force; the weapon's own record, recomputed in place while the card's kind stays.</summary>
    public WeaponStats? CurrentStats;

    public int NumberEnmiesKilledThisWave;

    public int WeaponSlotIndex { get; set; }

    /// <summary>The owner; none for a preview weapon.</summary>
    public PlayerController? m_Player;

    /// <summary>The card's picture, shown again after the on-cooldown picture.</summary>
    public Sprite? NormalSprite;

    readonly RangeList _range;

    protected WeaponBase() => _range = new RangeList(DropTarget);

    /// <summary>Units inside the range trigger, in order of entry.</summary>
    public List<Unit> UnitsInRange => _range.Units;

    public Unit? CurrentTarget;

    /// <summary>Distance to the unit of the last nearest-unit search.</summary>
    public float TargetDistance;

    public float BaseIdleAngle;

    public float IdleAngle;

    /// <summary>Aim offset of the last attack, in radians.</summary>
    public float CurrentSpread;

    /// <summary>Attacks started since the weapon was made.</summary>
    public int ShotCount;

    /// <summary>The run state the statistics come from.</summary>
    public RunData? OwnerRunData;

    Action<Collider2D>? _onRangeEnter, _onRangeExit;
    protected Action<Unit>? KilledHandler;
    readonly List<Unit> _explosionIgnore = new(1);

    /// <summary>The card the weapon was enabled with.</summary>
    public WeaponCard? WeaponStats => _card;

    /// <summary>From the start of an attack until its animation ends.</summary>
    public bool IsShooting { get; private set; }

    /// <summary>Frames of 1/60 s before the next attack may start.</summary>
    public float CurrentCooldown { get; set; }

    public override void OnCreate()
    {
        base.OnCreate();
        m_Player ??= GetComponentInParent<PlayerController>(includeInactive: true);
        ShootingBehavior?.Init(this);
        _onRangeEnter = OnRangeEnter;
        _onRangeExit = OnRangeExit;
        KilledHandler = OnKilledSomething;
        if (OnRangeTrigger is not null)
        {
            OnRangeTrigger.AddTriggerEnterListener(_onRangeEnter);
            OnRangeTrigger.AddTriggerExitListener(_onRangeExit);
        }
        if (Hitbox is not null)
        {
            Hitbox.OnKilledThins += KilledHandler;
            Hitbox.OnHitSomeThins += OnHitboxHitSomething;
        }
    }

    // ---- enabling and statistics ----

    /// <summary>Binds the weapon to its owner and card: layers, picture, outline, muzzle, statistics.</summary>
    public virtual void WeaponEnable(PlayerController? owner, WeaponCard card)
    {
        try
        {
            BindOwner(owner);
            GameObject.SetActive(true);
            bool neutral = owner is AIPlayerController && MatchSettings.Instance.AIPlayersHostile;
            if (BoxCollider is not null)
                BoxCollider.GameObject.Layer = GameLayers.Get(neutral ? WeaponLayers.NeutralProjectiles : GameLayers.PlayerHitBox);
            if (RangeCollider is not null)
                RangeCollider.GameObject.Layer = WeaponLayers.Get(neutral ? WeaponLayers.NeutralWeapon : WeaponLayers.WeaponRange);

            _card = card;
            Look?.Show(card);
            var sprite = Look?.Sprite ?? card.InGameSprite;
            NormalSprite = sprite;
            if (weaponSprite is not null)
                weaponSprite.Sprite = sprite;

            int level = card.Level;
            var line = level <= 1 ? Color.Black : GameData.Instance?.GetLevelTextColor(level - 1, 1f) ?? Color.Black;
            weaponSprite?.Material.SetColor("_lineColor", line);
            Look?.SetLineColor(line);

            if (WeaponUtils.MuzzleParticleIndex.TryGetValue(card.ItemName, out int index) && index >= 0 && index < WeaponMuzzleParticles.Count)
                WeaponMuzzleParticles[index].Play();
            else
                foreach (var particles in WeaponMuzzleParticles)
                    particles.Stop();

            DisableHitbox();
            if (GameManager.Instance?.EntitySpawnerManager is { } spawner)
                ReserveTargets(spawner.UnitListCapacity);
            InitWeaponStats(owner, true);
            if (sprite is not null)
                PlaceMuzzle(sprite);
        }
        catch (Exception error)
        {
            Log.Error(Tag, "enabling " + Name + " with " + card.ItemName + " failed: " + error);
        }
    }

    /// <summary>Statistics from the card's base record and the owner's run state; <paramref name="reset"/> starts the kill count and the cooldown over.</summary>
    public virtual void InitWeaponStats(PlayerController? owner, bool reset)
    {
        BindOwner(owner);
        if (_card is not { } card)
            return;
        if (OwnerRunData is not { } run)
        {
            Log.Error(Tag, Name + " has no run state to compute " + card.ItemName + " from");
            return;
        }
        // The weapon's own record is recomputed in place when it is of the card's kind: the owner's statistics
        // change every few seconds in a live game. Nothing else keeps it: a shot copies the numbers it flies
        // with, and a swing the ones it reads after its start.
        switch (card.Stats)
        {
            case RangedWeaponStats ranged:
                if (CurrentStats is RangedWeaponStats ownRanged && ownRanged.GetType() == ranged.GetType()
                    && WeaponUtils.ComputeRangedStatsInto(ownRanged, run, ranged, card.CardTypes, card.Effects, false))
                    break;
                CurrentStats = WeaponUtils.ComputeRangedStats(run, ranged, card.CardTypes, card.Effects, false);
                break;
            case MeleeWeaponStats melee:
                if (CurrentStats is MeleeWeaponStats ownMelee && ownMelee.GetType() == melee.GetType()
                    && WeaponUtils.ComputeMeleeStatsInto(ownMelee, run, melee, card.CardTypes, card.Effects, false))
                    break;
                CurrentStats = WeaponUtils.ComputeMeleeStats(run, melee, card.CardTypes, card.Effects, false);
                break;
            default:
                Log.Error(Tag, "the card " + card.ItemName + " has " + (card.Stats?.GetType().Name ?? "no statistics") + ", neither ranged nor melee; the weapon gets none");
                CurrentStats = null;
                return;
        }
        var stats = CurrentStats;
        stats.BurningData.From = this;

        if (Hitbox is not null)
        {
            Hitbox.ProjectilesOnHit = null;
            foreach (var effect in card.Effects)
                if (effect is ProjectilesOnHitEffect extra)
                    SetProjectileOnHit(extra.value, WeaponUtils.ComputeRangedStats(run, extra.weaponStats, null, null, false), extra.AutoTargetEnemy);
            Hitbox.Effect_scale = stats.effectScale;
            Hitbox.SetDamage(stats.damage, stats.accuracy, stats.critChance, stats.critDamage, stats.BurningData, stats.IsHealing);
            Hitbox.Effects = card.Effects;
            Hitbox.From = owner;
        }
        if (reset)
        {
            NumberEnmiesKilledThisWave = 0;
            CurrentCooldown = stats.coolDown;
        }
        if (RangeCollider is not null)
            RangeCollider.Radius = stats.maxRange + RangeTriggerMargin;
    }

    /// <summary>Room for this many units in range and hit in one attack, so neither list grows during a wave; nothing shrinks.</summary>
    public void ReserveTargets(int units)
    {
        _range.Reserve(units);
        Hitbox?.IgnoredObjects.EnsureCapacity(units);
    }

    void BindOwner(PlayerController? owner)
    {
        m_Player = owner;
        OwnerRunData = owner is null ? RunData.Local() : owner.Info?.RunData;
        if (owner is not null && OwnerRunData is null)
            Log.Error(Tag, owner.Name + " holds " + Name + " but plays no participant with a run state");
    }

    public void SetProjectileOnHit(int count, RangedWeaponStats stats, bool autoTarget)
    {
        if (Hitbox is not null)
            Hitbox.ProjectilesOnHit = new ProjectilesOnHitData(count, stats, autoTarget);
    }

    /// <summary>The grip lands on <paramref name="position"/>; the weapon rests at <paramref name="angle"/>.</summary>
    public void AttachWeapon(Vector3 position, float angle)
    {
        Transform.LocalPosition = position - (Attach?.LocalPosition ?? Vector3.Zero);
        BaseIdleAngle = angle;
    }

    /// <summary>
    /// The muzzle from the picture: a ranged weapon's near the front of its barrel; a melee weapon's only when
    /// it plays a muzzle effect, at its grip for a short one and toward its head for a long one.
    /// </summary>
    void PlaceMuzzle(Sprite sprite)
    {
        if (Muzzle is null || _card is not { } card)
            return;
        var h = sprite.PixelSize * PixelScale * 0.5f;
        var p = sprite.PixelPivot;
        float o = (sprite.PixelCenter - p).X * PixelScale;
        if (card.AttackType == WeaponAttackType.SHOOT)
        {
            Muzzle.LocalPosition = new Vector3(0.8f * h.X + o, 1.5f * h.Y - PixelScale * p.Y, 0f);
        }
        else if (WeaponUtils.MuzzleParticleIndex.ContainsKey(card.ItemName))
        {
            Muzzle.LocalPosition = h.X < 50f ? Vector3.Zero : new Vector3(0.7f * h.X + o, h.Y - PixelScale * p.Y, 0f);
        }
    }

    // ---- frame and physics steps ----

    /// <summary>The frame step: the picture's flip and the resting angle.</summary>
    public void OnUpdate()
    {
        try
        {
            UpdateFlip();
            UpdateIdleAngle();
        }
        catch (Exception error)
        {
            Log.Error(Tag, Name + " failed its frame step: " + error);
        }
    }

    /// <summary>The picture is flipped upside down while the weapon points left, so it never hangs upside down.</summary>
    void UpdateFlip()
    {
        if (weaponSprite is null)
            return;
        bool facing = GameUtils.IsRightHalfAngle(Transform.Rotation);
        bool flip = !facing;
        if (weaponSprite.FlipY == flip)
            return;
        weaponSprite.FlipY = flip;
        Look?.SetFlipped(flip);
        if (_card?.AttackType == WeaponAttackType.SHOOT && Muzzle is not null)
        {
            var local = Muzzle.LocalPosition;
            Muzzle.LocalPosition = new Vector3(local.X, -local.Y, local.Z);
        }
    }

    void UpdateIdleAngle() => IdleAngle = OwnerFacesRight ? BaseIdleAngle : 180f - BaseIdleAngle;

    /// <summary>The physics step: aim, count the cooldown down, restore the picture, attack when it may.</summary>
    public void OnFixedUpdate()
    {
        try
        {
            FixedStep();
        }
        catch (Exception error)
        {
            Log.Error(Tag, Name + " failed its physics step: " + error);
        }
    }

    void FixedStep()
    {
        if (!MatchSettings.Instance.IsAiming())
        {
            Transform.Rotation = IsShooting ? GetDirection() : GetDirectionAndCalculateTarget();
        }
        else if (ShouldRotateManual() && MainService.Instance?.UIRotationJoystick is { } stick)
        {
            Transform.Rotation = GameMath.Angle(GameMath.Normalized(stick.Movement));
        }

        if (!IsShooting)
            CurrentCooldown = MathF.Max(0f, CurrentCooldown - 60f * Time.FixedDeltaTime);

        if (CurrentCooldown <= 10f && weaponSprite is not null && _card?.Stats?.CustomOnCooldownSprite is { } waiting && ReferenceEquals(weaponSprite.Sprite, waiting))
            weaponSprite.Sprite = NormalSprite;

        if (ShouldShoot())
            Shoot();
    }

    // ---- targets ----

    /// <summary>The nearest unit in range, from the latest to enter back; equally near, the latest wins. Dead or destroyed entries are dropped on the way.</summary>
    public Unit? FindNearestTarget()
    {
        Unit? best = null;
        float bestDistance = 0f;
        var here = Transform.Position2D;
        for (int i = UnitsInRange.Count - 1; i >= 0; i--)
        {
            if (i >= UnitsInRange.Count)
                continue;
            var unit = UnitsInRange[i];
            if (!IsTargetable(unit))
            {
                ForgetUnit(unit);
                continue;
            }
            float distance = Vector2.Distance(unit.Position2D, here);
            if (best is null || distance < bestDistance)
            {
                best = unit;
                bestDistance = distance;
            }
        }
        TargetDistance = best is null ? 0f : bestDistance;
        return best;
    }

    static bool IsTargetable(Unit? unit) => RangeList.IsTargetable(unit);

    /// <summary>The aim while no attack runs: at the nearest unit while playing, else the held or resting angle.</summary>
    public float GetDirectionAndCalculateTarget()
    {
        if (UnitsInRange.Count > 0 && GameManager.State == MatchState.Playing)
        {
            CurrentTarget = FindNearestTarget();
            if (CurrentTarget is { } target)
                return GameMath.Angle(target.Position2D - Transform.Position2D);
        }
        return IsShooting ? Transform.Rotation : IdleAngle;
    }

    /// <summary>The aim during an attack: the live target, else the angle held.</summary>
    public float GetDirection()
    {
        if (IsTargetable(CurrentTarget))
            return GameMath.Angle(CurrentTarget!.Position2D - Transform.Position2D);
        return IsShooting ? Transform.Rotation : GetDirectionAndCalculateTarget();
    }

    // Dead, destroyed or unit-less colliders are never targets, and a body never aims at itself.
    void OnRangeEnter(Collider2D other) => _range.Enter(other, m_Player);

    void OnRangeExit(Collider2D other) => _range.Leave(other);

    void ForgetUnit(Unit unit) => _range.Forget(unit);

    void DropTarget(Unit unit)
    {
        if (ReferenceEquals(CurrentTarget, unit))
            CurrentTarget = null;
    }

    // ---- attacking ----

    /// <summary>True in the base; false keeps the aiming stick from turning the weapon.</summary>
    public virtual bool ShouldRotateManual() => true;

    public virtual int GetMaxRange() => (CurrentStats?.maxRange ?? 0) + 50;

    /// <summary>Off cooldown, not held back by walking, and a live target within the attack window (or the aiming stick pushed).</summary>
    public bool ShouldShoot()
    {
        if (CurrentCooldown != 0f || CurrentStats is not { } stats)
            return false;
        if ((OwnerRunData is not { } run || run.GetInt("can_attack_while_moving") <= 0) && OwnerMoving)
            return false;
        if (IsTargetable(CurrentTarget) && GameUtils.InRange(TargetDistance, stats.minRange, GetMaxRange(), true))
            return true;
        return MatchSettings.Instance.IsAiming() && !OwnerCleaningUp;
    }

    /// <summary>One attack: spread, knock-back along the aim, the hand-off to the shooting behaviour, the next cooldown.</summary>
    public virtual void Shoot()
    {
        if (CurrentStats is not { } stats)
            return;
        ShotCount += 1;
        float wobble = 1f - stats.accuracy;
        CurrentSpread = GameRandom.Range(-wobble, wobble);
        Transform.Rotation += CurrentSpread * 57.29578f;
        float theta = Transform.Rotation * 0.017453292f;
        Hitbox?.SetKnockBack(-new Vector2(MathF.Cos(theta), MathF.Sin(theta)), stats.knockback);
        ShootingBehavior?.Shoot(MatchSettings.Instance.IsAiming() ? stats.maxRange : TargetDistance);

        int every = stats.AdditionalCooldownEveryXShots;
        int c = stats.coolDown;
        int n = OwnerWeaponCount;
        // Every 0 shots means never: no attack count is a multiple of 0.
        bool longWait = every != -1 && every != 0 && ShotCount % every == 0;
        if (!longWait)
        {
            float m = MathF.Min(n * c * 0.2f, n * 5f);
            CurrentCooldown = GameRandom.Range(MathF.Max(1f, c - m), c + m);
            if (every != -1)
                return;
        }
        else
        {
            CurrentCooldown = stats.AdditionalCooldownMultiplier * c;
        }
        if (_card?.Stats?.CustomOnCooldownSprite is { } waiting && weaponSprite is not null)
            weaponSprite.Sprite = waiting;
    }

    // ---- hits and kills ----

    /// <summary>The weapon's hit box hit a unit: life steal, never that unit again this attack, and each exploding effect's roll.</summary>
    public void OnHitboxHitSomething(Unit unit)
    {
        if (CurrentStats is { } stats)
            OwnerRunData?.TryLifeSteal(stats);
        if (Hitbox is not { } hitBox)
            return;
        hitBox.IgnoredObjects.Add(unit);
        if (_card is not { } card)
            return;
        for (int i = card.Effects.Count - 1; i >= 0; i--)
        {
            if (card.Effects[i] is not ExplodingEffect exploding || !Chance.Below(exploding.Chance))
                continue;
            _explosionIgnore.Clear();
            _explosionIgnore.Add(unit);
            WeaponUtils.Explode(m_Player, exploding, unit.Position2D, hitBox.Damage, hitBox.accuracy, hitBox.Crit_chance, hitBox.Crit_damage, hitBox.Burning_data, hitBox.is_healing, _explosionIgnore);
        }
    }

    /// <summary>A hit of this weapon (or of one of its projectiles) killed a unit: the kill count and its effects.</summary>
    public void OnKilledSomething(Unit unit)
    {
        NumberEnmiesKilledThisWave += 1;
        int kills = NumberEnmiesKilledThisWave;
        if (_card is not { } card || OwnerRunData is not { } run)
            return;
        foreach (var effect in card.Effects)
        {
            if (effect is not GainStatEveryKilledEnemiesEffect gain)
                continue;
            int every = gain.value;
            if (every != 0 && kills % every == 0)
                run.AddStat(gain.Stat, gain.StatNumber);
        }
    }

    // ---- switches ----

    public void EnableHitbox() => Hitbox?.EnableCollider();

    /// <summary>Off, and the units hit this attack may be hit by the next.</summary>
    public void DisableHitbox()
    {
        if (Hitbox is null)
            return;
        Hitbox.IgnoredObjects.Clear();
        Hitbox.DisableCollider();
    }

    public void SetShooting(bool shooting) => IsShooting = shooting;

    public virtual void DisableWeapon() => GameObject.SetActive(false);

    // ---- the owner ----

    bool OwnerFacesRight => m_Player is null || m_Player.FaceRight;

    bool OwnerMoving => m_Player is { CurrentMoveState: MoveState.Move };

    bool OwnerCleaningUp => m_Player is { m_CleaningUp: true };

    /// <summary>The weapons the owner holds, at least this one.</summary>
    int OwnerWeaponCount => Math.Max(1, m_Player?.CurrentWeapons.Count ?? 1);
}
