namespace Wavebound.Engine;

/// <summary>
/// A selector of one option out of a list. The value is clamped to the options; setting it raises
/// the change event only when the value really changes, and the caption shows the chosen option.
/// Clicking opens the list over the interface; choosing an option sets the value.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData(string text = "", Sprite? image = null)
    {
        public string Text = text;
        public Sprite? Image = image;
    }

    int _value;
    RectTransform? _list;

    public List<OptionData> Options { get; } = [];

    /// <summary>Shows the text of the chosen option.</summary>
    public Label? CaptionText;

    /// <summary>Shows the image of the chosen option, when there is one.</summary>
    public Image? CaptionImage;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The colours and height of the open list.</summary>
    public Color ListColor = new(0.12f, 0.13f, 0.17f, 0.97f);

    public Color ItemColor = new(0.2f, 0.22f, 0.28f);

    public Color SelectedItemColor = new(0.3f, 0.45f, 0.75f);

    public float ItemHeight = 26f;

    public bool IsExpanded => _list.IsAlive();

    public int Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, sendCallback: false);

    void Set(int value, bool sendCallback)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (sendCallback)
            OnValueChanged.Invoke(_value);
    }

    /// <summary>Writes the chosen option into the caption (after the options' texts changed, say).</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText.IsAlive())
            CaptionText.Text = option?.Text ?? "";
        if (CaptionImage.IsAlive())
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
            Options.Add(new OptionData(text));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActive() || !IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    public override void OnDeactivate()
    {
        Hide();
        base.OnDeactivate();
    }

    public override void OnDispose()
    {
        Hide();
        base.OnDispose();
    }

    /// <summary>Opens the list of options over everything else on the canvas.</summary>
    public void Show()
    {
        var own = RectTransform;
        var canvas = Canvas.Of(Transform);
        if (IsExpanded || own is null || canvas?.RectTransform is not { } root || Options.Count == 0)
            return;

        // A blocker over the whole canvas closes the list when the pointer goes down outside it.
        var blocker = RectTransform.Create("Dropdown Blocker", root);
        blocker.Stretch();
        var shade = blocker.GameObject.AddComponent<Image>();
        shade.Color = Color.Clear;
        blocker.GameObject.AddComponent<Button>().OnClick.AddListener(Hide);
        _list = blocker;

        Span<Vector3> corners = stackalloc Vector3[4];
        own.GetWorldCorners(corners);
        var topLeft = root.WorldToLocal(new Vector2(corners[0].X, corners[0].Y));
        float width = own.Size.X, height = ItemHeight * Options.Count + 4f;
        float below = topLeft.Y - root.Rect.Y;
        var panel = RectTransform.Create("Dropdown List", blocker);
        var up = root.WorldToLocal(new Vector2(corners[1].X, corners[1].Y));
        bool opensUp = below < height && up.Y + height <= root.Rect.YMax;
        panel.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, opensUp ? 0f : 1f),
            opensUp ? up - blocker.Rect.Center : topLeft - blocker.Rect.Center, new Vector2(width, height));
        panel.GameObject.AddComponent<Image>().Color = ListColor;

        for (int i = 0; i < Options.Count; i++)
        {
            var item = RectTransform.Create("Item " + i, panel);
            item.SetPlacement(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -2f - ItemHeight * i), new Vector2(-4f, ItemHeight - 2f));
            var background = item.GameObject.AddComponent<Image>();
            background.Color = i == _value ? SelectedItemColor : ItemColor;
            var button = item.GameObject.AddComponent<Button>();
            button.TargetGraphic = background;
            int index = i;
            button.OnClick.AddListener(() =>
            {
                Hide();
                Value = index;
            });
            var label = RectTransform.Create("Text", item);
            label.Stretch();
            label.OffsetMin = new Vector2(8f, 0f);
            var text = label.GameObject.AddComponent<Label>();
            text.RaycastTarget = false;
            text.Text = Options[i].Text;
            text.Alignment = TextAnchor.MiddleLeft;
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            if (CaptionText.IsAlive())
            {
                text.Font = CaptionText.Font;
                text.FontSize = CaptionText.FontSize;
                text.Color = CaptionText.Color;
            }
        }
    }

    public void Hide()
    {
        if (_list.IsAlive())
            Destroy(_list.GameObject);
        _list = null;
    }
}
