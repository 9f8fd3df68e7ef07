namespace Wavebound.Game.Hud;

/// <summary>The starting weapons of the chosen character and the choice of one.</summary>
public partial class UIChoicePage
{
    /// <summary>The character's starting weapons; in Live those the Live limit list leaves in.</summary>
    public WeaponCard[] GetWeaponsFor(CharacterCard character)
    {
        var offered = new List<WeaponCard>(character.FirstWeapons.Length);
        var data = GameData.Instance;
        foreach (var weapon in character.FirstWeapons)
        {
            if (weapon is null)
                continue;
            if (Mode == GameMode.Live && data is not null && !data.IsAllowedInMode(GameData.WeaponKind, weapon.CardNumber))
                continue;
            offered.Add(weapon);
        }
        return [.. offered];
    }

    /// <summary>
    /// Shows one item per weapon, reusing the items made before (the list never shrinks; extra items are
    /// hidden), and chooses the first weapon that is not locked, or none.
    /// </summary>
    public void FillWeaponList(WeaponCard[] cards)
    {
        UIItemBase? first = null;
        for (int j = 0; j < cards.Length; j++)
        {
            UIItemBase? item = j < WeaponItems.Count ? WeaponItems[j] : null;
            if (item is null)
            {
                if (WeaponItemParent is null || WeaponItemTemplate is null)
                    break;
                item = WeaponItemTemplate(WeaponItemParent);
                WeaponItems.Add(item);
            }
            if (cards[j].IsLock)
            {
                item.GameObject.SetActive(false);
                continue;
            }
            item.ItemInit(cards[j], SelectWeapon);
            item.GameObject.SetActive(true);
            FadeIn(item, j * 0.05f);
            first ??= item;
        }
        for (int j = cards.Length; j < WeaponItems.Count; j++)
            WeaponItems[j].GameObject.SetActive(false);
        if (cards.Length > 0 && WeaponToggleGroup is not null)
        {
            WeaponToggleGroup.SetAllTogglesOff();
            WeaponToggleGroup.EnsureValidState();
        }
        SelectWeapon(first);
    }

    /// <summary>A weapon item was clicked (or the list chose one): it becomes the run's starting weapon.</summary>
    public void SelectWeapon(UIItemBase? item)
    {
        if (item is not null)
            MarkSelected(item);
        var card = item?.propertyBase as WeaponCard;
        if (item is not null && card is not null && ReferenceEquals(card, SelectedWeapon))
        {
            ShowInfo(ChoiceKind.Weapon);
            return;
        }
        SelectedWeapon = card;
        RebuildRun();
        if (card is not null)
            ShowInfo(ChoiceKind.Weapon);
        ShowPlayer?.ShowWeapon();
    }
}
