namespace Wavebound.Game.Match;

/// <summary>
/// Puts a figure built of world sprites (the player's body, a held weapon) on the page: every drawn sprite
/// under <see cref="Source"/> gets an image on this object's rectangle with the same shape, size, colour and
/// placement, in the sprites' sorting order, and the sprites themselves (and any particles) stop drawing in
/// the world, where a figure under a page would show at a meaningless place. The images are kept and reused.
/// </summary>
/// <remarks>
/// The copy is taken when <see cref="Refresh"/> runs; it follows the figure afterwards only as a whole,
/// because it sits under the figure's root. The preview's figures stand still apart from that root.
/// </remarks>
public sealed class ShowPlayerMirror : Behaviour
{
    /// <summary>The root whose sprites are copied; this object sits under it.</summary>
    public Transform? Source;

    readonly List<Image> _images = [];
    readonly List<SpriteRenderer> _renderers = [];
    readonly List<ParticleSystem> _particles = [];
    int _shown;

    /// <summary>Images showing a sprite after the last refresh.</summary>
    public int ShownCount => _shown;

    /// <summary>The images in drawing order; only the first <see cref="ShownCount"/> are shown.</summary>
    public IReadOnlyList<Image> Images => _images;

    /// <summary>Copies the sprites that draw now, and silences them and the particles in the world.</summary>
    public void Refresh()
    {
        if (Source is not { } source || Transform is not RectTransform own)
            return;
        _renderers.Clear();
        source.GameObject.GetComponentsInChildren(_renderers);
        // Only what draws counts; sorting by order, stable so equal orders keep the hierarchy's order.
        int kept = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (renderer.Enabled && renderer.Sprite is not null && renderer.GameObject.ActiveInHierarchy)
                _renderers[kept++] = renderer;
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        for (int i = 1; i < _renderers.Count; i++)
        {
            var item = _renderers[i];
            int j = i - 1;
            while (j >= 0 && _renderers[j].SortingOrder > item.SortingOrder)
            {
                _renderers[j + 1] = _renderers[j];
                j--;
            }
            _renderers[j + 1] = item;
        }

        Matrix3x2.Invert(own.World, out var toLocal);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            var image = ImageAt(i);
            image.GameObject.SetActive(true);
            Place(image, renderer, renderer.Transform.World * toLocal);
            renderer.Enabled = false;
        }
        for (int i = _renderers.Count; i < _images.Count; i++)
            _images[i].GameObject.SetActive(false);
        _shown = _renderers.Count;
        _renderers.Clear();

        _particles.Clear();
        source.GameObject.GetComponentsInChildren(_particles, includeInactive: true);
        foreach (var particles in _particles)
        {
            particles.Stop(clear: true);
            particles.Enabled = false;
        }
        _particles.Clear();
    }

    Image ImageAt(int index)
    {
        while (_images.Count <= index)
        {
            var rect = RectTransform.Create("Part", Transform);
            var image = rect.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            _images.Add(image);
        }
        // Drawing order is the order of the children.
        var made = _images[index];
        if (made.Transform.GetSiblingIndex() != index)
            made.Transform.SetSiblingIndex(index);
        return made;
    }

    static void Place(Image image, SpriteRenderer renderer, Matrix3x2 m)
    {
        var sprite = renderer.Sprite!;
        image.Sprite = sprite;
        image.Color = renderer.Color;
        var pivot = sprite.Pivot;
        var size = sprite.WorldSize;
        if (renderer.FlipX || renderer.FlipY)
            m = Matrix3x2.CreateScale(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f) * m;
        if (sprite.Shape == SpriteShape.Triangle)
        {
            // A world triangle points along its x axis, an interface triangle up: the image is the sprite
            // turned a quarter clockwise, its width and height swapped.
            m = Matrix3x2.CreateRotation(-MathF.PI / 2f) * m;
            pivot = new Vector2(1f - pivot.Y, pivot.X);
            size = new Vector2(size.Y, size.X);
        }
        var rect = (RectTransform)image.Transform;
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pivot, Vector2.Zero, size);
        // The relative matrix as a turn and two scales; a mirroring shows as a negative height scale.
        float scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float determinant = m.M11 * m.M22 - m.M12 * m.M21;
        float scaleY = scaleX > 1e-6f ? determinant / scaleX : 0f;
        float angle = MathF.Atan2(m.M12, m.M11) * GameMath.Rad2Deg;
        rect.LocalPosition = new Vector3(m.M31, m.M32, 0f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, angle);
        rect.LocalScale = new Vector3(scaleX, scaleY, 1f);
    }
}
