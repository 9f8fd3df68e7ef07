namespace Wavebound.Game.Data.Effects;

/// <summary>Structure settings kept in the asset format; no operation reads them.</summary>
public class StructureEffectData : DataAsset
{
    public int SpawnCoolDown = 1;

    public DataAsset? Settings;
}
