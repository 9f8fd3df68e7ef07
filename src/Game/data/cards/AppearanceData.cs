namespace Wavebound.Game.Data.Cards;

/// <summary>A picture a card adds to a participant's look.</summary>
public class AppearanceData : DataAsset
{
    /// <summary>The card the entry belongs to; not read at run time.</summary>
    public int CardNumber;

    public Sprite? Sprite;

    /// <summary>The slot on the character where the picture is drawn; one picture per slot.</summary>
    public string Position = "";

    /// <summary>A new picture replaces the one in its slot when its priority is at least as high.</summary>
    public int DisplayPriority;

    /// <summary>Drawing order of the picture.</summary>
    public int Depth;
}
