namespace Wavebound.Game.Weapons;

/// <summary>
/// How one weapon is drawn: the box it fills, in weapon units from its grip (x toward the aim, y up), and the
/// parts drawn into it. The box becomes the weapon's sprite at four pixels a unit, its pivot on the grip.
/// </summary>
public sealed class WeaponDesign
{
    public WeaponDesign(string name, float minX, float maxX, float minY, float maxY, Action<WeaponLook> draw)
    {
        Name = name;
        Draw = draw;
        float width = maxX - minX, height = maxY - minY;
        Sprite = new Sprite
        {
            Name = name,
            Shape = SpriteShape.Rectangle,
            Width = width / WeaponBase.PixelScale,
            Height = height / WeaponBase.PixelScale,
            Pivot = new Vector2(-minX / width, -minY / height),
            PixelsPerUnit = 1f / WeaponBase.PixelScale,
        };
    }

    public string Name { get; }

    public Sprite Sprite { get; }

    public Action<WeaponLook> Draw { get; }
}
