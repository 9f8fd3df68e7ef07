namespace Wavebound.Game.Data;

/// <summary>A picture a card adds to a participant's look; only the fields the run state merges by so far.</summary>
public class AppearanceData : DataAsset
{
    /// <summary>The slot on the character where the picture is drawn; one picture per slot.</summary>
    public string Position = "";

    /// <summary>A new picture replaces the one in its slot when its priority is at least as high.</summary>
    public int DisplayPriority;
}
