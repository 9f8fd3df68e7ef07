namespace Wavebound.Game.Weapons;

/// <summary>
/// The code-drawn picture of a held weapon, on the child of the weapon's sprite object: filled parts, each
/// over a slightly larger ink copy in the weapon's outline colour (black at level 1, the level colour above).
/// It turns upside down with the sprite's vertical flip, so the weapon never hangs upside down when it aims left.
/// </summary>
public sealed class WeaponLook : Behaviour
{
    /// <summary>Sorting layer and first order of every weapon part: above every monster's band.</summary>
    public const string SortingLayer = "Units";
    public const int FirstOrder = 30000;

    /// <summary>World units the ink shows around a part.</summary>
    public const float InkWidth = 2.5f;

    readonly List<SpriteRenderer> _inks = [];
    readonly List<GameObject> _parts = [];
    int _inkOrder, _fillOrder;

    /// <summary>The picture's bounding sprite for the card last shown: its size and grip pivot size the hit box and place the muzzle.</summary>
    public Sprite? Sprite { get; private set; }

    /// <summary>The design last shown; none before <see cref="Show"/>.</summary>
    public WeaponDesign? Design { get; private set; }

    /// <summary>Draws the card's weapon, replacing what was drawn before.</summary>
    public void Show(WeaponCard card)
    {
        foreach (var part in _parts)
            if (part.IsAlive())
                DestroyImmediate(part);
        _parts.Clear();
        _inks.Clear();
        _inkOrder = FirstOrder;
        _fillOrder = FirstOrder + 40;
        var design = WeaponLooks.For(card);
        Design = design;
        Sprite = design.Sprite;
        design.Draw(this);
    }

    /// <summary>Adds a part at (x, y) in weapon units from the grip, turned by <paramref name="rotation"/> degrees.</summary>
    public Transform Part(string name, SpriteShape shape, float width, float height, Color color, float x, float y, float rotation = 0f, bool ink = true)
    {
        var (part, back) = InkedPart.Add(Transform, name, shape, width, height, color, x, y, rotation, SortingLayer, _fillOrder++, ink ? InkWidth : 0f, Color.Black, _inkOrder);
        if (back is not null)
        {
            _inkOrder++;
            _inks.Add(back);
        }
        _parts.Add(part.GameObject);
        return part;
    }

    /// <summary>The outline of every part.</summary>
    public void SetLineColor(Color color)
    {
        foreach (var ink in _inks)
            ink.Color = color;
    }

    public Color LineColor => _inks.Count > 0 ? _inks[0].Color : Color.Black;

    public int PartCount => _parts.Count;

    public void SetFlipped(bool flipped) => Transform.LocalScale = new Vector3(1f, flipped ? -1f : 1f, 1f);
}
