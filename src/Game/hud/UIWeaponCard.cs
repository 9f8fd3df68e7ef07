namespace Wavebound.Game.Hud;

/// <summary>
/// The card view of a held card: adds the combine button, the set-bonus panels of a weapon's classes and a
/// body silhouette behind a character's icon.
/// </summary>
public class UIWeaponCard : UICardBase
{
    public Image? PlayerBodyUI;
    public Button? SynthBtn;
    public UISynergy[] UISynergies = [];

    public override void InitCardInfor(CardBase card, Action<UICardBase>? callback, bool tierBackground) =>
        base.InitCardInfor(card, callback, tierBackground);

    /// <summary>Writes the recycle value of the shown card on the price button.</summary>
    public void SetRecycleText()
    {
    }

    /// <summary>Shows or hides the combine button and fills the set-bonus panels.</summary>
    public void SynthJudge()
    {
    }

    /// <summary>Combines the shown weapon with its held copy into the next tier.</summary>
    public void Synth()
    {
    }

    /// <summary>A held-card view under a parent, at the interface's reference size.</summary>
    public static new UIWeaponCard Create(Transform parent, string name = "UIWeaponCard")
    {
        var rect = RectTransform.Create(name, parent);
        return rect.GameObject.AddComponent<UIWeaponCard>();
    }
}
