namespace Wavebound.Game.Data.Cards;

/// <summary>An upgrade offered at a level-up; never locked.</summary>
public class LevelUpCard : CardBase
{
    public int LevelUpCardLevel;

    public override int Level => LevelUpCardLevel;

    public override bool IsLock => false;
}
