namespace Wavebound.Game.Data.Effects;

/// <summary>An integer switch: the entry under <c>Key</c> reads <c>value</c> while the effect is held.</summary>
public class ReplaceEffect : Effect
{
    public override void Apply(RunData runData) => runData.ReplaceInt(this, Key, value);

    public override void Unapply(RunData runData) => runData.RestoreInt(this, Key);

    public override string GetId() => "replace";
}
