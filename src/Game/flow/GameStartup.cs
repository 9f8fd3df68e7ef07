namespace Wavebound.Game.Flow;

/// <summary>
/// What the game sets up once per process, before its first scene: the run state's collaborators that
/// come from tables rather than from a scene (the items, the weapons' shots and explosions), and the object
/// templates of units, of the player side and of weapons. The desktop calls it as soon as its host exists, the tests'
/// game fixture likewise; other such collaborators belong here as well.
/// </summary>
public static class GameStartup
{
    const string Tag = "GameStartup";

    public static void Run()
    {
        UnitTemplates.RegisterAll();
        EnemyKindTemplates.RegisterAll();
        PlayerTemplates.RegisterAll();
        WeaponTemplates.RegisterAll();
        EnemyTemplates.RegisterAll();
        StructureTemplates.RegisterAll();
        EntityBirthTemplates.RegisterAll();
        CardLook.RegisterTemplates();
        OaidSimulatedBridge.Install();
        UmengSimulatedSdk.Install();
        SimulatedAds.Install(JavaBridge.Current);
        SimulatedChannels.Install(JavaBridge.Current);
        RunServices.Weapons = WeaponOperations.Instance;
        RunServices.Items = ItemService.Instance;
        if (RunServices.Items is null)
            Log.Error(Tag, "no item table at " + ItemService.Path + ": runs build no card pools, plan no elite waves and give no set bonuses");
    }
}
