namespace Wavebound.Game.Services;

/// <summary>
/// One advertisement event of the ad manager. Each subscriber runs on its own: one that throws is logged and
/// the others still run, so a failing reload can never stand between a watched video and its reward.
/// </summary>
public sealed class ADEvent
{
    readonly string _name;
    readonly List<Action<SDKType, string>> _handlers = [];
    Action<SDKType, string>[] _snapshot = [];
    bool _changed;

    internal ADEvent(string name) => _name = name;

    /// <summary>How many subscribers there are.</summary>
    public int Count => _handlers.Count;

    public void Add(Action<SDKType, string>? handler)
    {
        if (handler is null)
            return;
        _handlers.Add(handler);
        _changed = true;
    }

    /// <summary>Takes away the last subscription of the handler, as an event's remove does.</summary>
    public void Remove(Action<SDKType, string>? handler)
    {
        if (handler is null)
            return;
        int at = _handlers.LastIndexOf(handler);
        if (at < 0)
            return;
        _handlers.RemoveAt(at);
        _changed = true;
    }

    /// <summary>Runs every subscriber in subscription order; a subscriber added or removed meanwhile counts from the next raise.</summary>
    public void Raise(SDKType type, string message)
    {
        if (_handlers.Count == 0)
            return;
        if (_changed)
        {
            _snapshot = _handlers.ToArray();
            _changed = false;
        }
        foreach (var handler in _snapshot)
        {
            try
            {
                handler(type, message);
            }
            catch (Exception ex)
            {
                Log.Error("ADMgr", _name + " subscriber failed for " + type + ": " + ex.Message);
            }
        }
    }
}
