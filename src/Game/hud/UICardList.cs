namespace Wavebound.Game.Hud;

/// <summary>
/// The local participant's held cards: one view per item, counted, and one per weapon; it fills itself when
/// it starts, then follows the card-changed event.
/// </summary>
public class UICardList : Behaviour
{
    public UIItemBase? ItemTemplate;
    public Transform? PropItemParent;
    public Transform? WeaponItemParent;
    public readonly Dictionary<int, UIItemBase> ItemViews = [];
    public readonly Dictionary<int, int> ItemCounts = [];
    readonly List<UIItemBase> _weaponItems = [];

    /// <summary>The weapon views, in the order they were made.</summary>
    public List<UIItemBase> m_WeaponItemList => _weaponItems;

    public void OnCardChanged(CardBase card, bool gained)
    {
    }
}
