namespace Wavebound.Game.Data.Cards;

/// <summary>A difficulty; level 0 is always open, the others once unlocked.</summary>
public class DifficultyCard : CardBase
{
    public int DifficultyLevel;

    public override int Level => DifficultyLevel;

    public override bool IsLock => Level > 0 && LockPreferenceUnset;
}
