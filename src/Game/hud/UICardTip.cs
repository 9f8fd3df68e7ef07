namespace Wavebound.Game.Hud;

/// <summary>A dimmed backdrop with a card view of its own, open until it is closed.</summary>
public class UICardTip : Behaviour
{
    public RawImage? Back;
    public UIWeaponCard? weaponCard;

    /// <summary>True while the page is open.</summary>
    public bool IsShow { get; protected set; }

    public void ShowTipPage() => IsShow = true;

    public void CloseTipPage() => IsShow = false;
}
