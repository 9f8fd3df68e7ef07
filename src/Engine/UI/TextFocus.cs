namespace Wavebound.Engine;

/// <summary>
/// Which text field has the focus, and the characters and keys typed since the last frame, handed
/// to it once a frame (and dropped when no live field has the focus).
/// </summary>
internal sealed class TextFocus
{
    readonly List<char> _typed = [];
    readonly List<UIKey> _keys = [];
    ITextInputTarget? _focused;

    public ITextInputTarget? Focused => _focused;

    public void FeedText(char character) => _typed.Add(character);

    public void FeedKey(UIKey key) => _keys.Add(key);

    /// <summary>Moves the focus; the field that loses it hears first, then the one that gains it.</summary>
    public void Set(ITextInputTarget? target)
    {
        if (ReferenceEquals(target, _focused))
            return;
        var old = _focused;
        _focused = target;
        old?.OnFocusChanged(false);
        target?.OnFocusChanged(true);
    }

    /// <summary>Hands what was typed to the focused field; a field that went away loses the focus first.</summary>
    public void Deliver()
    {
        if (_focused is Component { IsDestroyed: true } or Behaviour { IsActiveAndEnabled: false })
            Set(null);
        var focused = _focused;
        if (focused is not null)
        {
            try
            {
                for (int i = 0; i < _typed.Count; i++)
                    focused.OnTextInput(_typed[i]);
                for (int i = 0; i < _keys.Count; i++)
                    focused.OnKey(_keys[i]);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", "typing into " + focused.GetType().Name + " failed: " + ex);
            }
        }
        _typed.Clear();
        _keys.Clear();
    }
}
