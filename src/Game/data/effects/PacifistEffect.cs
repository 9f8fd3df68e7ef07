namespace Wavebound.Game.Data.Effects;

/// <summary>Gold at the end of a wave for the enemies left alive: adds to the integer "pacifist".</summary>
public class PacifistEffect : Effect
{
    public override string GetId() => "pacifist";

    /// <summary>The value as a fraction.</summary>
    public override string[] GetArgs(RunData runData) => [NumberText.Float(value * 0.01f)];
}
