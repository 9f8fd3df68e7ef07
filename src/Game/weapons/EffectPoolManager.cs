namespace Wavebound.Game.Weapons;

/// <summary>
/// Shows the short particle effects of a fight and reuses them: a hit where a unit takes damage, gold
/// where a gold pickup is collected, and the heal, boost and slow effects on enemies. Effects are pooled
/// per template in the wave's cache scene "EffectScene"; at most 101 counted effects play at once. It also
/// drives a fixed ring of 25 hit marks that live on its own object.
/// </summary>
/// <remarks>
/// While it exists it is the units' hit-effect listener (<see cref="UnitServices.HitEffects"/>). Between
/// a wave's end (<see cref="SetCleanUpState"/> true) and the next entry stopped effects are not taken
/// back and gold shows nothing; nothing plays while the wave's cache scene is not loaded.
/// </remarks>
public sealed class EffectPoolManager : Behaviour, IUnitDamageListener
{
    const string Tag = "EffectPoolManager";

    public const string CacheSceneName = "EffectScene";

    /// <summary>Counted effects beyond this many playing are dropped.</summary>
    public const int MaxLiveEffects = 100;

    public const int HitMarkCount = 25;

    public const string HitTrigger = "Hit";

    static EffectPoolManager? _instance;

    /// <summary>The hit effect (template).</summary>
    public Template? HitPartycle;

    public Template? SpeedRemoveParticles;

    public Template? HealParticles;

    public Template? GoldPickUpParticles;

    public Template? StatsBoostParticles;

    /// <summary>The animated hit mark with its "Hit" trigger (template).</summary>
    public Template? HitEffect;

    /// <summary>Idle effects by template, oldest first.</summary>
    public readonly Dictionary<Template, Queue<ParticleEvent>> ParticlePools = [];

    public readonly Animator?[] HitAnimators = new Animator?[HitMarkCount];

    public Scene? CacheScene;

    public int LiveEffectCount;

    public int NextHitAnimator;

    public bool CleaningUp;

    Action<ParticleEvent>? _returnEffect;
    Action<MonsterController>? _onHealed, _onBoosted;
    Action<Unit>? _onSpeedRemoved;
    bool _reportedNoScene;

    /// <summary>The remembered pool, else the first one in the loaded scenes.</summary>
    public static EffectPoolManager? Instance => SceneInstance.Find(ref _instance);

    public override void OnCreate()
    {
        base.OnCreate();
        _returnEffect = ReturnEffect;
        _onHealed = OnEnemyHealed;
        _onBoosted = OnEnemyStatsBoost;
        _onSpeedRemoved = OnEnemySpeedRemoved;
        UnitServices.HitEffects = this;
    }

    public override void OnStart()
    {
        base.OnStart();
        GameEvents.OnEnemyStatsBoost += _onBoosted;
        GameEvents.OnEnemyHealed += _onHealed;
        GameEvents.OnEnemySpeedRemoved += _onSpeedRemoved;
        for (int i = 0; i < HitAnimators.Length; i++)
        {
            if (HitEffect?.Instantiate(Transform)?.GetComponent<Animator>() is { } mark)
                HitAnimators[i] = mark;
            else
            {
                Log.Error(Tag, "the hit mark template " + (HitEffect?.Name ?? "(none)") + " makes no animator; no hit marks show");
                break;
            }
        }
    }

    public override void OnDispose()
    {
        GameEvents.OnEnemyStatsBoost -= _onBoosted;
        GameEvents.OnEnemyHealed -= _onHealed;
        GameEvents.OnEnemySpeedRemoved -= _onSpeedRemoved;
        if (ReferenceEquals(UnitServices.HitEffects, this))
            UnitServices.HitEffects = null;
        if (ReferenceEquals(_instance, this))
            _instance = null;
        base.OnDispose();
    }

    /// <summary>The end of a wave (true) or the entry of the next (false), which makes the wave's cache scene.</summary>
    public void SetCleanUpState(bool cleaningUp)
    {
        CleaningUp = cleaningUp;
        if (cleaningUp)
            return;
        if (GameManager.Instance is { } manager)
            CacheScene = manager.CreateCacheScene(CacheSceneName);
        else
            Log.Error(Tag, "no game manager to make the " + CacheSceneName + " with; no effects play this wave");
    }

    /// <summary>Forgets every effect; the cache scene's unloading destroys them.</summary>
    public void ClearCache()
    {
        LiveEffectCount = 0;
        ParticlePools.Clear();
    }

    /// <summary>
    /// One pooled effect of the template at the position, turned by the unsigned angle of the direction
    /// from +x less 180 degrees. Nothing for a scale of 0 or less, for a counted play while more than 100
    /// counted effects play, or while the wave's cache scene is not loaded.
    /// </summary>
    public void PlayEffect(Template? template, Vector2 position, Vector2 direction, float scale, bool counted)
    {
        if (scale <= 0f || (counted && LiveEffectCount > MaxLiveEffects) || template is null)
            return;
        if (CacheScene is not { IsLoaded: true } scene)
        {
            if (!_reportedNoScene)
            {
                _reportedNoScene = true;
                Log.Error(Tag, "an effect was asked for while no " + CacheSceneName + " is loaded; it does not play");
            }
            return;
        }
        _reportedNoScene = false;
        var effect = Take(template, scene);
        if (effect?.Particles is not { } particles)
            return;
        if (counted)
            LiveEffectCount++;
        // The burst follows the scale from the template's own count, so reuse never compounds it.
        if (effect.BaseBurstCount > 0)
            particles.FirstBurstCount = Math.Max(1, (int)(effect.BaseBurstCount * MathF.Min(scale, 1f)));
        particles.Play();
        effect.Transform.LocalPosition = new Vector3(position, 0f);
        effect.Transform.LocalRotation = UnsignedAngle(direction) - 180f;
    }

    ParticleEvent? Take(Template template, Scene scene)
    {
        if (ParticlePools.TryGetValue(template, out var queue))
        {
            while (queue.Count > 0)
            {
                var pooled = queue.Dequeue();
                if (pooled.IsAlive() && pooled.Particles.IsAlive())
                    return pooled;
            }
        }
        else
        {
            ParticlePools[template] = new Queue<ParticleEvent>();
        }
        var made = template.Instantiate();
        var effect = made?.GetComponent<ParticleEvent>();
        if (effect is null)
        {
            Log.Error(Tag, "the template " + template.Name + " makes no particle effect");
            if (made is not null)
                Destroy(made);
            return null;
        }
        SceneManager.MoveGameObjectToScene(made!, scene);
        effect.Init(template, _returnEffect!);
        return effect;
    }

    /// <summary>An effect stopped: counted down and queued again, except while cleaning up.</summary>
    public void ReturnEffect(ParticleEvent effect)
    {
        if (CleaningUp)
            return;
        LiveEffectCount--;
        if (effect.Template is { } template && ParticlePools.TryGetValue(template, out var queue))
            queue.Enqueue(effect);
    }

    /// <summary>A counted play at the point, unturned direction, scale 1.</summary>
    public void PlayEffectAt(Vector2 position, Template? template) => PlayEffect(template, position, Vector2.Zero, 1f, true);

    public void OnEnemyHealed(MonsterController monster) => PlayEffectAt(monster.Position2D, HealParticles);

    public void OnEnemyStatsBoost(Unit unit) => PlayEffectAt(unit.Position2D, StatsBoostParticles);

    public void OnEnemySpeedRemoved(Unit unit) => PlayEffectAt(unit.Position2D, SpeedRemoveParticles);

    /// <summary>Gold collected shows its sparkle, except while cleaning up.</summary>
    public void OnGoldPickedUp(PickupBase pickup)
    {
        if (!CleaningUp)
            PlayEffect(GoldPickUpParticles, pickup.Transform.Position2D, Vector2.Zero, 1f, true);
    }

    /// <summary>A hit of at least 1 shows the hit effect 30 units from the unit toward the knock-back direction.</summary>
    public void OnUnitTookDamage(Unit unit, int damage, Vector3 direction, float knockback, bool critical, bool dodged, bool dodgedAgain, bool absorbed, float effectScale, HitRewardKind reward)
    {
        if (damage < 1 || IsDestroyed || !unit.IsAlive())
            return;
        var along = new Vector2(direction.X, direction.Y);
        PlayHitEffect(unit.Transform.Position2D + 30f * along, along, effectScale);
    }

    /// <summary>The hit effect, and with a chance of the scale the next hit mark of the ring, turned a quarter at random.</summary>
    public void PlayHitEffect(Vector2 position, Vector2 direction, float scale)
    {
        PlayEffect(HitPartycle, position, direction, scale, true);
        if (!Chance.Below(scale))
            return;
        int i = NextHitAnimator;
        if (i >= HitAnimators.Length)
            i = 0;
        NextHitAnimator = i + 1;
        if (HitAnimators[i] is not { } mark || !mark.IsAlive())
            return;
        mark.SetTrigger(HitTrigger);
        mark.Transform.LocalPosition = new Vector3(position, 0f);
        int a = GameRandom.Range(-1, 1), b = GameRandom.Range(-1, 1);
        mark.Transform.LocalRotation = UnsignedAngle(new Vector2(a, b));
    }

    /// <summary>Degrees between the vector and +x, 0 to 180; 0 for a zero vector.</summary>
    public static float UnsignedAngle(Vector2 v)
    {
        float length = v.Length();
        if (length < 1e-15f)
            return 0f;
        return MathF.Acos(GameMath.Clamp(v.X / length, -1f, 1f)) * GameMath.Rad2Deg;
    }
}
