namespace Wavebound.Game.Weapons;

/// <summary>
/// A damage area set off at a point: armed when it comes on, it hits every unit whose hurt box enters it,
/// shows a flash and smoke with a sound, and three seconds later switches itself off and goes back to the
/// projectile pool. It computes no damage; it fills its hit box and the hit units do the rest.
/// </summary>
/// <remarks>
/// The template has no animation, so the explosion calls <see cref="ShowParticle"/> itself after
/// <see cref="ArmedTime"/>: the smoke starts and the area is disarmed. The return is a countdown of game
/// time kept by the explosion, not a routine, so a reused explosion allocates nothing.
/// </remarks>
public sealed class PlayerExplosion : Behaviour
{
    /// <summary>Seconds of game time from activation to the return into the pool.</summary>
    public const float ReturnWait = 3f;

    /// <summary>Template setting: one is drawn at each activation.</summary>
    public AudioClip[] ExplosionSounds = [];

    /// <summary>Volume offset of the sound; the exploding effect's own value replaces it at each use.</summary>
    public float SoundDBMod = -0.1f;

    /// <summary>The layer of the explosion's own object, recorded at creation.</summary>
    public int m_Layer;

    /// <summary>The owner given to <see cref="SetDamage"/>; it decides the layer only.</summary>
    public Unit? From;

    public HitBox? AreaHitBox;

    public ParticleSystem? Particles;

    /// <summary>Template setting: seconds the area stays armed before the smoke shows.</summary>
    public float ArmedTime = 0.12f;

    /// <summary>Template setting: the flash that swells and fades as the blast goes off.</summary>
    public SpriteRenderer? Flash;

    /// <summary>Seconds since the last activation.</summary>
    public float Age { get; private set; }

    bool _shown;
    Color _flashColor;

    internal bool InQueue;
    internal int PoolGeneration = -1;

    public override void OnCreate()
    {
        base.OnCreate();
        m_Layer = GameObject.Layer;
        AreaHitBox = GetComponentInChildren<HitBox>(includeInactive: true);
        Particles = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        if (Flash is not null)
            _flashColor = Flash.Color;
    }

    /// <summary>Every time it comes on: the sound at its current place, the area armed, the countdown from 0.</summary>
    public override void OnActivate()
    {
        base.OnActivate();
        if (ExplosionSounds.Length > 0 && AudioManager.Instance is { } audio)
            audio.Play(GameUtils.RandomItem(ExplosionSounds), Transform.Position2D, SoundDBMod, 0.2f, false);
        AreaHitBox?.EnableCollider();
        Age = 0f;
        _shown = false;
        if (Flash is not null)
        {
            Flash.Color = _flashColor;
            Flash.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        }
    }

    BurningData? _burning;

    /// <summary>
    /// The area's damage, its burning and its ignore list, each a copy (the caller's list is never emptied
    /// here, and the shot or weapon the burning came from may be fired or recomputed while the blast lasts);
    /// a hostile AI's blast goes on the neutral layer.
    /// </summary>
    public void SetDamage(Unit? from, int damage, float accuracy, float critChance, float critDamage, BurningData? burning, bool isHealing, IReadOnlyList<Unit>? ignoredUnits)
    {
        if (AreaHitBox is not { } area)
            return;
        From = from;
        area.SetDamage(damage, accuracy, critChance, critDamage, burning is null ? null : (_burning ??= new BurningData()).CopyFrom(burning), isHealing);
        area.IgnoredObjects.Clear();
        if (ignoredUnits is not null)
            for (int i = 0; i < ignoredUnits.Count; i++)
                area.IgnoredObjects.Add(ignoredUnits[i]);
        area.GameObject.Layer = from is AIPlayerController && MatchSettings.Instance.AIPlayersHostile
            ? WeaponLayers.Get(WeaponLayers.NeutralProjectiles)
            : m_Layer;
    }

    /// <summary>The area's size: the scale raised by the run's "explosion_size" percentage, never below 0.1.</summary>
    public void SetArea(RunData runData, float scale)
    {
        float size = MathF.Max(0.1f, runData.GetStat("explosion_size") * scale * 0.01f + scale);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }

    public void SetSmokeAmount(int amount)
    {
        if (Particles is not null)
            Particles.FirstBurstCount = amount;
    }

    /// <summary>The smoke starts and the area is disarmed.</summary>
    public void ShowParticle()
    {
        _shown = true;
        Particles?.Play();
        AreaHitBox?.DisableCollider();
    }

    protected override void Update()
    {
        Age += Time.DeltaTime;
        if (!_shown && Age >= ArmedTime)
            ShowParticle();
        if (Flash is not null)
        {
            float t = GameMath.Clamp01(Age / 0.35f);
            float grow = 0.4f + 0.8f * (1f - (1f - t) * (1f - t));
            Flash.Transform.LocalScale = new Vector3(grow, grow, 1f);
            Flash.Color = _flashColor.WithAlpha(_flashColor.A * (1f - t));
        }
        if (Age >= ReturnWait)
            Return();
    }

    /// <summary>Off, its ignore list emptied, back into the pool's queue.</summary>
    void Return()
    {
        GameObject.SetActive(false);
        AreaHitBox?.IgnoredObjects.Clear();
        ProjectilesPool.Instance?.EnqueueExplosion(this);
    }
}
