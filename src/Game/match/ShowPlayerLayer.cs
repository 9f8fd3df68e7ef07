namespace Wavebound.Game.Match;

/// <summary>
/// One appearance layer of the character preview: a picture on the page, drawn in the order of its
/// <see cref="SortingOrder"/> among the other layers of its parent (a lower order draws first, beneath).
/// Without a picture the layer stays in place and draws nothing.
/// </summary>
public sealed class ShowPlayerLayer : Behaviour
{
    int _sortingOrder;

    /// <summary>The image the layer draws with; the template puts it on the layer's own object.</summary>
    public Image? Image;

    /// <summary>The picture shown; none leaves the layer blank.</summary>
    public Sprite? Sprite
    {
        get => Image?.Sprite;
        set
        {
            if (Image is not { } image)
                return;
            image.Sprite = value;
            // An image without a sprite would draw a plain box: a blank layer draws nothing at all.
            image.Enabled = value is not null;
            if (value is not null && Transform is RectTransform rect)
            {
                rect.Pivot = value.Pivot;
                rect.SizeDelta = value.WorldSize;
            }
        }
    }

    /// <summary>The layer's draw order among its siblings: it moves after every sibling layer of a lower or equal order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Reorder();
        }
    }

    void Reorder()
    {
        if (Transform.Parent is not { } parent)
            return;
        int own = Transform.GetSiblingIndex();
        // The list is kept sorted: this layer goes after the last other child it does not draw beneath, so
        // layers of equal order keep the order they came in.
        int target = 0, index = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (ReferenceEquals(sibling, Transform))
                continue;
            index++;
            var layer = sibling.GameObject.GetComponent<ShowPlayerLayer>();
            if (layer is null || layer._sortingOrder <= _sortingOrder)
                target = index;
        }
        if (target != own)
            Transform.SetSiblingIndex(target);
    }
}
