namespace Wavebound.Engine;

/// <summary>A control that takes typed text while it has the focus.</summary>
internal interface ITextInputTarget
{
    void OnFocusChanged(bool focused);

    void OnTextInput(char character);

    void OnKey(UIKey key);
}
