namespace Wavebound.Game.Menus;

/// <summary>The form's look: a framed plate over a shade, laid out on the interface's reference size.</summary>
public sealed partial class UIFeedBack
{
    /// <summary>The form's canvas order: over the menu, the store and the settings screen.</summary>
    public const int SortingOrder = 15;

    const float PlateWidth = 640f, PlateHeight = 460f, FieldWidth = 560f;

    static readonly Color FieldColor = new(0.07f, 0.08f, 0.11f);

    static readonly Color CoverColor = new(0.05f, 0.06f, 0.09f, 0.96f);

    /// <summary>
    /// The form on a canvas of its own, hidden until opened, with the feedback address and time-out of the
    /// game's settings (an address the settings refuse leaves it empty, and the form says it cannot send).
    /// </summary>
    public static UIFeedBack Build()
    {
        var root = PageLook.Canvas("Feedback Canvas");
        root.GameObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var form = root.GameObject.AddComponent<UIFeedBack>();
        var settings = GameSettings.Current;
        form.FeedbackUrl = settings.FeedbackUrl() ?? "";
        form.TimeoutSeconds = settings.FeedbackTimeoutSeconds;

        var panel = RectTransform.Create("Feedback", root);
        panel.Stretch();
        form.Panel = panel.GameObject;
        // The shade takes the clicks meant for the menu below; it closes nothing, so a stray click loses no text.
        var shadeRect = RectTransform.Create("Shade", panel);
        shadeRect.Stretch();
        shadeRect.GameObject.AddComponent<Image>().Color = new Color(0.01f, 0.02f, 0.04f, 0.72f);

        var centre = new Vector2(0.5f, 0.5f);
        var plate = PageLook.Box(panel, "Plate", PageLook.Panel.WithAlpha(1f), centre, Vector2.Zero, new Vector2(PlateWidth, PlateHeight));
        plate.RaycastTarget = true;
        plate.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var rect = plate.RectTransform!;
        PageLook.Box(rect, "Band", PageLook.Accent, new Vector2(0.5f, 1f), new Vector2(0f, -3f), new Vector2(PlateWidth, 6f));

        var title = PageLook.Text(rect, "Title", "Txt_Menu_Feedback", 30, PageLook.TextColor, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 190f), new Vector2(FieldWidth, 44f));
        PageLook.Box(rect, "Rule", PageLook.PanelEdge, centre, new Vector2(0f, 160f), new Vector2(FieldWidth, 2f));

        Caption(rect, "Phone Label", "Txt_Feedback_Phone", 132f);
        form.phoneInput = Field(rect, "Phone", "Txt_Feedback_PhonePlaceholder", MaxPhoneLength, new Vector2(0f, 98f), new Vector2(FieldWidth, 44f), multiLine: false);
        form.Tips1 = Hint(rect, "Tips1", PhoneMissingKey, 62f);

        Caption(rect, "Suggestion Label", "Txt_Feedback_Suggestion", 36f);
        form.contentInput = Field(rect, "Suggestion", "Txt_Feedback_SuggestionPlaceholder", MaxSuggestionLength, new Vector2(0f, -50f), new Vector2(FieldWidth, 136f), multiLine: true);
        form.Tips2 = Hint(rect, "Tips2", SuggestionMissingKey, -138f);
        form.SendState = Hint(rect, "Send State", NotSentKey, -138f);

        PageLook.Button(rect, "Close", "Txt_Menu_Close", PageLook.Disagree, link: false, new Vector2(-140f, -186f), new Vector2(240f, 50f), form.OnClickClose);
        form.SendButton = PageLook.Button(rect, "Send", "Txt_Feedback_Send", PageLook.Agree, link: false, new Vector2(140f, -186f), new Vector2(240f, 50f), form.OnClickSend);
        // Last on the plate, so it is drawn over the fields and Send and is hit before them.
        form.NetCheck = NetworkCover(rect);

        panel.GameObject.SetActive(false);
        return form;
    }

    /// <summary>
    /// The cover of the network check: a dark plate over both fields and their hints saying that the internet is
    /// missing, and a shade over Send. Close is left uncovered, so the form can still be left while offline.
    /// Hidden (and letting touches through) until the check finds the network gone.
    /// </summary>
    static NetCheck NetworkCover(RectTransform plate)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = RectTransform.Create("Network Check", plate);
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var backRect = RectTransform.Create("Back", root);
        backRect.SetPlacement(centre, centre, centre, new Vector2(0f, -2f), new Vector2(FieldWidth + 40f, 312f));
        var back = backRect.GameObject.AddComponent<RawImage>();
        back.Color = CoverColor;
        backRect.GameObject.AddComponent<Outline>().EffectColor = PageLook.Danger.WithAlpha(0.8f);

        var mark = PageLook.Box(backRect, "Mark", PageLook.Danger, centre, new Vector2(0f, 78f), new Vector2(56f, 56f));
        mark.Sprite = Sprite.FromShape(SpriteShape.Circle, 56f, 56f);
        var bang = Label.Create("Bang", mark.RectTransform!, 36, PageLook.Panel.WithAlpha(1f), TextAnchor.MiddleCenter);
        bang.Text = "!";
        bang.FontStyle = FontStyle.Bold;
        bang.SupportRichText = false;
        bang.RectTransform!.Stretch();

        var title = PageLook.Text(backRect, "Title", NetCheck.TitleKey, 26, PageLook.TextColor, TextAnchor.MiddleCenter);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, 18f), new Vector2(FieldWidth, 40f));
        var message = PageLook.Text(backRect, "Message", NetCheck.MessageKey, 18, PageLook.MutedText, TextAnchor.UpperCenter);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, -52f), new Vector2(FieldWidth - 40f, 84f));

        var sendCover = PageLook.Box(root, "Send Cover", CoverColor, centre, new Vector2(140f, -186f), new Vector2(248f, 58f));
        sendCover.RaycastTarget = true;

        var check = root.GameObject.AddComponent<NetCheck>();
        check.m_Canvas = group;
        check.m_Back = back;
        return check;
    }

    static void Caption(RectTransform plate, string name, string key, float y)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var label = PageLook.Text(plate, name, key, 18, PageLook.MutedText, TextAnchor.MiddleLeft);
        label.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, y), new Vector2(FieldWidth, 28f));
    }

    static Label Hint(RectTransform plate, string name, string key, float y)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var label = PageLook.Text(plate, name, key, 16, PageLook.Danger, TextAnchor.MiddleLeft);
        label.RectTransform!.SetPlacement(centre, centre, centre, new Vector2(0f, y), new Vector2(FieldWidth, 26f));
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// A field in a dark box. The suggestion's box wraps its lines and clips what does not fit, keeping the
    /// newest line in sight; a counter in its corner shows how much of the limit is used.
    /// </summary>
    static InputField Field(RectTransform plate, string name, string placeholderKey, int limit, Vector2 position, Vector2 size, bool multiLine)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rect = RectTransform.Create(name, plate);
        rect.SetPlacement(centre, centre, centre, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = FieldColor;
        rect.GameObject.AddComponent<Outline>().EffectColor = PageLook.PanelEdge;
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.CharacterLimit = limit;

        var viewport = RectTransform.Create("Viewport", rect);
        viewport.Stretch();
        viewport.OffsetMin = new Vector2(12f, multiLine ? 26f : 4f);
        viewport.OffsetMax = new Vector2(-12f, multiLine ? -8f : -4f);
        viewport.GameObject.AddComponent<RectMask>();
        var anchor = multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;

        var placeholder = PageLook.Text(viewport, "Placeholder", placeholderKey, 18, PageLook.MutedText.WithAlpha(0.7f), anchor);
        placeholder.RectTransform!.Stretch();
        placeholder.RaycastTarget = false;
        var text = Label.Create("Text", viewport, 18, PageLook.TextColor, anchor);
        text.RectTransform!.Stretch();
        text.RaycastTarget = false;
        text.HorizontalOverflow = multiLine ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        field.Placeholder = placeholder;
        field.TextComponent = text;

        if (multiLine)
        {
            var counter = Label.Create("Counter", rect, 14, PageLook.MutedText, TextAnchor.MiddleRight);
            counter.RectTransform!.SetPlacement(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-10f, 4f), new Vector2(160f, 20f));
            counter.SupportRichText = false;
            counter.RaycastTarget = false;
            var follower = rect.GameObject.AddComponent<LongTextView>();
            follower.Field = field;
            follower.Counter = counter;
        }
        return field;
    }

    /// <summary>
    /// Keeps a long suggestion readable in its box: top-aligned while it fits, bottom-aligned (the newest line
    /// in sight, older lines clipped above) once it does not, and the "used/limit" count beside it.
    /// </summary>
    sealed class LongTextView : Behaviour
    {
        public InputField? Field;
        public Label? Counter;
        int _shownLength = -1;

        protected override void Update()
        {
            if (!Field.IsAlive() || Field.TextComponent is not { } text)
                return;
            int length = Field.Text.Length;
            if (length == _shownLength)
                return;
            _shownLength = length;
            if (Counter.IsAlive())
                Counter.Text = NumberText.Int(length) + "/" + NumberText.Int(Field.CharacterLimit);
            float height = text.RectTransform?.Size.Y ?? 0f;
            text.Alignment = text.PreferredHeight > height ? TextAnchor.LowerLeft : TextAnchor.UpperLeft;
        }
    }
}
