namespace Wavebound.Game.Units.Players;

/// <summary>
/// What the local player's body and the AI participants' bodies share: the participant whose run state
/// supplies every statistic, the weapons held, the movement state, the health lost every second outside the
/// arena's move area, the bonuses items grant while moving or standing still, the per-second materials
/// effects, and the damage a heal may deal to a random enemy. Each kind does the rest in its own way.
/// </summary>
public abstract class PlayerController : Unit
{
    /// <summary>The templates a body's melee and ranged weapons are made from.</summary>
    public const string MeleeWeaponName = "Weapons/Melee";
    public const string RangedWeaponName = "Weapons/Ranged";

    public const string PercentMaterials = "percent_materials";
    public const string WhileMovingKey = "temp_stats_while_moving";
    public const string WhileNotMovingKey = "temp_stats_while_not_moving";

    const string Tag = "PlayerController";

    /// <summary>The participant the body plays for; whoever makes the body sets it and points the participant back.</summary>
    public MatchPlayer? Info;

    /// <summary>Whether the body is moving; the kinds set it as they see the movement.</summary>
    public MoveState CurrentMoveState = MoveState.Idle;

    /// <summary>The weapons held, in the order they were added; children of the body.</summary>
    public readonly List<IHeldWeapon> CurrentWeapons = [];

    /// <summary>Set by the end-of-wave clean-up, cleared by the next wave's start; the body's routines stop when they see it.</summary>
    public bool m_CleaningUp;

    /// <summary>Whether the body faces right.</summary>
    public bool FaceRight = true;

    /// <summary>The first sprite renderer of the body: the one the hit flash and the facing change.</summary>
    public SpriteRenderer? BodySprite;

    /// <summary>Seconds gathered toward the next while-moving tick.</summary>
    public float MovingTimer;

    /// <summary>Seconds gathered toward the next while-standing tick.</summary>
    public float NotMovingTimer;

    /// <summary>The while-standing bonuses are added.</summary>
    public bool NotMovingStatsApplied;

    /// <summary>The while-moving bonuses are added.</summary>
    public bool MovingStatsApplied;

    /// <summary>Seconds outside the move area since the last loss.</summary>
    public float OutOfAreaTimer;

    bool _inMoveArea = true;

    /// <summary>Inside the arena's move area; leaving it starts the one-second wait of the health loss over.</summary>
    public bool isInMoveArea
    {
        get => _inMoveArea;
        set
        {
            _inMoveArea = value;
            if (!value)
                OutOfAreaTimer = 0f;
        }
    }

    /// <summary>The participant's run state, or none before the body is bound to one.</summary>
    public RunData? RunData => Info?.RunData;

    /// <summary>Consumables entering it while health is full are held back; its circle's radius is the pick-up range.</summary>
    public OnTriggerEvent? ItemAttractArea;

    /// <summary>Pickups entering it are collected.</summary>
    public OnTriggerEvent? ItemPickupArea;

    /// <summary>Dust while walking.</summary>
    public ParticleSystem? RunSmoke;

    public AudioClip[] HpRegenSounds = [];

    public AudioClip[] StepSounds = [];

    public AudioClip[] AlienSounds = [];

    /// <summary>The health bar over the body.</summary>
    public UIProgressBar? LifeBar;

    /// <summary>
    /// Consumables that came into reach while health was full; they wait until the body is next hurt. Room for a
    /// good few from the start, so the first one held back in a wave grows nothing.
    /// </summary>
    public readonly List<PickupBase> HeldBackPickups = new(16);

    /// <summary>Made for thrusting and sweeping weapon cards.</summary>
    public Template MeleeWeapon = Templates.Get(MeleeWeaponName);

    /// <summary>Made for shooting weapon cards.</summary>
    public Template RangedWeapon = Templates.Get(RangedWeaponName);

    /// <summary>Parent of the weapon objects.</summary>
    public Transform? WeaponContainer;

    /// <summary>One picture slot; a plain sprite renderer when none is given.</summary>
    public Template? AppearanceTemplate;

    /// <summary>The picture slots made so far, by slot name.</summary>
    public readonly Dictionary<string, SpriteRenderer> AppearanceRenderers = new(StringComparer.Ordinal);

    public override void OnCreate()
    {
        base.OnCreate();
        MoveBehavior?.Init(this);
        BodySprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <summary>Each wave: the unit's start, then the moving and standing bonuses start afresh. The move area's state stays.</summary>
    public override void Init()
    {
        base.Init();
        NotMovingStatsApplied = false;
        MovingStatsApplied = false;
        MovingTimer = 0f;
        NotMovingTimer = 0f;
    }

    /// <summary>The frame step both kinds share: outside the move area, one health loss a second, the wave number each.</summary>
    public override void OnUpdate()
    {
        if (isInMoveArea)
            return;
        OutOfAreaTimer += Time.DeltaTime;
        if (OutOfAreaTimer >= 1f)
        {
            OutOfAreaTimer = 0f;
            TakeDamage(RunData.CurrentWave + 1, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        }
    }

    /// <summary>A wave ended; an AI body reacts.</summary>
    public virtual void GameRoundOver()
    {
    }

    // ---- moving and standing bonuses ----

    /// <summary>Adds the while-moving bonuses on the first movement and removes them when the body stops.</summary>
    public void UpdateMovingStats(Vector2 movement) => UpdateConditionalStats(WhileMovingKey, ref MovingStatsApplied, movement != Vector2.Zero);

    /// <summary>Adds the while-standing bonuses when the body stands still and removes them when it moves.</summary>
    public void UpdateNotMovingStats(Vector2 movement) => UpdateConditionalStats(WhileNotMovingKey, ref NotMovingStatsApplied, movement == Vector2.Zero);

    void UpdateConditionalStats(string key, ref bool applied, bool wanted)
    {
        if (RunData is not { } run)
            return;
        if (!applied)
        {
            if (!wanted || run.GetList<StatEffect>(key) is not { Count: > 0 } effects)
                return;
            applied = true;
            for (int i = 0; i < effects.Count; i++)
                if (effects[i] is { } effect && effect.Key != PercentMaterials)
                    run.TempStats.Add(effect.Key, effect.value);
            ClampWeaponCooldowns();
            return;
        }
        if (wanted)
            return;
        if (run.GetList<StatEffect>(key) is { } held)
            for (int i = 0; i < held.Count; i++)
                if (held[i] is { } effect && effect.Key != PercentMaterials)
                    run.TempStats.Remove(effect.Key, effect.value);
        applied = false;
        ClampWeaponCooldowns();
    }

    /// <summary>A frame of movement: a second of it pays the while-moving materials effects.</summary>
    public virtual void OnMovingTimerTimeout()
    {
        MovingTimer += Time.DeltaTime;
        if (MovingTimer >= 1f)
        {
            MovingTimer = 0f;
            HandleGoldStat(WhileMovingKey);
        }
    }

    /// <summary>A frame of standing: a second of it pays the while-standing materials effects.</summary>
    public virtual void OnNotMovingTimerTimeout()
    {
        NotMovingTimer += Time.DeltaTime;
        if (NotMovingTimer >= 1f)
        {
            NotMovingTimer = 0f;
            HandleGoldStat(WhileNotMovingKey);
        }
    }

    /// <summary>
    /// The per-second materials effects ("percent_materials") of one list: each pays or drains its value in
    /// percent of the materials held, at least 1, at most a capped effect's maximum. The sign is the effect's
    /// own, so a drain never pays anything, not even with no materials left.
    /// </summary>
    public virtual void HandleGoldStat(string key)
    {
        if (RunData is not { } run || run.GetList<StatEffect>(key) is not { } effects)
            return;
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not { Key: PercentMaterials } effect)
                continue;
            // In double: 5 % of 300 must pay 15, not the 14 single precision truncates to.
            double share = effect.value * (double)run.Gold / 100.0;
            double amount = Math.Max(1.0, Math.Abs(share));
            if (effect is StatWithMaxEffect capped)
                amount = Math.Min(amount, capped.MaxValue);
            int whole = (int)Math.Clamp(amount, 0.0, int.MaxValue);
            if (effect.value < 0)
            {
                run.RemoveGold(whole);
                continue;
            }
            run.AddGold(whole);
            if (Info is { } info && info.IsLocal())
                GameEvents.GoldFromStat(run, "stat_materials", whole);
        }
    }

    /// <summary>
    /// The chance-based damage of an effect list ("dmg_when_heal"): each entry that wins its roll adds its
    /// share of a statistic, scaled by percent damage; the sum hits one random enemy, if any is alive.
    /// </summary>
    public void HandleStatDamages(string key)
    {
        if (RunData is not { } run || run.GetList<ChanceStatDamageEffect>(key) is not { Count: > 0 } effects)
            return;
        var spawner = EntitySpawnerRef;
        if (spawner is null || spawner.GetllAllEnemies().Count == 0)
            return;
        int total = 0;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is { } effect && Chance.Below(effect.Chance * 0.01f))
                total += StatShare(run, effect);
        if (total <= 0 || spawner.GetRandEnemy(null)?.GetComponent<Unit>() is not { } target)
            return;
        target.TakeDamage(total, null, dodgeable: true, applyArmor: true, sound: null, effectScale: 1f, bypassInvulnerability: false);
    }

    /// <summary>An entry's damage: its value in percent of its statistic (its plain value without one), at least 1, scaled by percent damage.</summary>
    protected static int StatShare(RunData run, ChanceStatDamageEffect effect)
    {
        float raw = string.IsNullOrEmpty(effect.Key) ? effect.value : effect.value * 0.01f * run.GetStat(effect.Key);
        return run.ApplyPercentDamage(MathF.Max(1f, raw));
    }

    /// <summary>No weapon waits longer than its card's own cooldown; runs whenever the moving or standing bonuses change.</summary>
    public void ClampWeaponCooldowns()
    {
        for (int i = 0; i < CurrentWeapons.Count; i++)
        {
            var weapon = CurrentWeapons[i];
            if (weapon?.WeaponStats?.Stats is { } stats)
                weapon.CurrentCooldown = MathF.Min(weapon.CurrentCooldown, stats.coolDown);
        }
    }

    /// <summary>Logs a problem of this body once, not every frame it comes up.</summary>
    protected void LogOnce(string problem)
    {
        _logged ??= new HashSet<string>(StringComparer.Ordinal);
        if (_logged.Add(problem))
            Log.Error(Tag, Name + ": " + problem);
    }

    HashSet<string>? _logged;

    /// <summary>Shows a picture in its slot, making the slot the first time it is used.</summary>
    public void UpdatePlayerSkin(AppearanceData data)
    {
        if (!AppearanceRenderers.TryGetValue(data.Position, out var renderer) || !renderer.IsAlive())
        {
            var parent = BodySprite is not null ? BodySprite.Transform : Transform;
            var made = AppearanceTemplate?.Instantiate(parent);
            if (made is null)
            {
                made = new GameObject("Appearance " + data.Position);
                made.Transform.SetParent(parent, worldPositionStays: false);
            }
            renderer = made.GetComponent<SpriteRenderer>() ?? made.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = BodySprite?.SortingLayer ?? "Units";
            AppearanceRenderers[data.Position] = renderer;
        }
        renderer.Sprite = data.Sprite;
        renderer.SortingOrder = data.Depth;
    }

    /// <summary>Empties every picture slot and keeps the slots.</summary>
    public void ClearAppeareance()
    {
        foreach (var renderer in AppearanceRenderers.Values)
            if (renderer.IsAlive())
                renderer.Sprite = null;
    }

    // Armour needs no participant; a detached run state computes the factor for a body without one.
    protected static readonly RunData Detached = new(null);

    /// <summary>Heals the body by an amount, within its maximum; the flag lifts what would stop a heal.</summary>
    public abstract void OnHealingEffect(int amount, bool forced);

    /// <summary>True while hits are ignored after the last one.</summary>
    public bool IsInvulnerable;

    /// <summary>
    /// The hit every player body takes alike: a healing hit heals instead, an invulnerable body ignores the
    /// hit unless it bypasses that, otherwise the unit takes it, a dodge brings its reactions and health lost
    /// lets the held-back pickups come. False, with nothing taken, when the hit was healed or ignored.
    /// </summary>
    protected bool TakePlayerHit(int damage, HitBox? hitBox, bool dodgeable, bool applyArmor, AudioClip? sound, float effectScale,
        bool bypassInvulnerability, out DamageResult result)
    {
        result = default;
        if (hitBox is { is_healing: true })
        {
            OnHealingEffect(damage, false);
            return false;
        }
        if (IsInvulnerable && !bypassInvulnerability)
            return false;
        result = base.TakeDamage(damage, hitBox, dodgeable, applyArmor, sound, effectScale, false);
        if (result.Dodged > 0 && RunData is { } run)
            ReactToDodge(run, hitBox);
        if (result.Removed > 0)
            for (int i = 0; i < HeldBackPickups.Count; i++)
                if (HeldBackPickups[i].IsAlive())
                    HeldBackPickups[i].AttractedBy = Transform;
        return true;
    }

    /// <summary>The attraction circle's radius: 150 grown by "pickup_range" percent, never below 30.</summary>
    public void SetPickRange()
    {
        if (ItemAttractArea?.Collider is CircleCollider2D circle)
            circle.Radius = MathF.Max(30f, ((RunData?.GetInt("pickup_range") ?? 0) * 0.01f + 1f) * 150f);
    }

    /// <summary>
    /// A dodge: "dmg_on_dodge" hits a live attacker with the sum of the entries that win their rolls (no call
    /// at all when none wins: an empty hit would still cost a monster its armour's least damage), and
    /// "heal_on_dodge" heals the sum of the values of the winning entries.
    /// </summary>
    protected void ReactToDodge(RunData run, HitBox? hitBox)
    {
        if (run.GetList<ChanceStatDamageEffect>("dmg_on_dodge") is { Count: > 0 } hits && hitBox?.From is { IsDead: false } attacker && attacker.IsAlive())
        {
            int total = 0;
            for (int i = 0; i < hits.Count; i++)
                if (hits[i] is { } effect && Chance.Below(effect.Chance * 0.01f))
                    total += StatShare(run, effect);
            if (total > 0)
                attacker.TakeDamage(total, null, dodgeable: true, applyArmor: true, sound: null, effectScale: 1f, bypassInvulnerability: false);
        }
        if (run.GetList<ChanceStatDamageEffect>("heal_on_dodge") is { Count: > 0 } heals)
        {
            int heal = 0;
            for (int i = 0; i < heals.Count; i++)
                if (heals[i] is { } effect && Chance.Below(effect.Chance * 0.01f))
                    heal += effect.value;
            OnHealingEffect(heal, false);
        }
    }

    /// <summary>Percentage armour: 15 halves a hit, −15 makes it half as big again; never below 1. Without armour the damage stands.</summary>
    public override int ModifyDamage(int damage, bool applyArmor, bool isCritical)
    {
        if (!applyArmor)
            return damage;
        float factor = (RunData ?? Detached).GetArmorDamageFactor(CurrentStats.armor);
        return GameUtils.ToInt(MathF.Max(1f, factor * damage));
    }

    /// <summary>One weapon of a card, from the melee or ranged weapon template; a missing template is reported once and skipped.</summary>
    public void AddWeapon(WeaponCard? card)
    {
        if (card is null)
            return;
        var template = card.AttackType == WeaponAttackType.SHOOT ? RangedWeapon : MeleeWeapon;
        if (!template.IsRegistered)
        {
            LogOnce("no weapon template " + template.Name + " is registered; its weapons are not held");
            return;
        }
        var made = template.Instantiate(WeaponContainer ?? Transform);
        if (made?.GetComponent<IHeldWeapon>() is not { } weapon)
        {
            LogOnce("the template " + template.Name + " makes no weapon");
            if (made is not null)
                Destroy(made);
            return;
        }
        weapon.WeaponEnable(this, card);
        CurrentWeapons.Add(weapon);
    }

    /// <summary>A held-back consumable went out of reach.</summary>
    public void OnAttractAreaExit(Collider2D other)
    {
        if (other.GetComponent<PickupBase>() is { } pickup && pickup.PickupType != PickupKind.Gold)
            HeldBackPickups.Remove(pickup);
    }

    /// <summary>A pickup touched the collection area: it is collected for this body, whatever its kind.</summary>
    public void OnPickupAreaEnter(Collider2D other)
    {
        if (other.GetComponent<PickupBase>() is not { } pickup)
            return;
        pickup.Pickup(this);
        HeldBackPickups.Remove(pickup);
    }
}
