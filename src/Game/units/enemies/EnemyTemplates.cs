namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The object templates this folder adds: the enemies' pooled shots and the bosses. Numbers come from the
/// content's statistics and the attack settings here; looks come from the look files beside them.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Registers every template of the enemies in the running engine.</summary>
    public static void RegisterAll()
    {
        WeaponLayers.Setup();
        foreach (var design in EnemyShotLooks.Pooled)
        {
            var shot = design;
            Templates.Register(shot.TemplateName, () => BuildShot(shot));
        }
    }

    static GameObject BuildShot(EnemyShotDesign design)
    {
        var root = new GameObject(design.Name) { Layer = GameLayers.Get(GameLayers.EnemyHitBox) };
        root.AddComponent<CircleCollider2D>().Radius = design.HitRadius;
        root.AddComponent<HitBox>();
        design.Draw(new ProjectileLookBuilder(root));
        root.AddComponent<EnemyProjectile>();
        return root;
    }

    /// <summary>An orbiting shot under <paramref name="pivot"/>, at <paramref name="angle"/> degrees round it, starting at its centre.</summary>
    public static EnemyProjectileRotating BuildOrbitingShot(Transform pivot, float angle, EnemyShotDesign design)
    {
        // A holder turned to the angle keeps the shot's own x axis pointing outward from the pivot.
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(pivot, worldPositionStays: false);
        arm.Transform.LocalRotation = angle;
        var shot = new GameObject(design.Name) { Layer = GameLayers.Get(GameLayers.EnemyHitBox) };
        shot.Transform.SetParent(arm.Transform, worldPositionStays: false);
        shot.AddComponent<CircleCollider2D>().Radius = design.HitRadius;
        shot.AddComponent<HitBox>();
        design.Draw(new ProjectileLookBuilder(shot));
        var rotating = shot.AddComponent<EnemyProjectileRotating>();
        rotating.DestroyOnLeavingScreen = false;
        return rotating;
    }
}
