namespace Wavebound.Engine;

/// <summary>
/// A list of listeners a control calls: a click, a value change. Invoking it allocates nothing; a
/// listener that throws is logged and the others still run. Listeners may add or remove listeners
/// while it runs; the change applies from the next call.
/// </summary>
public sealed class UIEvent
{
    Action[] _listeners = [];

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index >= 0)
            _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", "a listener failed: " + ex);
            }
        }
    }
}

/// <summary>A list of listeners called with a value; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    Action<T>[] _listeners = [];

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int index = Array.IndexOf(_listeners, listener);
        if (index >= 0)
            _listeners = [.. _listeners[..index], .. _listeners[(index + 1)..]];
    }

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex) when (!EngineRuntime.Current.RethrowExceptions)
            {
                Log.Error("UI", "a listener failed: " + ex);
            }
        }
    }
}
