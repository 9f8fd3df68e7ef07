namespace Wavebound.Game.Units.Enemies;

/// <summary>The attacks of the common enemies that have one, tuned here and added by their templates.</summary>
public static class EnemyAttackKits
{
    /// <summary>The spitter: one glob at a time from a distance, the odd one a little off.</summary>
    public static void Spit(GameObject root)
    {
        var shooting = root.AddComponent<ShootingAttackBehavior>();
        shooting.ProjectileScene = Templates.Get(EnemyShotLooks.Spit);
        shooting.ProjectileSpeed = 420;
        shooting.CoolDown = 110f;
        shooting.MaxCDRandomization = 30;
        shooting.Damage = 2;
        shooting.DamageInCreaseEachWave = 0.6f;
        shooting.MaxRange = 650;
        shooting.ProjectileSpread = 0.08f;
        shooting.InitialCoolDown = 30;
    }

    /// <summary>The charger: stops, then rushes at the player.</summary>
    public static void Rush(GameObject root)
    {
        var charge = root.AddComponent<ChargingAttackBehavior>();
        charge.CoolDown = 120f;
        charge.MaxCdRandomization = 30;
        charge.MinRange = 40;
        charge.MaxRange = 380;
        charge.ChargeDuration = 0.6f;
        charge.ChargeSpeed = 520f;
    }

    /// <summary>The hive: hatches two larvae next to itself now and then.</summary>
    public static void Brood(GameObject root)
    {
        var spawning = root.AddComponent<SpawningAttackBehavior>();
        spawning.EnemyToSpawnName = "Larva";
        spawning.coolDown = 300f;
        spawning.maxCDRandomization = 60;
        spawning.nbToSpawn = 2;
        spawning.spawnInRadiusAroundUnit = 120;
    }
}
