namespace Wavebound.Game.Data;

/// <summary>A monster record; only its statistics so far.</summary>
public class MonsterSettings : DataAsset
{
    public UnitStats? Settings;
}
