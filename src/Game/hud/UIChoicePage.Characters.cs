using System.Globalization;

namespace Wavebound.Game.Hud;

/// <summary>The character list, the choice of a character and its unlock by rewarded advertisements.</summary>
public partial class UIChoicePage
{
    /// <summary>The characters offered: all of them; in Live only those the opponents' weapon table knows.</summary>
    public CharacterCard[] GetAllCharacter()
    {
        var data = GameData.Instance;
        if (data is null)
            return [];
        var offered = new List<CharacterCard>(data.AllCharacter.Length);
        foreach (var card in data.AllCharacter)
        {
            if (card is null)
                continue;
            if (Mode == GameMode.Live && !data.AIWeapon.Exists(entry => entry is not null && entry.CardNumber == card.CardNumber))
                continue;
            offered.Add(card);
        }
        return [.. offered];
    }

    /// <summary>Makes one item per offered character, fading in one after the other, and chooses the first.</summary>
    public void FillCharacterList()
    {
        if (CharacterItems.Count > 0 || CharacterItemParent is null || CharacterItemTemplate is null)
            return;
        var cards = GetAllCharacter();
        for (int i = 0; i < cards.Length; i++)
        {
            var item = CharacterItemTemplate(CharacterItemParent);
            item.ItemInit(cards[i], SelectCharacter);
            item.SetLockState();
            FadeIn(item, i * 0.05f);
            CharacterItems.Add(item);
        }
        if (CharacterItems.Count == 0)
        {
            Log.Error(Tag, "no character is offered: the run cannot start");
            return;
        }
        SelectCharacter(CharacterItems[0]);
    }

    /// <summary>
    /// A character item was clicked: the character, its weapon list, the difficulty of its record and the
    /// preview follow; a locked one is shown with its advertisement button and keeps Start off.
    /// </summary>
    public void SelectCharacter(UIItemBase item)
    {
        if (item?.propertyBase is not CharacterCard card)
            return;
        MarkSelected(item);
        if (ReferenceEquals(card, SelectedCharacter))
        {
            ShowInfo(ChoiceKind.Character);
            return;
        }
        SelectedCharacterItem = item;
        SelectedCharacter = card;
        // The new character's weapon list decides the weapon.
        SelectedWeapon = null;
        RebuildRun();

        var colour = GameData.Instance?.GetLevelTextColor(card.Level, 1f) ?? Color.White;
        if (CharacterName is not null)
        {
            CharacterName.Text = Localization.Get(card.ItemName);
            CharacterName.Color = colour;
        }
        if (RecordText is not null)
        {
            RecordText.Text = RecordFor(card);
            if (RecordText.Color != colour)
            {
                Tweens.Kill(RecordText);
                RecordText.Color = colour.WithAlpha(0f);
                RecordText.TweenColor(colour, 0.5f);
            }
        }
        ShowPlayer?.ShowAppeareance();
        FillWeaponList(GetWeaponsFor(card));
        if (DifficultDropdown is not null)
            DifficultDropdown.Value = card.Level + 1;
        UpdateCharacterAdButton(card);
        ShowInfo(ChoiceKind.Character);
        if (card.IsLock)
            return;
        BecomeLocalCharacter(item, card);
    }

    void BecomeLocalCharacter(UIItemBase item, CharacterCard card)
    {
        LastUnlockedCharacterItem = item;
        if (PlayerManager.ins?.GetMyPlayer() is not { } local)
            return;
        local.Character = card;
        if (Mode == GameMode.Cooperation)
            UIPlayerInfo?.InitPlayer(0, local);
    }

    /// <summary>The record line: the name of the best danger won, or "none yet".</summary>
    static string RecordFor(CharacterCard card) => card.Level < 0 ? UITexts.NoRecordText() : UITexts.DifficultyName(card.Level + 1);

    /// <summary>Shows the advertisement button and its progress for a locked character, and gates Start.</summary>
    public void UpdateCharacterAdButton(CharacterCard card)
    {
        bool locked = card.IsLock;
        CharacterRewardADBtn?.GameObject.SetActive(locked);
        if (locked && LockProgressTxt is not null)
            LockProgressTxt.Text = card.GetAdProgress().ToString(CultureInfo.InvariantCulture) + "/" +
                ClientStaticConfig.Instance.CharacterADNumber.ToString(CultureInfo.InvariantCulture);
        SetStartEnabled(!locked);
    }

    /// <summary>
    /// The advertisement button was pressed: a rewarded advertisement is asked for, and its reward goes to
    /// the character shown at this click, whatever is shown when it arrives.
    /// </summary>
    public void OnCharacterAdClicked(PointerEventData? _)
    {
        if (!IsOpen || _ready || _started || SelectedCharacter is not { IsLock: true } card)
            return;
        var item = SelectedCharacterItem;
        AnalyticsEvents.Send(AdClickEvent, "");
        RequestRewardedAd(RewardedAdFormat, () => OnCharacterAdRewarded(card, item));
    }

    /// <summary>One advertisement watched for a character: its progress grows, and at the need it unlocks.</summary>
    void OnCharacterAdRewarded(CharacterCard card, UIItemBase? item)
    {
        // A reward arriving after Back belongs to no page.
        if (!IsOpen)
        {
            Log.Info(Tag, "an advertisement reward came after the choice page closed; nothing is credited");
            return;
        }
        if (card.IsLock)
        {
            int progress = card.GetAdProgress() + 1;
            card.SetAdProgress(progress);
            if (progress >= ClientStaticConfig.Instance.CharacterADNumber)
            {
                if (SaveManager.Instance is { } save)
                    save.UpdateLockState(card.ItemName, 1);
                else
                    Preferences.SetInt(card.ItemName + CardBase.LockKeySuffix, 1);
                if (item.IsAlive())
                    item.SetLockState();
                // Unlocked while shown: it is the player's character at once, as if chosen again.
                if (ReferenceEquals(card, SelectedCharacter) && item is not null && !_ready)
                    BecomeLocalCharacter(item, card);
            }
            Preferences.Save();
        }
        if (SelectedCharacter is { } shown)
            UpdateCharacterAdButton(shown);
    }

    UIItemBase? FirstUnlockedCharacterItem()
    {
        foreach (var item in CharacterItems)
            if (item.IsAlive() && item.propertyBase is CharacterCard { IsLock: false })
                return item;
        return null;
    }

    /// <summary>Turns the item's selection mark on (its group turns the others off).</summary>
    static void MarkSelected(UIItemBase item)
    {
        if (item.GetComponent<Toggle>() is { } toggle)
            toggle.IsOn = true;
    }

    /// <summary>Fades an item in from transparent after a delay.</summary>
    static void FadeIn(UIItemBase item, float delay)
    {
        var group = item.FadeGroup ?? item.GetComponent<CanvasGroup>() ?? item.GameObject.AddComponent<CanvasGroup>();
        Tweens.Kill(group);
        group.Alpha = 0f;
        Tweens.To(() =>
        {
            group.Alpha = 0f;
            return 0f;
        }, a => group.Alpha = a, 1f, 0.15f).SetDelay(delay).SetTarget(group);
    }
}
