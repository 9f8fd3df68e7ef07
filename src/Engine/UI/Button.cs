namespace Wavebound.Engine;

/// <summary>Calls its click listeners when pressed and released over it with the left button, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActive() && IsInteractable())
            OnClick.Invoke();
    }
}
