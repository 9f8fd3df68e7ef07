using System.Collections;

namespace Wavebound.Game.Units.Players;

/// <summary>
/// The local player's health: percentage armour, the short invulnerability after a hit, what its items do
/// on a dodge and on a hit, the hit flash, healing with its sound and number, life steal with its cooldown,
/// regeneration, and the health that items make it lose every second.
/// </summary>
public partial class FirstPlayerController
{
    /// <summary>Seconds between two life-steal heals.</summary>
    public const float LifeStealSeconds = 0.1f;

    /// <summary>The statistics of the explosion that "explode_on_hit" sets off when the player is hurt.</summary>
    public WeaponStats? ExplosionStats;

    /// <summary>Seconds between regeneration ticks.</summary>
    public float RegenPeriod = 5f;

    public float LifeStealCooldown;

    /// <summary>While it runs, ordinary damage is ignored.</summary>
    public float InvulnerabilityTimer;

    /// <summary>Health a regeneration tick heals.</summary>
    public int RegenAmount = 1;

    public bool IsRegenerating;

    public bool LifeStealReady = true;

    public WaitForSeconds? RegenWait;

    public WaitForSeconds? HealthLossWait;

    Routine? _regeneration;

    // One blank exploding effect marks the explosion's statistics as explosive; it is registered nowhere.
    static readonly Effect[] BlankExplosion = [new ExplodingEffect()];

    /// <summary>True while the regeneration routine runs.</summary>
    public bool RegenerationRunning => _regeneration is { IsRunning: true };

    /// <summary>
    /// A hit on the player. Ignored while cleaning up; a healing hit heals; ignored while invulnerable unless
    /// it bypasses that. Otherwise the unit's hit (armour, dodge, hit protection, critical hits), then the
    /// dodge reactions, the release of held-back pickups, the invulnerability of a dodgeable hit, and for a
    /// hit that took health the explosion, the on-hit bonuses and the regeneration.
    /// </summary>
    public override DamageResult TakeDamage(int damage, HitBox? hitBox, bool dodgeable, bool applyArmor, AudioClip? sound, float effectScale, bool bypassInvulnerability)
    {
        if (m_CleaningUp)
            return default;
        if (!TakePlayerHit(damage, hitBox, dodgeable, applyArmor, sound, effectScale, bypassInvulnerability, out var result))
            return default;
        var run = RunData;
        if (dodgeable)
        {
            BodyHurtBox?.DisableCollider();
            InvulnerabilityTimer = InvulnerabilityTime(result.Removed);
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
                ExplosionStats ??= WeaponUtils.ComputeStats(run, explosions[0].WeaponStats, null, BlankExplosion, false);
                var stats = ExplosionStats;
                weapons.Explode(this, explosions[0], Position2D, stats.damage, stats.accuracy, stats.critChance, stats.critDamage, stats.BurningData, false, null);
            }
        }
        if (run.GetList<StatEffect>("temp_stats_on_hit") is { } onHit)
            for (int i = 0; i < onHit.Count; i++)
                if (onHit[i] is { } effect)
                    run.TempStats.Add(effect.Key, effect.value);
        UpdateRegeneration();
        return result;
    }

    /// <summary>
    /// Seconds of invulnerability after losing <paramref name="lost"/> health: 0.4 s for a hit of about 15 %
    /// of the maximum or more, 0.2 s for small ones, both shorter in endless waves.
    /// </summary>
    public float InvulnerabilityTime(int lost)
    {
        float endless = MathF.Max(1f, (RunData.Local() ?? RunData ?? Detached).GetEndlessFactor(-1));
        float maximum = Math.Max(1, MaxStats.health);
        return GameMath.Clamp(lost / maximum * (0.4f / endless) * 6.7f, 0.2f / endless, 0.4f / endless);
    }

    /// <summary>Counts the invulnerability down; when it runs out the hurt box comes back on.</summary>
    public void UpdateInvulnerability(float dt)
    {
        if (InvulnerabilityTimer <= 0f)
            return;
        IsInvulnerable = true;
        InvulnerabilityTimer -= dt;
        if (InvulnerabilityTimer <= 0f)
        {
            BodyHurtBox?.EnableCollider();
            IsInvulnerable = false;
        }
    }

    /// <summary>A fresh hit lights the body; the light goes out once the flash timer runs out.</summary>
    public override void UpdateHitFlash(float dt)
    {
        if (HitFlashTimer < 0f)
            return;
        if (HitFlashTimer == HIT_FLASH_DURATION)
            SetHintRange(1f);
        HitFlashTimer -= dt;
        if (HitFlashTimer < 0f)
            SetHintRange(0f);
    }

    /// <summary>
    /// The one way the player is healed: up to the maximum (from above it, a heal brings health down to it
    /// and reports nothing), then the sound, the health display, the heal number and the heal's damage effects.
    /// </summary>
    public override void OnHealingEffect(int amount, bool forced)
    {
        amount = Math.Min(amount, MaxStats.health - CurrentStats.health);
        if (ApplyHeal(amount, forced) <= 0)
            return;
        float volume = RegenPeriod < 1f ? -0.2f : RegenPeriod < 2.5f ? -0.1f : 0f;
        AudioManager.Instance?.Play2D(PickClip(HpRegenSounds), volume, 0.1f, false);
        ShowHealth(CurrentStats.health, MaxStats.health);
        UnitServices.HealTips?.ShowHealTip(amount, Position2D, this);
        HandleStatDamages("dmg_when_heal");
    }

    /// <summary>The raw health change: none for a dead player, or under "torture" unless forced.</summary>
    public int ApplyHeal(int amount, bool forced)
    {
        if (IsDead || (!forced && (RunData?.GetInt("torture") ?? 0) > 0))
            return 0;
        CurrentStats.health += amount;
        return amount;
    }

    /// <summary>A life-steal heal, at most one per tenth of a second; those in between are lost.</summary>
    public void OnLifeStealEffect(int amount)
    {
        if (!LifeStealReady)
            return;
        LifeStealCooldown = LifeStealSeconds;
        LifeStealReady = false;
        OnHealingEffect(amount, false);
    }

    /// <summary>The regeneration's period and amount from the run, and its routine started when health is missing.</summary>
    public void UpdateRegeneration() => UpdateRegeneration(startOrStop: true);

    void UpdateRegeneration(bool startOrStop)
    {
        if (RunData is not { } run)
            return;
        float regeneration = run.GetStat("stat_hp_regeneration");
        int torture = run.GetInt("torture");
        float period = run.GetHpRegenInterval(WeaponUtils.Truncate(regeneration));
        if (torture >= 2)
            period = 1f;
        if (period != RegenPeriod)
        {
            RegenPeriod = period;
            RegenWait = new WaitForSeconds(period);
            if (startOrStop && RegenerationRunning)
            {
                IsRegenerating = false;
                StopRoutine(_regeneration);
                _regeneration = null;
            }
        }
        if (run.GetInt("double_hp_regen") > 0)
            RegenAmount = 2;
        if (startOrStop && !RegenerationRunning && CurrentStats.health < MaxStats.health && !m_CleaningUp && (torture > 0 || regeneration > 0f))
            _regeneration = StartRoutine(RegenerationRoutine());
    }

    IEnumerator RegenerationRoutine()
    {
        IsRegenerating = true;
        while (true)
        {
            if (m_CleaningUp)
                yield break;
            yield return RegenWait;
            if (m_CleaningUp || RunData is not { } run)
                yield break;
            int amount = RegenAmount;
            if (run.GetInt("double_hp_regen_below_half_health") > 0 && CurrentStats.health < MaxStats.health / 2)
                amount *= 2;
            int torture = run.GetInt("torture");
            int heal = Math.Max(0, Math.Min(torture > 0 ? torture : amount, MaxStats.health - CurrentStats.health));
            OnHealingEffect(heal, torture > 0);
            if (CurrentStats.health >= MaxStats.health)
            {
                IsRegenerating = false;
                _regeneration = null;
                yield break;
            }
        }
    }

    /// <summary>Every second the run's "lose_hp_per_second", past armour, dodge and invulnerability (hit protection still takes it).</summary>
    IEnumerator HealthLossRoutine()
    {
        while (true)
        {
            if (m_CleaningUp)
                yield break;
            yield return HealthLossWait;
            if (m_CleaningUp)
                yield break;
            TakeDamage(RunData?.GetInt("lose_hp_per_second") ?? 0, null, dodgeable: false, applyArmor: false, sound: null, effectScale: 1f, bypassInvulnerability: true);
        }
    }

    /// <summary>The "explode_on_hit" explosion's statistics from the first entry and the run state.</summary>
    public void BuildExplosionStats()
    {
        if (RunData?.GetList<ItemExplodingEffect>("explode_on_hit") is not { Count: > 0 } explosions)
            return;
        ExplosionStats = WeaponUtils.ComputeStats(RunData, explosions[0].WeaponStats, null, BlankExplosion, false);
    }
}
