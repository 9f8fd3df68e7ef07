namespace Wavebound.Game.Data.Waves;

/// <summary>One kind of unit in a spawn group.</summary>
public class WaveUnitData : DataAsset
{
    /// <summary>Label; not read at run time.</summary>
    public string? Number;

    /// <summary>Enemy entries grow with "number_of_enemies", neutral ones with "trees".</summary>
    public EntityKind UnitType = EntityKind.ENEMY;

    /// <summary>Units of this entry per spawn.</summary>
    public int min_number = 1;

    public int max_number = 1;

    /// <summary>Probability that each single unit spawns.</summary>
    public float spawn_chance = 1f;

    /// <summary>Not read at run time.</summary>
    public string? MonsterSettingsContent;

    /// <summary>The monster to spawn.</summary>
    public MonsterSettings? UnitData;

    /// <summary>A new entry with all the values of this one, belonging to no content path.</summary>
    public WaveUnitData Copy() => new()
    {
        Name = Name,
        Number = Number,
        UnitType = UnitType,
        min_number = min_number,
        max_number = max_number,
        spawn_chance = spawn_chance,
        MonsterSettingsContent = MonsterSettingsContent,
        UnitData = UnitData,
    };
}
