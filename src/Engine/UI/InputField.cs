namespace Wavebound.Engine;

/// <summary>
/// A one-line text the player types into after clicking it. Every change of the text raises the
/// change event; losing the focus (a click elsewhere, Enter or Escape) raises the end-of-edit event.
/// </summary>
public sealed class InputField : Selectable, ITextInputTarget
{
    string _text = "";
    Label? _textComponent;

    /// <summary>Shows the text; markup in it is shown as typed.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            UpdateVisuals();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, sendCallback: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, sendCallback: false);

    void SetText(string? value, bool sendCallback)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (string.Equals(value, _text, StringComparison.Ordinal))
            return;
        _text = value;
        UpdateVisuals();
        if (sendCallback)
            OnValueChanged.Invoke(_text);
    }

    public override void OnActivate()
    {
        base.OnActivate();
        UpdateVisuals();
    }

    public override void OnDeactivate()
    {
        if (IsFocused)
            UISystem.Current.Focus(null);
        base.OnDeactivate();
    }

    void UpdateVisuals()
    {
        if (_textComponent.IsAlive())
        {
            _textComponent.SupportRichText = false;
            _textComponent.Text = _text;
        }
        if (Placeholder.IsAlive())
            Placeholder.Enabled = _text.Length == 0;
    }

    void ITextInputTarget.OnFocusChanged(bool focused)
    {
        if (focused && !IsInteractable())
        {
            UISystem.Current.Focus(null);
            return;
        }
        bool was = IsFocused;
        IsFocused = focused;
        if (was && !focused)
            OnEndEdit.Invoke(_text);
    }

    void ITextInputTarget.OnTextInput(char character)
    {
        if (!IsInteractable() || char.IsControl(character))
            return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return;
        Text = _text + character;
    }

    void ITextInputTarget.OnKey(UIKey key)
    {
        switch (key)
        {
            case UIKey.Backspace when _text.Length > 0 && IsInteractable():
                int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
                Text = _text[..^cut];
                break;
            case UIKey.Enter or UIKey.Escape:
                UISystem.Current.Focus(null);
                break;
        }
    }
}
