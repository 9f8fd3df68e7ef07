using System.Runtime.InteropServices;

namespace Wavebound.Engine;

/// <summary>
/// Lists of engine objects searched by identity: the same answers as <c>Contains</c>, <c>IndexOf</c> and
/// <c>Remove</c> for objects that keep the default equality, without a virtual equality call per entry, so a
/// long list of units in range or in an area is walked quickly.
/// </summary>
public static class ReferenceLists
{
    /// <summary>The first index holding <paramref name="item"/> itself, or -1.</summary>
    public static int IndexOfReference<T>(this List<T> list, T item) where T : EngineObject
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < entries.Length; i++)
            if (ReferenceEquals(entries[i], item))
                return i;
        return -1;
    }

    public static bool ContainsReference<T>(this List<T> list, T item) where T : EngineObject => list.IndexOfReference(item) >= 0;

    /// <summary>Takes the first entry holding <paramref name="item"/> out, keeping the others in order; false when there was none.</summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : EngineObject
    {
        int index = list.IndexOfReference(item);
        if (index < 0)
            return false;
        list.RemoveAt(index);
        return true;
    }
}
