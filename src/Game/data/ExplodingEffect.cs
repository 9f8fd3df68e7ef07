namespace Wavebound.Game.Data;

/// <summary>An explosion on a weapon's hits. Its description and the hit handling come with the weapon effects.</summary>
public class ExplodingEffect : NullEffect
{
    /// <summary>Probability 0 to 1.</summary>
    public float Chance = 1f;

    /// <summary>Size factor.</summary>
    public float Scale = 1f;

    public int BaseSmokeAmount = 40;

    /// <summary>Volume change of the explosion sound.</summary>
    public float SoundDBMod = 0.1f;

    public override string GetId() => "weapon_exploding";
}
