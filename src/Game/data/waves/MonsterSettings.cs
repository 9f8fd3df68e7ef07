namespace Wavebound.Game.Data.Waves;

/// <summary>
/// A monster: its statistics, and the <see cref="EngineObject.Name"/> by which enemies that spawn other
/// enemies find it among all monsters.
/// </summary>
public class MonsterSettings : DataAsset
{
    /// <summary>Not read at run time.</summary>
    public int ID;

    /// <summary>Not read at run time.</summary>
    public int Nubmer;

    public UnitStats? Settings;
}
