namespace Wavebound.Game.Data.Cards;

/// <summary>An item.</summary>
public class PropCard : CardBase
{
    public int PropLevel;

    public int BasePropPrice;

    /// <summary>Unlocked from the start.</summary>
    public bool PropDefaultLock;

    public List<AppearanceData> AppearanceDatas = [];

    /// <summary>Maximum copies of a limited item.</summary>
    public int NumberLimit;

    /// <summary>Matched against the character's wanted tags.</summary>
    public List<string> Tags = [];

    public override int Level => PropLevel;

    public override int CardPrice => BasePropPrice;

    public override bool IsLock => !PropDefaultLock && LockPreferenceUnset;

    /// <summary>The effects first, then the card's own event, then its pictures.</summary>
    public override void Equip(RunData runData)
    {
        base.Equip(runData);
        RaiseCardEffect();
        runData.AddAppearances(AppearanceDatas);
    }
}
