namespace Wavebound.Game.Menus.Widgets;

/// <summary>Told a scroll view's normalized position after the view changed.</summary>
public sealed class ScrollRectEvent
{
    readonly UIEvent<Vector2> _listeners = new();

    public void AddListener(Action<Vector2> listener) => _listeners.AddListener(listener);

    public void RemoveListener(Action<Vector2> listener) => _listeners.RemoveListener(listener);

    public void Invoke(Vector2 normalizedPosition) => _listeners.Invoke(normalizedPosition);
}
