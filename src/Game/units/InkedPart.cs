namespace Wavebound.Game.Units;

/// <summary>
/// One filled code shape of a drawn figure (a monster's body part, a weapon's blade), optionally over an
/// ink copy a little larger behind it, so that the figure reads as one outlined silhouette.
/// </summary>
public static class InkedPart
{
    /// <summary>
    /// Adds the part under <paramref name="parent"/> at (x, y), turned by <paramref name="rotation"/> degrees; with
    /// <paramref name="inkWidth"/> above 0 an ink copy of that margin goes under it at <paramref name="inkOrder"/>.
    /// </summary>
    public static (Transform Part, SpriteRenderer? Ink) Add(Transform parent, string name, SpriteShape shape, float width, float height, Color color, float x, float y, float rotation, string sortingLayer, int fillOrder, float inkWidth, Color ink, int inkOrder)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = new Vector3(x, y, 0f);
        part.Transform.LocalRotation = rotation;
        var fill = part.AddComponent<SpriteRenderer>();
        fill.Sprite = Sprite.FromShape(shape, width, height, name);
        fill.Color = color;
        fill.SortingLayer = sortingLayer;
        fill.SortingOrder = fillOrder;
        if (inkWidth <= 0f)
            return (part.Transform, null);
        var outline = new GameObject(name + " ink");
        outline.Transform.SetParent(part.Transform, worldPositionStays: false);
        var back = outline.AddComponent<SpriteRenderer>();
        back.Sprite = Sprite.FromShape(shape, width + inkWidth * 2f, height + inkWidth * 2f, name + " ink");
        back.Color = ink;
        back.SortingLayer = sortingLayer;
        back.SortingOrder = inkOrder;
        return (part.Transform, back);
    }
}
