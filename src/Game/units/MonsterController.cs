namespace Wavebound.Game.Units;

/// <summary>
/// The unit class of every enemy. It ties together the unit's statistics, a movement and an attack
/// behaviour, a contact hit box that hurts players by touch and an animated body: it walks or idles and
/// faces its way, flashes when hit, holds its contact damage while pushed back harder than it walks,
/// slows after touching something, takes the giant-critical bonus, and routes its body's animation
/// events to its attack. The spawner pools it per template.
/// </summary>
public class MonsterController : Unit
{
    public const string IdleAnimation = "Idle";
    public const string WalkAnimation = "Walk";
    public const string DieAnimation = "Die";
    public const string ShootAnimation = "Shoot";

    /// <summary>The slow a monster gives itself after each touch.</summary>
    public const float TouchSlow = -200f;

    /// <summary>Template setting: whether a boosting enemy may boost this monster.</summary>
    public bool CanBeBoosted = true;

    /// <summary>Template setting: whether a boost switches the body to the outline look.</summary>
    public bool CanSwitchToOutLineShader = true;

    public AttackBehavior? Attack;

    /// <summary>The body: its parts share its one material, and its transform is mirrored for facing.</summary>
    public Armature? Armature;

    /// <summary>Hurts whatever hurt box it enters; its damage is the monster's current damage.</summary>
    public HitBox? ContactHitBox;

    /// <summary>The body's image, bound to the material's "_MainTex" whenever the material changes; none for bodies drawn from shapes.</summary>
    public Texture? AtlasTexture;

    /// <summary>Which of the two locomotion animations the body last started.</summary>
    public MoveState AnimState;

    Material? _bodyMaterial;

    public bool IsBoosted { get; private set; }

    /// <summary>True from <see cref="Init"/> until <see cref="Die"/>.</summary>
    public bool MonsterEnable { get; private set; }

    /// <summary>Plays the body's animations; taken from the armature.</summary>
    public ArmatureAnimation? Animation { get; private set; }

    /// <summary>The body's own material, as the last <see cref="SetBodyMaterial"/> made it.</summary>
    public Material? BodyMaterial => _bodyMaterial;

    public override void OnCreate()
    {
        base.OnCreate();
        MoveBehavior?.Init(this);
        IdlePlaybackSpeed = GameRandom.Range(1f, 2f);
        ContactHitBox = GetComponentInChildren<HitBox>(includeInactive: true);
        Attack = GetComponentInChildren<AttackBehavior>(includeInactive: true);
        Armature = GetComponentInChildren<Armature>(includeInactive: true);
        AtlasTexture = Armature?.Texture;
        if (ContactHitBox is not null)
            ContactHitBox.From = this;
        if (Armature is not null)
        {
            Armature.AddEventListener(ArmatureEvent.Complete, AnimationListener);
            Armature.AddEventListener(ArmatureEvent.FrameEvent, AnimationListener);
        }
    }

    public override void OnStart()
    {
        base.OnStart();
        if (ContactHitBox is not null)
            ContactHitBox.OnHitSomeThins += OnHitSomething;
    }

    public override void OnDispose()
    {
        if (ContactHitBox is not null)
            ContactHitBox.OnHitSomeThins -= OnHitSomething;
        base.OnDispose();
    }

    public override void Init()
    {
        base.Init();
        // A pooled charger must not come back locked into its last rush.
        MoveLocked = false;
        BonusSpeed = 0;
        if (ContactHitBox is not null)
            ContactHitBox.From = this;
        AnimState = MoveState.Idle;
        Animation = Armature?.Animation;
        if (Animation is not null)
        {
            Animation.TimeScale = IdlePlaybackSpeed;
            Animation.Play(IdleAnimation, -1);
        }
        IsBoosted = false;
        MonsterEnable = true;
        InitCurrentStats();
        if (ContactHitBox is not null)
            ContactHitBox.Damage = CurrentStats.damage;
        SetBodyMaterial(GameData.Instance?.FlashMaterial);
        ContactHitBox?.EnableCollider();
        Attack?.Init(this);
    }

    /// <summary>
    /// Death: the unit's death, then the unit-dead callbacks (last first; the in-run service spawns the
    /// loot there), the "Die" animation at speed 1, and no more contact damage. A second death does nothing.
    /// </summary>
    public override void Die(Unit? killer, Vector2 knockback, bool cull)
    {
        if (IsDead)
            return;
        base.Die(killer, knockback, cull);
        InvokeUnitDeadActions(killer);
        if (Animation is not null)
        {
            Animation.TimeScale = 1f;
            Animation.Play(DieAnimation, -1);
        }
        ContactHitBox?.DisableCollider();
        MonsterEnable = false;
    }

    /// <summary>While pushed back harder than it walks the monster deals no contact damage; then its attack's step.</summary>
    public override void OnFixUpdate()
    {
        base.OnFixUpdate();
        if (IsDead)
            return;
        float knockback = GetKnockBackValue().Length();
        float walk = GetMoveInput().Length();
        if (ContactHitBox is not null)
        {
            bool on = !ContactHitBox.ColliderIsDisabled();
            if (knockback > walk && on)
                ContactHitBox.DisableCollider();
            else if (knockback <= walk && !on)
                ContactHitBox.EnableCollider();
        }
        Attack?.OnFixUpdate();
    }

    public override void OnUpdate() => base.OnUpdate();

    /// <summary>The "remove_speed" slow of the local run: p percent of full speed per hurt, down to a floor of 100 − c percent.</summary>
    public override void OnHurt()
    {
        base.OnHurt();
        if (RunData.Local()?.GetPair("remove_speed") is not { } pair)
            return;
        int perHurt = pair[0], most = pair[1];
        int full = MaxStats.speed;
        if (perHurt > 0 && (1f - most * 0.01f) * full < CurrentStats.speed)
            CurrentStats.speed -= (int)((long)perHurt * full / 100); // whole numbers: 10 % of 300 is 30, not 29
    }

    /// <summary>The hit flash: a fresh hit lights the body, and it goes dark once the timer runs out.</summary>
    public override void UpdateHitFlash(float dt) => StepBodyFlash(dt, _bodyMaterial);

    /// <summary>A boost changes the statistics and, with them, the contact damage.</summary>
    public override void UpdateStats(float healthBonus, float damageBonus, float speedBonus)
    {
        base.UpdateStats(healthBonus, damageBonus, speedBonus);
        if (ContactHitBox is not null)
            ContactHitBox.Damage = CurrentStats.damage;
    }

    /// <summary>
    /// The giant-critical bonus: a critical hit adds current health × the factor, divided by max(1, 0.2 ×
    /// the endless factor), truncated and kept within what the plain damage leaves; then the armour.
    /// </summary>
    public override int ModifyDamage(int damage, bool applyArmor, bool isCritical)
    {
        if (isCritical && LocalRun.Int("giant_crit_damage") >= 1)
        {
            double factor = GiantCritFactor();
            double divisor = Math.Max(1.0, 0.2 * LocalRun.EndlessFactor());
            int health = CurrentStats.health;
            // In double: 5 % of 400 must give 20, not the 19 single precision truncates to.
            int bonus = (int)Math.Clamp(health * factor / divisor, int.MinValue, int.MaxValue);
            bonus = GameMath.Clamp(bonus, 0, Math.Max(0, health - damage));
            damage += bonus;
        }
        return base.ModifyDamage(damage, applyArmor, isCritical);
    }

    /// <summary>Walk or idle, and face the way of travel; not while dead, shooting or told not to mirror.</summary>
    public override void OnMovementUpdated(Vector2 movement)
    {
        if (IsDead || !mirro_sprite_with_movement || Animation is null || Animation.CurrentAnimationName == ShootAnimation)
            return;
        if (movement != Vector2.Zero)
        {
            if (AnimState == MoveState.Idle)
            {
                Animation.Play(WalkAnimation, -1);
                Animation.TimeScale = 2f;
                AnimState = MoveState.Move;
            }
            if (Armature is not null && movement.X != 0f)
                Armature.Transform.LocalScale = new Vector3(movement.X > 0f ? 1f : -1f, 1f, 1f);
        }
        else if (AnimState == MoveState.Move)
        {
            Animation.Play(IdleAnimation, -1);
            AnimState = MoveState.Idle;
            Animation.TimeScale = IdlePlaybackSpeed;
        }
    }

    /// <summary>An attack or kind wants another enemy here; the spawner hears it through the game events.</summary>
    public virtual void OnAttackBehaviorWantedToSpawnAnEnemy(UnitStats stats, Vector2 position) =>
        GameEvents.EnemySpawnRequest(stats, position);

    /// <summary>The contact hit box touched a unit: the monster slows itself.</summary>
    public virtual void OnHitSomething(Unit other) => AddDecayingSpeed(TouchSlow);

    /// <summary>The local "giant_crit_damage" as a fraction of current health.</summary>
    public virtual float GiantCritFactor() => LocalRun.Int("giant_crit_damage") / 100f;

    public void SetBoosted()
    {
        IsBoosted = true;
        if (CanSwitchToOutLineShader)
            SetBodyMaterial(GameData.Instance?.OutLineMaterial);
    }

    public bool TheEnemyCanBeBoosted() => CanBeBoosted && !IsBoosted;

    /// <summary>The body's own copy of the material, with the body's image as "_MainTex".</summary>
    public void SetBodyMaterial(Material? material)
    {
        if (Armature is null || material is null)
            return;
        Armature.Material = material;
        _bodyMaterial = Armature.Material;
        if (AtlasTexture is not null)
            _bodyMaterial.SetTexture("_MainTex", AtlasTexture);
    }

    /// <summary>The body's events: completions go to the attack while alive; frame events always.</summary>
    public void AnimationListener(string type, ArmatureEvent e)
    {
        if (type == ArmatureEvent.Complete)
        {
            if (IsDead)
                return;
            if (e.AnimationName == ShootAnimation && Animation is not null)
            {
                AnimState = MoveState.Idle;
                Animation.Play(IdleAnimation, -1);
                Animation.TimeScale = IdlePlaybackSpeed;
            }
            Attack?.AnimationFinished(e.AnimationName);
            return;
        }
        switch (e.Name)
        {
            case "StartShoot":
                StartShoot();
                break;
            case "Shoot":
                Shoot();
                break;
            case "DeathAniamtionFinished":
                DeathAniamtionFinished();
                break;
            case "DeactivateBurningSpread":
                DeactivateBurningSpread();
                break;
        }
    }

    public void StartShoot() => Attack?.StartShoot();

    public void Shoot() => Attack?.Shoot();
}
