namespace Wavebound.Game.Services;

/// <summary>How the dispatcher uses the network a key names.</summary>
public enum ADShowKind
{
    /// <summary>Shows what is ready, or asks the ad manager to load one.</summary>
    Ordinary,

    /// <summary>Shows at once, without a ready check; the show's own answer is the result.</summary>
    DirectShow,

    /// <summary>Asks the manager itself to load (empty user id); the network shows on its own.</summary>
    DirectLoad,
}

/// <summary>The user id a load asked for by the dispatcher carries.</summary>
public enum ADShowUserId
{
    None,
    Empty,
    Random,
}

/// <summary>One network key of one style code in the configured orders: which manager serves it, and how.</summary>
public sealed class ADShowKey
{
    ADShowKey(int style, string key, SDKType type, ADShowKind kind, ADShowUserId userId, Func<IADManager> manager)
    {
        Style = style;
        Key = key;
        Type = type;
        Kind = kind;
        UserId = userId;
        Manager = manager;
    }

    /// <summary>The style code (1 banner ... 6 native).</summary>
    public int Style { get; }

    /// <summary>The key as the order lists name it ("CSJ", "GDT", ...).</summary>
    public string Key { get; }

    public SDKType Type { get; }

    public ADShowKind Kind { get; }

    public ADShowUserId UserId { get; }

    /// <summary>The class's instance, made on demand when none is alive.</summary>
    public Func<IADManager> Manager { get; }

    public static ADShowKey Ordinary<T>(int style, string key, SDKType type, ADShowUserId userId) where T : CADManager<T>, new() =>
        new(style, key, type, ADShowKind.Ordinary, userId, static () => CADManager<T>.Instance);

    public static ADShowKey DirectShow<T>(int style, string key, SDKType type) where T : CADManager<T>, new() =>
        new(style, key, type, ADShowKind.DirectShow, ADShowUserId.None, static () => CADManager<T>.Instance);

    public static ADShowKey DirectLoad<T>(int style, string key, SDKType type) where T : CADManager<T>, new() =>
        new(style, key, type, ADShowKind.DirectLoad, ADShowUserId.None, static () => CADManager<T>.Instance);
}
