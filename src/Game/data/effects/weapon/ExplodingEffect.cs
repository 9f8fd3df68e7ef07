namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>
/// On a weapon: each hit explodes with probability <see cref="Chance"/>. The weapon computation counts the
/// explosion-damage bonus for weapons that carry one.
/// </summary>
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

    /// <summary>The chance in whole percent.</summary>
    public override string[] GetArgs(RunData runData) => [ChancePercentText()];

    protected string ChancePercentText() => NumberText.Int(NumberText.FloorPercent(Chance));
}
