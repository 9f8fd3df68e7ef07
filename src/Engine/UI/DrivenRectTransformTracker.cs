namespace Wavebound.Engine;

/// <summary>The parts of a rectangle a controller may set.</summary>
[Flags]
public enum DrivenTransformProperties
{
    None = 0,
    AnchoredPositionX = 1 << 0,
    AnchoredPositionY = 1 << 1,
    AnchorMinX = 1 << 2,
    AnchorMinY = 1 << 3,
    AnchorMaxX = 1 << 4,
    AnchorMaxY = 1 << 5,
    SizeDeltaX = 1 << 6,
    SizeDeltaY = 1 << 7,
    AnchoredPosition = AnchoredPositionX | AnchoredPositionY,
    AnchorMin = AnchorMinX | AnchorMinY,
    AnchorMax = AnchorMaxX | AnchorMaxY,
    Anchors = AnchorMin | AnchorMax,
    SizeDelta = SizeDeltaX | SizeDeltaY,
}

/// <summary>
/// What one controller sets on which rectangles, so a reader (a layout debug view, a test) can tell a value
/// the controller owns from one a screen chose. Cleared and filled again each time the controller lays out;
/// the list keeps its room, so a steady layout allocates nothing.
/// </summary>
public sealed class DrivenRectTransformTracker
{
    readonly List<(RectTransform Rect, DrivenTransformProperties Properties)> _entries = [];

    public void Add(RectTransform rect, DrivenTransformProperties properties)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Rect, rect))
            {
                _entries[i] = (rect, _entries[i].Properties | properties);
                return;
            }
        }
        _entries.Add((rect, properties));
    }

    public void Clear() => _entries.Clear();

    /// <summary>The properties of a rectangle this controller sets (none when it sets nothing there).</summary>
    public DrivenTransformProperties DrivenOn(RectTransform rect)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (ReferenceEquals(_entries[i].Rect, rect))
                return _entries[i].Properties;
        return DrivenTransformProperties.None;
    }
}
