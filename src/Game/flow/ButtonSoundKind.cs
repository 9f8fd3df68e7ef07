namespace Wavebound.Game.Flow;

/// <summary>The interface sound a button makes; <see cref="Other"/> plays the clip the caller gives.</summary>
public enum ButtonSoundKind
{
    Click = 0,
    Close = 1,
    Other = 2,
}
