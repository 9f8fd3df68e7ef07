namespace Wavebound.Game.Menus;

/// <summary>
/// One floating text of the tip manager, with an optional picture beside it. It is busy from the moment
/// a tip takes it until that tip's shrink ends; only an idle one is handed out again.
/// </summary>
public sealed class FloatingTip
{
    public FloatingTip(TextMesh text) => Text = text;

    public TextMesh Text { get; }

    public Transform Transform => Text.Transform;

    /// <summary>The picture the text carries (a statistic's icon, or a gold-kill coin); none when it has none.</summary>
    public SpriteRenderer? Icon;

    /// <summary>Taken by a tip that has not ended yet.</summary>
    public bool Busy { get; internal set; }

    /// <summary>How many tips have shown this text, for the tests and the log.</summary>
    public int Shown { get; internal set; }
}
