using System.Collections;

namespace Wavebound.Game.Flow;

/// <summary>
/// What the run pays out: the gold and consumables dead units drop, what collected pickups give, the
/// effects that fire on an enemy's death, level-ups queued for the level-up page, the end-of-wave harvest,
/// the items' statistic conversions and the structures' cooldown reduction. Pickups are pooled for the
/// whole run and live in the wave's two pickup scenes.
/// </summary>
public sealed partial class MainService
{
    /// <summary>Gold pickups on the ground before further gold merges into one of them.</summary>
    public const int MaxGoldOnGround = 51;

    Template? _pickTemplate;
    bool _reportedNoPickup;

    /// <summary>The consumable pickup template of the item service; the players' pickup template without one.</summary>
    Template PickTemplate => _pickTemplate ??= ItemService.Instance?.PickTemplate ?? Templates.Get(PlayerTemplates.PickupName);

    // ---- drops ----

    /// <summary>
    /// What a dead enemy or neutral unit drops: maybe a consumable, then gold, with the chance of
    /// <see cref="GetGoldDropChance"/> for enemies (neutral units always drop gold). Past 51 gold pickups on
    /// the ground the gold merges into a random one, which grows.
    /// </summary>
    public void SpawnLoot(Unit unit, EntityKind kind, Unit? killer)
    {
        if (!unit.CanDropLoot)
            return;
        if (MatchSettings.Instance.Mode == GameMode.Live && killer is AIPlayerController)
            return;
        if (unit.Stats is { can_drop_consumables: true })
            SpawnConsumables(unit);
        if (kind == EntityKind.ENEMY && !Chance.AtMost(GetGoldDropChance(kind)))
            return;
        if (ActiveGold.Count < MaxGoldOnGround)
        {
            SpawnGold(unit, kind);
            return;
        }
        int coins = unit.Stats?.CoinsDropped ?? 1;
        var merged = ActiveGold[GameRandom.Range(0, ActiveGold.Count)];
        merged.Value = ClampToInt((long)merged.Value + coins);
        float grow = coins * 0.05f;
        merged.Transform.LocalScale += new Vector3(grow, grow, grow);
    }

    /// <summary>
    /// The chance that a death of the kind drops gold: "gold_drops" (plus "enemy_gold_drops" for enemies),
    /// three times in live games, lowered from wave index 4 on by 1.5 % a wave (2.5 % beyond the last normal
    /// wave) but never below 0.25, raised by "diff_gold_drops"; halved for enemies in a horde wave.
    /// </summary>
    public float GetGoldDropChance(EntityKind kind)
    {
        float chance = LocalRun.Int("gold_drops") * 0.01f;
        if (kind == EntityKind.ENEMY)
            chance += LocalRun.Int("enemy_gold_drops") * 0.01f;
        if (MatchSettings.Instance.Mode == GameMode.Live)
            chance *= 3f;
        int wave = RunData.CurrentWave;
        float difficulty = LocalRun.Int("diff_gold_drops") * 0.01f;
        if (wave >= 4)
        {
            float perWave = wave <= RunData.MaxWaves ? 0.015f : 0.025f;
            chance = MathF.Max(0.25f, chance * (1f - wave * perWave + difficulty));
        }
        else
        {
            chance *= 1f + difficulty;
        }
        if (kind == EntityKind.ENEMY && IsHordeWave)
            chance *= 0.5f;
        return chance;
    }

    /// <summary>The number of gold pickups a death of the kind drops: the unit's coins, multiplied by the drop entries, three times in live games.</summary>
    public static long GetGoldCount(Unit unit, EntityKind kind)
    {
        long coins = unit.Stats?.CoinsDropped ?? 1;
        if (kind == EntityKind.ENEMY)
        {
            int extra = LocalRun.Int("enemy_gold_drops");
            if (extra >= 2)
                coins += coins * GameUtils.ToInt(extra * 0.01f);
        }
        else if (kind == EntityKind.NEUTRAL)
        {
            coins += coins * GameUtils.ToInt(LocalRun.Int("neutral_gold_drops") * 0.01f);
        }
        if (MatchSettings.Instance.Mode == GameMode.Live)
            coins *= 3;
        return coins;
    }

    /// <summary>
    /// The gold pickups of one death, each thrown out from the unit; while gold is left unpicked in the bank
    /// each new pickup carries 2 and takes 1 from it.
    /// </summary>
    public void SpawnGold(Unit unit, EntityKind kind)
    {
        long count = GetGoldCount(unit, kind);
        var local = RunData.Local();
        var position = unit.Transform.Position;
        for (long i = 0; i < count; i++)
        {
            if (TakePickup(GoldPool, PickupKind.Gold, ItemsCacheScene) is not { } gold)
                return;
            gold.InitData();
            gold.Transform.UniformScale = 1f;
            if (local is { UnpickedGold: >= 1 })
            {
                gold.Value = 1 + Math.Min(1, local.UnpickedGold);
                gold.Boosted = 2;
                gold.Transform.UniformScale = 1.25f;
                local.RemoveUnpickedGold(1);
            }
            gold.Transform.Position = new Vector3(position.X, position.Y, 0f);
            gold.Transform.Rotation = GameRandom.Range(-180, 180);
            if (GoldSprites.Length > 0 && gold.spriteRenderer is not null)
                gold.spriteRenderer.Sprite = GoldSprites[GameRandom.Range(0, GoldSprites.Length)];
            gold.PushBackDestination = gold.Transform.Position + new Vector3(GameRandom.InsideUnitCircle * GameRandom.Range(50, 120), 0f);
            ActiveGold.Add(gold);
            if (Player is not null && Chance.AtMost(LocalRun.Int("instant_gold_attracting") * 0.01f))
                gold.AttractedBy = Player.Transform;
        }
    }

    /// <summary>
    /// At most one consumable for a death: dropped with the unit's chance grown by luck (lowered in endless
    /// waves), or always when the unit says so; it is a box (legendary from a boss) with the unit's item
    /// chance, else food.
    /// </summary>
    public void SpawnConsumables(Unit unit)
    {
        var stats = unit.Stats ?? new UnitStats();
        float luck = LocalRun.Stat("stat_luck") * 0.01f + 1f;
        float chance = luck * stats.BaseDropChance;
        if (RunData.CurrentWave >= RunData.MaxWaves)
            chance /= LocalRun.EndlessFactor() * 3f + 1f;
        if (!Chance.AtMost(chance) && !stats.always_drop_consumables)
            return;
        bool box = Chance.AtMost(stats.always_drop_consumables && stats.ItemDropChance >= 1f ? 1f : luck * stats.ItemDropChance);
        var kind = !box ? PickupKind.Food : unit is Boss ? PickupKind.LegendaryBox : PickupKind.Box;
        if (TakePickup(ConsumablePool, kind, ConsumablesCacheScene) is not { } consumable)
            return;
        consumable.ToBeProcessedAtEndOfWave = box;
        var position = unit.Transform.Position2D;
        consumable.Transform.Position = new Vector3(position, 0f);
        consumable.PushBackDestination = new Vector3(position + GameRandom.InsideUnitCircle * GameRandom.Range(50, 120), 0f);
        consumable.InitData();
        ActiveConsumables.Add(consumable);
    }

    /// <summary>A garden's fruit: always food, thrown 100 to 149 units out from the point.</summary>
    public void OnStructureWantedToSpawnFruit(Vector2 position)
    {
        if (TakePickup(ConsumablePool, PickupKind.Food, ConsumablesCacheScene) is not { } fruit)
            return;
        fruit.ToBeProcessedAtEndOfWave = false;
        fruit.Transform.Position = new Vector3(position, 0f);
        fruit.PushBackDestination = new Vector3(position + GameRandom.InsideUnitCircle * GameRandom.Range(100, 150), 0f);
        fruit.InitData();
        ActiveConsumables.Add(fruit);
    }

    /// <summary>
    /// A pickup of the kind from its pool, or made from the pickup template in its cache scene with the
    /// family's handlers (which stay with it through its reuse); its look set for the kind. None, logged
    /// once, when the template makes no pickup.
    /// </summary>
    PickupBase? TakePickup(Queue<PickupBase> pool, PickupKind kind, Scene? scene)
    {
        PickupBase? pickup = null;
        while (pickup is null && pool.Count > 0)
        {
            var pooled = pool.Dequeue();
            if (pooled.IsAlive())
                pickup = pooled;
        }
        if (pickup is null)
        {
            var made = Templates.Instantiate(PickTemplate);
            pickup = made?.GetComponent<PickupBase>();
            if (pickup is null)
            {
                if (!_reportedNoPickup)
                    Log.Error(Tag, "the pickup template " + PickTemplate.Name + " makes no pickup; nothing drops");
                _reportedNoPickup = true;
                if (made is not null)
                    Destroy(made);
                return null;
            }
            if (scene is { IsLoaded: true } cache)
                SceneManager.MoveGameObjectToScene(made!, cache);
            if (kind == PickupKind.Gold)
            {
                pickup.OnPickup += _onGoldPickedUp;
                if (EffectPoolManager.Instance is { } effects)
                {
                    _onGoldPickedUpEffect ??= effects.OnGoldPickedUp;
                    pickup.OnPickup += _onGoldPickedUpEffect;
                }
            }
            else
            {
                pickup.OnPickup += _onConsumablePickedUp;
                // A consumable comes back from its pool as any of the three kinds: their looks are made with it.
                pickup.PrepareLook(PickupKind.Food);
                pickup.PrepareLook(PickupKind.Box);
                pickup.PrepareLook(PickupKind.LegendaryBox);
            }
            // Room for every pickup of the pool made so far, in play and back in the pool, so none coming or
            // going grows a list in the middle of a wave.
            var active = kind == PickupKind.Gold ? ActiveGold : ActiveConsumables;
            int room = active.Count + pool.Count + 1;
            active.EnsureCapacity(room);
            pool.EnsureCapacity(room);
        }
        pickup.PickupType = kind;
        if (pickup.spriteRenderer is not null)
            pickup.spriteRenderer.Sprite = kind == PickupKind.Food ? ConsumableSprite : PickupLooks.SpriteFor(kind);
        return pickup;
    }

    // ---- collection ----

    /// <summary>
    /// Gold reached its collector: back to the pool; maybe doubled, maybe a heal; the local player gets its
    /// gold and as much experience (and the luck damage of gold); gold that arrived at the bank goes to the
    /// unpicked-gold bank; an AI opponent's gold pays nothing here.
    /// </summary>
    public void OnGoldPickedUp(PickupBase pickup)
    {
        GoldPool.Enqueue(pickup);
        ActiveGold.Remove(pickup);
        int value = pickup.Value;
        if (Chance.AtMost(LocalRun.Int("chance_double_gold") * 0.01f))
        {
            pickup.Boosted *= 2;
            value = ClampToInt(2L * value);
        }
        if (Chance.AtMost(LocalRun.Int("heal_when_pickup_gold") * 0.01f))
            GameEvents.HealPlayer(1);
        var local = RunData.Local();
        if (IsLocalCollector(pickup))
        {
            LuckDamage("dmg_when_pickup_gold_from_luck");
            local?.AddGold(value);
            local?.AddExperience(value);
            return;
        }
        if (pickup.CollectedBy is AIPlayerController || pickup.AttractedBy?.GetComponent<AIPlayerController>() is not null)
            return;
        local?.AddUnpickedGold(value);
    }

    /// <summary>The local player took it: its collection area, or its attraction when it arrived without one.</summary>
    bool IsLocalCollector(PickupBase pickup)
    {
        if (pickup.CollectedBy is { } collector)
            return collector is FirstPlayerController;
        return Player is not null && ReferenceEquals(pickup.AttractedBy, Player.Transform);
    }

    /// <summary>
    /// A consumable was collected: back to the pool; a box pays "item_box_gold" and waits for the level-up
    /// page; at full health the "consumable_stats_while_max" gains; during the wave "explode_on_consumable".
    /// One an AI opponent took gives the local player nothing.
    /// </summary>
    public void OnConsumablePickedUp(PickupBase pickup)
    {
        ActiveConsumables.Remove(pickup);
        ConsumablePool.Enqueue(pickup);
        if (pickup.CollectedBy is AIPlayerController || RunData.Local() is not { } local)
            return;
        if (pickup.PickupType is PickupKind.Box or PickupKind.LegendaryBox && local.GetInt("item_box_gold") > 0)
            local.AddGold(local.GetInt("item_box_gold"));
        if (pickup.ToBeProcessedAtEndOfWave)
        {
            ConsumablesToProcess.Enqueue(pickup.PickupType);
            UILevelUP.Instance?.UpdateGetBoxTip(ConsumablesToProcess.Count, pickup.PickupType == PickupKind.LegendaryBox);
        }
        if (local.GetList<StatEffect>(RunData.ConsumableStatsWhileMaxKey) is { Count: > 0 } gains
            && Player is not null && Player.CurrentStats.health >= Player.MaxStats.health)
        {
            for (int i = 0; i < gains.Count; i++)
            {
                var gain = gains[i];
                if (gain is StatWithMaxEffect capped)
                {
                    int granted = capped.GetCurValue(local);
                    if (granted >= capped.MaxValue)
                        continue;
                    local.AddStat(capped.Key, capped.value);
                    capped.SetCurValue(local, granted + capped.value);
                    continue;
                }
                local.AddStat(gain.Key, gain.value);
            }
        }
        if (!WaveOver)
            local.TryExplode("explode_on_consumable", pickup.Transform.Position2D);
    }

    // ---- death rewards ----

    /// <summary>
    /// A pair entry [chance %, luck %]: with that chance, and an enemy alive, a random enemy takes damage of
    /// that share of luck (at least 1), grown by the percent damage.
    /// </summary>
    public void LuckDamage(string pairKey)
    {
        if (RunData.Local() is not { } local || local.GetPair(pairKey) is not { Length: >= 2 } pair)
            return;
        if (!Chance.Below(pair[0] * 0.01f) || SpawnerManager is null)
            return;
        var enemies = SpawnerManager.GetllAllEnemies();
        if (enemies.Count == 0)
            return;
        int damage = local.ApplyPercentDamage(MathF.Max(1f, local.GetStat("stat_luck") * pair[1] * 0.01f));
        if (enemies[GameRandom.Range(0, enemies.Count)] is Unit target)
            target.TakeDamage(damage, null, true, true, null, 1f, false);
    }

    /// <summary>An enemy's death during the wave: luck damage, on-death projectiles, the on-death explosion, then its loot.</summary>
    void DeathRewards(Unit unit, Unit? killer)
    {
        LuckDamage("dmg_when_death_from_luck");
        if (RunData.Local() is { } local)
        {
            if (local.GetList<ProjectileEffect>("projectiles_on_death") is { Count: > 0 } projectiles)
                FireDeathProjectiles(local, projectiles, unit);
            local.TryExplode("explode_on_death", unit.Transform.Position2D);
        }
        SpawnLoot(unit, EntityKind.ENEMY, killer);
    }

    /// <summary>Each entry's projectiles out of the dead unit, for the local player, with statistics computed once per entry and index.</summary>
    void FireDeathProjectiles(RunData local, List<ProjectileEffect> entries, Unit unit)
    {
        if (RunServices.Weapons is not { } weapons)
        {
            Log.Error(Tag, "no weapons service in this arena; on-death projectiles do not fire");
            return;
        }
        for (int e = 0; e < entries.Count; e++)
        {
            var entry = entries[e];
            for (int i = 0; i < entry.value; i++)
            {
                if (!DeathProjectileStats.TryGetValue((entry, i), out var stats))
                {
                    stats = WeaponUtils.ComputeRangedStats(local, entry.WeaponStats, null, null, false);
                    DeathProjectileStats[(entry, i)] = stats;
                }
                weapons.ShootFromUnit(Player, unit, stats, entry.AutoTargetEnemy, SpawnerManager, 0f, unit);
            }
        }
    }

    // ---- level-ups and harvest ----

    /// <summary>A local level: its sound, the level queued for the page, one maximum health and a heal of 1; in live games the page opens.</summary>
    public void QueueLevelUp()
    {
        AudioManager.Instance?.Play2D(LevelupClip, 0f, 0f, true);
        var local = RunData.Local();
        if (local is null)
            return;
        UpgradesToProcess.Enqueue(local.Level);
        UILevelUP.Instance?.UpdateLevelUpTip(UpgradesToProcess.Count);
        local.AddStat(StatKeys.MaxHp, 1);
        GameEvents.HealPlayer(1);
        if (MatchSettings.Instance.Mode == GameMode.Live)
            UILevelUP.Instance?.ShowLevelUpLiveMode();
    }

    /// <summary>
    /// The harvest: "stat_harvesting" plus the pacifist bonus per enemy left (halved in a horde wave) is paid
    /// in gold and experience; a negative harvest takes gold (never below 0) and no experience. Then the
    /// harvesting statistic grows (or, in endless waves, shrinks).
    /// </summary>
    public void Harvest()
    {
        if (RunData.Local() is not { } local)
            return;
        float harvesting = local.GetStat("stat_harvesting");
        int pacifist = local.GetInt("pacifist");
        if (harvesting == 0f && pacifist == 0)
            return;
        int enemiesLeft = (SpawnerManager?.GetllAllEnemies().Count ?? 0) + (SpawnerManager?.EnemiesRemovedForPerf ?? 0);
        int bonus = GameUtils.ToInt(pacifist * enemiesLeft * 0.01f);
        if (IsHordeWave)
            bonus = (int)(bonus * 0.5f);
        int amount = (int)(harvesting + bonus);
        if (amount >= 0)
        {
            local.AddGold(amount);
            local.AddExperience(amount);
        }
        else
        {
            local.RemoveGold(amount == int.MinValue ? int.MaxValue : -amount);
        }
        if (Player is not null)
            (TipManager ??= TipManager.Instance)?.ShowTip(TipKind.Harvest, amount, Player.Transform.Position2D, Player);
        if (harvesting != 0f)
            StartRoutine(HarvestGrowthRoutine());
    }

    /// <summary>A moment after the harvest: harvesting grows by "harvesting_growth" percent; beyond the last normal wave it loses a tenth.</summary>
    public IEnumerator HarvestGrowthRoutine()
    {
        yield return HarvestGrowthDelay;
        if (RunData.Local() is not { } local)
            yield break;
        float harvesting = local.GetStat("stat_harvesting");
        if (RunData.CurrentWave < RunData.MaxWaves)
        {
            int growth = (int)MathF.Ceiling(harvesting * local.GetInt("harvesting_growth") * 0.01f);
            if (growth > 0)
                local.AddStat("stat_harvesting", growth);
        }
        else
        {
            local.RemoveStat("stat_harvesting", (int)MathF.Ceiling(harvesting * 0.1f));
        }
    }

    // ---- conversions and cooldowns ----

    /// <summary>
    /// Each conversion in order moves part of one statistic (or the gold) into another: whole steps of
    /// <c>value</c> of the source, <c>PctConverted</c> percent of it, each step giving <c>ToValue</c> of the target,
    /// both through the gain multipliers. Permanent at a wave's end, temporary at its half. A conversion that
    /// moves nothing is skipped and the next one still runs.
    /// </summary>
    public void ConvertStats(RunData owner, List<ConvertStatEffect> effects, bool permanent)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.value < 1)
            {
                Log.Error(Tag, "a conversion of " + effect.Key + " has a step of " + effect.value + "; it converts nothing");
                continue;
            }
            long from = effect.Key == LinkedStats.Materials ? owner.Gold : (long)owner.GetBaseStat(effect.Key);
            long count = Math.Max(0, GameUtils.ToInt((float)(effect.PctConverted * 0.01 * from / effect.value)));
            if (count == 0)
                continue;
            long removed = count * effect.value;
            float sourceGain = owner.GetGainMultiplier(effect.Key);
            if (sourceGain > 0f)
                removed = GameUtils.ToInt(removed / sourceGain);
            long added = count * effect.ToValue;
            float targetGain = owner.GetGainMultiplier(effect.ToStat);
            if (targetGain > 0f)
                added = GameUtils.ToInt(added / targetGain);
            Take(owner, effect.Key, ClampToInt(removed), permanent);
            Give(owner, effect.ToStat, ClampToInt(added), permanent);
        }
    }

    static void Take(RunData owner, string key, int amount, bool permanent)
    {
        if (key == LinkedStats.Materials)
            owner.RemoveGold(amount);
        else if (permanent)
            owner.RemoveStat(key, amount);
        else
            owner.TempStats.Remove(key, amount);
    }

    static void Give(RunData owner, string key, int amount, bool permanent)
    {
        if (key == LinkedStats.Materials)
            owner.AddGold(amount);
        else if (permanent)
            owner.AddStat(key, amount);
        else
            owner.TempStats.Add(key, amount);
    }

    /// <summary>
    /// A structure cooldown after the reductions: each effect adds <c>value</c> percent of the local
    /// participant's statistic <c>Key</c> to a bonus b (in percent); the cooldown is divided by 1 + b when b
    /// is positive and multiplied by 1 + |b| otherwise, truncated and never below 2. It reads only the
    /// run state, so structures and card texts call it without an arena.
    /// </summary>
    public static float ApplyCooldownReduction(float cooldown, IReadOnlyList<Effect> effects)
    {
        float b = 0f;
        if (RunData.Local() is { } local)
        {
            var scaling = new List<ScalingStat>(effects.Count);
            foreach (var effect in effects)
                if (effect is not null)
                    scaling.Add(new ScalingStat(effect.Key, effect.value * 0.01f));
            b = WeaponUtils.GetScalingValue(local, scaling) * 0.01f;
        }
        // Divided, not multiplied by the reciprocal: 33 s at b = 0.1 must read 30, not 29.
        float reduced = b > 0f ? cooldown / (1f + b) : cooldown * (MathF.Abs(b) + 1f);
        return WeaponUtils.Truncate(MathF.Max(2f, reduced));
    }
}
