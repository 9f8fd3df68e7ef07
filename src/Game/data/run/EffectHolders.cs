namespace Wavebound.Game.Data.Run;

/// <summary>
/// Per run state: which effects hold an entry that each holder replaces (REPLACE effects, health caps, the
/// speed-removal cap), with the value each one wrote and what the entry held before the first of them.
/// Losing a holder restores what the remaining holders imply, in whatever order they go.
/// </summary>
public sealed class EffectHolders
{
    sealed class Slot(int original)
    {
        public readonly int Original = original;
        public readonly List<(Effect Effect, int Value)> Held = [];
    }

    readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);

    public void Clear() => _slots.Clear();

    /// <summary>Records that <paramref name="effect"/> now holds the entry with <paramref name="value"/>; <paramref name="current"/> is what it held.</summary>
    public void Hold(string key, int current, Effect effect, int value)
    {
        if (!_slots.TryGetValue(key, out var slot))
            _slots[key] = slot = new Slot(current);
        slot.Held.Add((effect, value));
    }

    /// <summary>
    /// Forgets the latest hold of <paramref name="effect"/>. False when it holds nothing here. Otherwise
    /// <paramref name="restored"/> is the value the entry should now read: the original once nobody holds it,
    /// the latest remaining holder's value when the released one was the latest, or none when the entry stays.
    /// </summary>
    public bool Release(string key, Effect effect, out int? restored)
    {
        restored = null;
        if (!_slots.TryGetValue(key, out var slot))
            return false;
        int index = slot.Held.FindLastIndex(h => ReferenceEquals(h.Effect, effect));
        if (index < 0)
            return false;
        bool wasLatest = index == slot.Held.Count - 1;
        slot.Held.RemoveAt(index);
        if (slot.Held.Count == 0)
        {
            restored = slot.Original;
            _slots.Remove(key);
        }
        else if (wasLatest)
        {
            restored = slot.Held[^1].Value;
        }
        return true;
    }
}
