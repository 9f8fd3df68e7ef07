namespace Wavebound.Game.Hud;

/// <summary>
/// The card view of a held card: adds the combine button, the set-bonus panels of a weapon's classes and a
/// body silhouette behind a character's icon.
/// </summary>
public class UIWeaponCard : UICardBase
{
    const string Tag = "UIWeaponCard";

    public const string CombineKey = "Txt_GameUI_Combine";

    /// <summary>Set-bonus panels the card carries; a weapon has at most this many classes.</summary>
    public const int SynergyPanelCount = 3;

    static readonly Vector2 SynergySize = new(260f, 150f);
    const float SynergyGap = 6f;

    public Image? PlayerBodyUI;
    public Button? SynthBtn;
    public UISynergy[] UISynergies = [];

    /// <summary>The column holding the set-bonus panels, beside the card.</summary>
    public RectTransform? SynergyColumn;

    /// <summary>Called after the card recycled or combined its weapon, so the page holding it can close.</summary>
    public Action? AfterAction;

    // The foot rows last laid out, so the information text is moved only when they change.
    bool _tipShown = true, _synthShown = true;

    public override void InitCardInfor(CardBase card, Action<UICardBase>? callback, bool tierBackground)
    {
        base.InitCardInfor(card, callback, tierBackground);
        if (PlayerBodyUI.IsAlive())
            PlayerBodyUI.Color = card is CharacterCard ? Color.White : Color.Clear;
        FitFoot();
    }

    /// <summary>Writes the recycle value of the shown card on the price button.</summary>
    public void SetRecycleText()
    {
        if (!CardTipContent.IsAlive() || Card is null)
            return;
        CardTipContent.Color = Color.White;
        CardTipContent.Text = PlaceholderText.Fill(UITexts.RecycleFormat(), NumberText.Int(RecycleValue(Card)));
        if (CardTipIcon.IsAlive())
            CardTipIcon.Sprite = CardLook.Materials;
    }

    /// <summary>Shows or hides the combine button and fills the set-bonus panels.</summary>
    public void SynthJudge()
    {
        var run = RunData.Local();
        if (Card is not WeaponCard weapon || run is null)
        {
            if (SynthBtn.IsAlive())
                SynthBtn.GameObject.SetActive(false);
            HideSynergies();
            FitFoot();
            return;
        }
        if (SynthBtn.IsAlive())
            SynthBtn.GameObject.SetActive(CanCombine(run, weapon));

        // Classes counted over every held weapon, in the order they are first seen.
        var counts = new Dictionary<CardType, int>(new CardTypeComparer());
        var order = new List<CardType>();
        foreach (var held in run.Weapons)
        {
            foreach (var type in held.CardTypes)
            {
                if (counts.TryGetValue(type, out int count))
                    counts[type] = count + 1;
                else
                {
                    counts[type] = 1;
                    order.Add(type);
                }
            }
        }
        HideSynergies();
        int panel = 0;
        foreach (var type in order)
        {
            if (!weapon.CardTypes.Contains(type))
                continue;
            if (panel >= UISynergies.Length)
            {
                Log.Warning(Tag, weapon.ItemName + " has more classes than the card has set-bonus panels");
                break;
            }
            UISynergies[panel]?.InitSynergy(type, counts[type]);
            panel++;
        }
        StackSynergies();
        FitFoot();
    }

    /// <summary>
    /// The weapon can be combined now: it has a next tier the run allows, and more than one copy is held.
    /// </summary>
    public static bool CanCombine(RunData run, WeaponCard weapon)
    {
        if (weapon.HigherLevelCard is not { } higher || run.GetInt("max_weapon_tier") < higher.Level)
            return false;
        int copies = 0;
        foreach (var held in run.Weapons)
            if (held.CardNumber == weapon.CardNumber)
                copies++;
        return copies > 1;
    }

    /// <summary>
    /// Combines the shown weapon with its held copy into the next tier. The copies are counted when the button
    /// is pressed, so a second click after the copies are gone does nothing.
    /// </summary>
    public void Synth()
    {
        var run = RunData.Local();
        if (Card is not WeaponCard weapon || run is null || !CanCombine(run, weapon))
        {
            Log.Warning(Tag, "nothing to combine: " + (Card?.ItemName ?? "no card") + " is not held twice with a next tier allowed");
            if (SynthBtn.IsAlive())
                SynthBtn.GameObject.SetActive(false);
            return;
        }
        if (UIInGameShop.Instance is not { } shop)
        {
            Log.Error(Tag, "no shop in the scene to combine " + weapon.ItemName + " with");
            return;
        }
        shop.OnItemCombineButtonPressed(weapon);
        SetCanvasState(false);
        AfterAction?.Invoke();
    }

    public override void Sell()
    {
        base.Sell();
        SetCanvasState(false);
        AfterAction?.Invoke();
    }

    void HideSynergies()
    {
        foreach (var synergy in UISynergies)
            if (synergy.IsAlive())
                synergy.GameObject.SetActive(false);
    }

    // Shown panels stack from the top of the column, hidden ones leave no gap.
    void StackSynergies()
    {
        float y = 0f;
        foreach (var synergy in UISynergies)
        {
            if (!synergy.IsAlive() || !synergy.GameObject.ActiveSelf || synergy.Transform is not RectTransform rect)
                continue;
            rect.SetPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, y), SynergySize);
            y -= SynergySize.Y + SynergyGap;
        }
    }

    /// <summary>Puts the set-bonus column on the card's left (<paramref name="left"/>) or right side.</summary>
    public void PlaceSynergies(bool left)
    {
        if (!SynergyColumn.IsAlive())
            return;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        SynergyColumn.SetPlacement(anchor, anchor, new Vector2(left ? 1f : 0f, 1f), new Vector2(left ? -SynergyGap : SynergyGap, 0f), new Vector2(SynergySize.X, CardLook.CardSize.Y));
    }

    protected override void LateUpdate()
    {
        FitFoot();
    }

    /// <summary>
    /// Lays the foot out for the buttons shown: the recycle plate at the bottom, the combine button above it,
    /// and the information text down to whichever is highest.
    /// </summary>
    void FitFoot()
    {
        bool tip = CardTip.IsAlive() && CardTip.GameObject.ActiveSelf;
        bool synth = SynthBtn.IsAlive() && SynthBtn.GameObject.ActiveSelf;
        if (tip == _tipShown && synth == _synthShown)
            return;
        _tipShown = tip;
        _synthShown = synth;
        if (SynthBtn.IsAlive() && SynthBtn.Transform is RectTransform synthRect)
            synthRect.AnchoredPosition = new Vector2(synthRect.AnchoredPosition.X, tip ? 54f : 12f);
        float bottom = 12f + (tip ? 42f : 0f) + (synth ? 42f : 0f) + 2f;
        if (InforScroll.IsAlive() && InforScroll.RectTransform is { } room)
            CardLook.Inset(room, 14f, bottom, 14f, 94f);
        FitInfor(14, 10);
    }

    /// <summary>A held-card view under a parent, at the interface's reference size.</summary>
    public static new UIWeaponCard Create(Transform parent, string name = "UIWeaponCard")
    {
        var rect = RectTransform.Create(name, parent);
        var view = rect.GameObject.AddComponent<UIWeaponCard>();
        BuildFace(view, rect, withSelect: false);

        // The body silhouette sits on the icon's frame, behind the icon.
        if (view.IconBackgroundImage?.RectTransform is { } frame)
        {
            var body = CardLook.Rect(frame, "PlayerBodyUI", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(56f, 56f));
            body.SetAsFirstSibling();
            view.PlayerBodyUI = CardLook.Box(body, Color.Clear, CardLook.Body);
        }

        if (view.CardTip is { } tip)
        {
            tip.OnClick.AddListener(view.Sell);
            if (tip.TargetGraphic is Image plate)
                plate.Color = CardLook.ButtonColor;
        }

        var synthRect = CardLook.Rect(rect, "SynthBtn", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(206f, 36f));
        view.SynthBtn = CardLook.Button(synthRect, CardLook.CombineColor);
        var caption = CardLook.Caption(synthRect, "Caption", 16, Color.White, TextAnchor.MiddleCenter, bold: true);
        caption.RectTransform!.Stretch(4f);
        caption.GameObject.AddComponent<LocalizedLabel>().Key = CombineKey;
        caption.Text = Localization.Get(CombineKey);
        view.SynthBtn.OnClick.AddListener(view.Synth);

        view.SynergyColumn = RectTransform.Create("Synergies", rect);
        view.PlaceSynergies(left: false);
        view.UISynergies = new UISynergy[SynergyPanelCount];
        for (int i = 0; i < SynergyPanelCount; i++)
        {
            view.UISynergies[i] = UISynergy.Build(view.SynergyColumn, "UISynergy" + i);
            // Opaque beside a pop-up card: the page below must not show through the bonus lines.
            if (view.UISynergies[i].GetComponent<Image>() is { } backing)
                backing.Color = backing.Color.WithAlpha(1f);
            view.UISynergies[i].GameObject.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.14f);
        }
        view.FitFoot();
        return view;
    }
}
