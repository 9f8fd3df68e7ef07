namespace Wavebound.Engine;

/// <summary>
/// Moves every active animator and armature on by the frame's game time, after the behaviours' frame
/// pass. A failing event listener is logged and the others go on. Safe against listeners that switch
/// animated objects on or off mid-pass; a pass allocates nothing.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    readonly EngineRuntime _runtime = EngineRuntime.Current;
    Behaviour?[] _items = new Behaviour?[32];
    int _count;
    bool _holes;
    bool _walking;

    public static AnimationSystem Current => EngineRuntime.Current.GetSystem<AnimationSystem>();

    internal void Add(Behaviour animated)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = animated;
    }

    internal void Remove(Behaviour animated)
    {
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_items[i], animated))
                continue;
            if (_walking)
            {
                _items[i] = null;
                _holes = true;
            }
            else
            {
                _items[i] = _items[--_count];
                _items[_count] = null;
            }
            return;
        }
    }

    void IEngineSystem.Frame() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        _walking = true;
        int count = _count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The animated objects and what they move lie all over the heap, each found through the one
                // before: ask for each link of the chain a little ahead, the first link farthest.
                if (i + 16 < count)
                    MemoryHint.PrefetchWide(_items[i + 16]);
                if (i + 12 < count)
                    MemoryHint.Prefetch(PlaybackOf(_items[i + 12]));
                if (i + 8 < count)
                    PlaybackOf(_items[i + 8])?.PrefetchBinding();
                if (i + 4 < count)
                    PlaybackOf(_items[i + 4])?.PrefetchTargets();
                var item = _items[i];
                if (item is null)
                    continue;
                try
                {
                    if (item is Animator animator)
                        animator.Advance(dt);
                    else if (item is Armature armature)
                        armature.Advance(dt);
                }
                catch (Exception ex) when (!_runtime.RethrowExceptions)
                {
                    Log.Error("Animation", "an event listener of " + item.GetType().Name + " on " + item.Name + " failed: " + ex);
                }
            }
        }
        finally
        {
            _walking = false;
            if (_holes)
                Compact();
        }
    }

    static ClipPlayback? PlaybackOf(Behaviour? item) => item switch
    {
        Animator animator => animator.CurrentPlayback,
        Armature armature => armature.CurrentPlayback,
        _ => null,
    };

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
            if (_items[read] is { } item)
                _items[write++] = item;
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = false;
    }
}
