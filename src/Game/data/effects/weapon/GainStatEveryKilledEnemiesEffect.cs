namespace Wavebound.Game.Data.Effects.Weapon;

/// <summary>
/// On a weapon: every <c>value</c> kills of the weapon add <see cref="StatNumber"/> to <see cref="Stat"/> for good.
/// The weapon counts its kills.
/// </summary>
public class GainStatEveryKilledEnemiesEffect : NullEffect
{
    public string Stat = "";

    public int StatNumber;

    public override string GetId() => "weapon_gain_stat_every_killed_enemies";

    public override string[] GetArgs(RunData runData) => [NumberText.Int(StatNumber), Stat, NumberText.Int(value)];
}
