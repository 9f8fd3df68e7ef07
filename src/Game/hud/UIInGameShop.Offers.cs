namespace Wavebound.Game.Hud;

/// <summary>
/// The shop's trading rules: drawing and showing the four offers, reroll prices with free rerolls, locks
/// that keep an offer for the next visit, and what may be bought and what buying does. A lock belongs to
/// the offer shown in its slot, not to a card number: two equal cards on display lock and sell apart.
/// </summary>
public partial class UIInGameShop
{
    /// <summary>The offer shown in each slot; none while the slot is empty (bought, or nothing to draw).</summary>
    readonly ShopItem?[] _slotOffers = new ShopItem?[SlotCount];

    Action<UICardBase>? _buyCard;

    static readonly Color AffordColor = Color.White;
    static readonly Color CannotAffordColor = new(1f, 0.25f, 0.22f);

    /// <summary>The locked offers, kept in the run so they outlive the visit.</summary>
    static List<ShopItem> LockedOffers => Run?.ExcludedShopItems ?? [];

    /// <summary>The offer shown in a slot, or none.</summary>
    public ShopItem? OfferInSlot(int slot) => slot is >= 0 and < SlotCount ? _slotOffers[slot] : null;

    /// <summary>The wave value offers are drawn and priced for: five times the wave in live games from wave 2 on.</summary>
    public static int DrawWave()
    {
        int wave = RunData.CurrentWave + 1;
        return MatchSettings.Instance.Mode == GameMode.Live && wave >= 2 ? wave * 5 : wave;
    }

    static ItemService? Items => RunServices.Items as ItemService ?? ItemService.Instance;

    /// <summary>New offers: around the locked ones when there are any, else four new ones unlike the last display.</summary>
    public void DrawOffers()
    {
        var locked = LockedOffers;
        if (locked.Count > 0)
        {
            DrawAroundLocked(locked);
            return;
        }
        if (Items is not { } items)
        {
            Log.Error(Tag, "no item service to draw the shop's offers from");
            CurrentOffers = [];
            return;
        }
        CurrentOffers = items.GetShopItems(DrawWave(), SlotCount, CurrentOffers, null);
    }

    /// <summary>The locked offers first, in their order, then new ones for the slots left.</summary>
    public void DrawAroundLocked(List<ShopItem> locked)
    {
        var previous = new List<ShopItem>(CurrentOffers);
        CurrentOffers.Clear();
        CurrentOffers.AddRange(locked);
        if (previous.Count == 0)
            previous.AddRange(locked);
        int free = SlotCount - locked.Count;
        if (free <= 0)
            return;
        if (Items is not { } items)
        {
            Log.Error(Tag, "no item service to draw the shop's offers from");
            return;
        }
        CurrentOffers.AddRange(items.GetShopItems(DrawWave(), free, previous, locked));
    }

    /// <summary>The offers in the four views, with the materials, the reroll price and the locks.</summary>
    public void ShowOffers()
    {
        var run = Run;
        if (HaveCoinText.IsAlive())
            HaveCoinText.Text = NumberText.Int(run?.Gold ?? 0);
        WriteRerollCaption();
        UpdateRerollAffordance();
        var locked = LockedOffers;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            var view = UICardBases[slot];
            var offer = slot < CurrentOffers.Count ? CurrentOffers[slot] : null;
            _slotOffers[slot] = offer;
            if (view.IsAlive())
            {
                if (offer is not null)
                {
                    view.InitCardInfor(offer.Card, _buyCard, true);
                    view.SetBuyPrice(offer.Card.CardPrice, offer.Wave);
                    view.SetCanvasState(true);
                }
                else
                {
                    view.SetCanvasState(false);
                }
            }
            ShowLock(slot, offer is not null && ContainsOffer(locked, offer));
        }
    }

    /// <summary>The lock mark of a slot, and whether its button can be pressed (an empty slot has nothing to lock).</summary>
    void ShowLock(int slot, bool locked)
    {
        if (LockImages[slot] is { } mark && mark.IsAlive())
            mark.Alpha = locked ? 1f : 0f;
        if (CardLockBtns[slot] is { } button && button.IsAlive())
            button.Interactable = _slotOffers[slot] is not null;
    }

    static bool ContainsOffer(List<ShopItem> list, ShopItem offer)
    {
        foreach (var entry in list)
            if (ReferenceEquals(entry, offer))
                return true;
        return false;
    }

    /// <summary>Puts the next reroll price on display: a free one while any is left.</summary>
    public void AdvanceRerollPrice()
    {
        if (FreeRerollsLeft > 0)
        {
            RerollPrice = 0;
            FreeRerollsLeft--;
        }
        else
        {
            RerollPrice = NextRerollPrice;
            NextRerollPrice = RerollPriceAfter(RunData.CurrentWave + 1, NextRerollPrice);
        }
        UpdateRerollAffordance();
    }

    static int RerollPriceAfter(int wave, int price)
    {
        if (Items is { } items)
            return items.GetRerollPrice(wave, price);
        Log.Error(Tag, "no item service to price the reroll; it costs one more");
        return Math.Max(1, price + 1);
    }

    void UpdateRerollAffordance()
    {
        CanAffordReroll = (Run?.Gold ?? 0) >= RerollPrice;
        if (RefreshCoinText.IsAlive())
            RefreshCoinText.Color = CanAffordReroll ? AffordColor : CannotAffordColor;
    }

    void WriteRerollCaption()
    {
        if (RefreshCoinText.IsAlive())
            RefreshCoinText.Text = PlaceholderText.Fill(UITexts.RerollFormat(), NumberText.Int(RerollPrice));
    }

    /// <summary>The reroll: new offers around the locked ones, paid in materials (a free one costs nothing).</summary>
    public void RefreshPage()
    {
        if (Run is not { } run)
            return;
        // The materials are looked at when the button is pressed, not when the price was shown.
        UpdateRerollAffordance();
        if (!CanAffordReroll || LockedOffers.Count >= SlotCount)
            return;
        AudioManager.Instance?.PlayBuyOnShot(1f);
        run.RemoveGold(RerollPrice);
        AdvanceRerollPrice();
        DrawOffers();
        ShowOffers();
    }

    /// <summary>Locks the slot's offer for the next visit, or frees it; an empty slot has nothing to lock.</summary>
    public void ToggleLock(UICardBase view, int slot)
    {
        if (slot is < 0 or >= SlotCount || _slotOffers[slot] is not { } offer || !view.IsAlive() || !view.IsActive)
            return;
        var locked = Run?.ExcludedShopItems;
        if (locked is null)
            return;
        if (ContainsOffer(locked, offer))
            locked.Remove(offer);
        else if (locked.Count < SlotCount)
            locked.Add(offer);
        ShowLock(slot, ContainsOffer(locked, offer));
    }

    /// <summary>Whether the view's offer may be bought now: funds, weapon slots (or a copy to combine with), weapon kinds and tiers.</summary>
    public bool CanBuy(UICardBase view)
    {
        if (!view.IsAlive() || view.Card is not { } card || Run is not { } run)
            return false;
        if (run.GetCurrency() < view.Price)
            return false;
        // Paid in maximum health, a purchase must leave at least one point of it.
        if (run.GetInt("hp_shop") >= 1 && (long)run.GetInt(StatKeys.MaxHp) - view.Price < 1)
            return false;
        if (card is not WeaponCard weapon)
            return true;
        int maxTier = run.GetInt("max_weapon_tier");
        if (!run.CanAddWeapon(weapon.AttackType)
            && !(CountHeld(run, weapon) > 0 && weapon.HigherLevelCard is { } higher && higher.Level <= maxTier))
            return false;
        if (weapon.IsRangedWeapon ? run.GetInt("no_ranged_weapons") > 0 : run.GetInt("no_melee_weapons") > 0)
            return false;
        return weapon.Level >= run.GetInt("min_weapon_tier") && weapon.Level <= maxTier;
    }

    /// <summary>
    /// Buys the view's offer: it is paid, handed over (a weapon with no free slot combines with its held
    /// copy), leaves its slot and its lock, and the reroll price follows free rerolls and a bought-out shop.
    /// </summary>
    public void BuyCard(UICardBase view)
    {
        if (!CanBuy(view) || view.Card is not { } card || Run is not { } run)
            return;
        AudioManager.Instance?.PlayBuyOnShot(1f);
        int slot = Array.IndexOf(UICardBases, view);
        var offer = slot >= 0 ? _slotOffers[slot] : null;
        RemoveBoughtOffer(offer, card);
        run.Spend(view.Price);
        HandOver(run, card);

        bool credited = false;
        int free = run.GetInt("free_rerolls");
        if (free > FreeRerollsGranted)
        {
            FreeRerollsLeft += free - FreeRerollsGranted;
            FreeRerollsGranted = free;
            credited = true;
        }
        if (CurrentOffers.Count == 0)
        {
            // A bought-out shop rerolls once for free; with a free reroll already shown, the stock grows.
            FreeRerollsLeft += RerollPrice == 0 ? 2 : 1;
            AdvanceRerollPrice();
        }
        else if (credited)
        {
            AdvanceRerollPrice();
        }
        else
        {
            UpdateRerollAffordance();
        }
        WriteRerollCaption();
        view.SetCanvasState(false);
        if (slot >= 0)
        {
            _slotOffers[slot] = null;
            ShowLock(slot, false);
        }
        if (offer is not null)
            run.ExcludedShopItems.Remove(offer);
        ReloadShopItemsDescriptions();
        GameEvents.RefreshStatsPanel();
    }

    /// <summary>The bought offer leaves the display; only that offer, even when an equal card is shown beside it.</summary>
    void RemoveBoughtOffer(ShopItem? offer, CardBase card)
    {
        if (offer is not null && CurrentOffers.Remove(offer))
            return;
        int index = CurrentOffers.FindIndex(o => o.Card.CardNumber == card.CardNumber);
        if (index >= 0)
            CurrentOffers.RemoveAt(index);
    }

    void HandOver(RunData run, CardBase card)
    {
        if (card is not WeaponCard weapon)
        {
            run.AddItem(card);
            return;
        }
        if (run.CanAddWeapon(weapon.AttackType))
        {
            run.AddWeapon(weapon, false);
            return;
        }
        for (int i = run.Weapons.Count - 1; i >= 0; i--)
        {
            if (run.Weapons[i].CardNumber != weapon.CardNumber || weapon.HigherLevelCard is null)
                continue;
            run.AddWeapon(weapon, false);
            OnItemCombineButtonPressed(weapon);
            return;
        }
    }

    /// <summary>The view shows the card again, priced with the run's current modifiers for its own wave value.</summary>
    public void RefreshCard(UICardBase view, CardBase card)
    {
        view.InitCardInfor(card, _buyCard, true);
        view.SetBuyPrice(card.CardPrice, view.WaveValue);
    }

    /// <summary>Every shown offer again, after a purchase or a change of materials.</summary>
    public void ReloadShopItemsDescriptions()
    {
        foreach (var view in UICardBases)
            if (view.IsAlive() && view.IsActive && view.Card is { } card)
                RefreshCard(view, card);
    }
}
