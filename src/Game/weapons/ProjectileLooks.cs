namespace Wavebound.Game.Weapons;

/// <summary>Which projectile class a template makes.</summary>
public enum ProjectileKind
{
    Player,
    Delayed,
    Taser,
    DelayedTaser,
}

/// <summary>One projectile template: its name, class, hit radius, spin, and its picture.</summary>
public sealed record ProjectileDesign(string TemplateName, ProjectileKind Kind, float HitRadius, int RotationSpeed, Action<ProjectileLookBuilder> Draw)
{
    public string Name => TemplateName[(TemplateName.LastIndexOf('/') + 1)..];
}

/// <summary>
/// Adds the flat parts of a projectile's picture, a shot pointing along +x. Every part is a renderer on the
/// projectile's own object, offset through its pivot: a shot with no child objects costs one transform to move.
/// </summary>
public readonly struct ProjectileLookBuilder(GameObject root)
{
    public void Part(SpriteShape shape, float width, float height, Color color, float x = 0f, float y = 0f, int order = 0)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        var sprite = Sprite.FromShape(shape, width, height, shape.ToString());
        sprite.Pivot = new Vector2(0.5f - x / width, 0.5f - y / height);
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayer = WeaponTemplates.EffectsLayer;
        renderer.SortingOrder = order;
    }
}

/// <summary>
/// The shots of every ranged weapon, each readable at a glance: a brass pistol round, an orange submachine
/// tracer, grey shotgun pellets, a fletched crossbow bolt, a red rocket with its flame, a spinning cyan
/// wand orb, a green syringe dart, a bone shard in a violet haze from the cursed skull; and a white default
/// shot and a blue crackling taser bolt.
/// </summary>
public static class ProjectileLooks
{
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    static readonly Color Ink = C("#15121c");

    public static readonly IReadOnlyList<ProjectileDesign> All =
    [
        new("Projectiles/Pistol", ProjectileKind.Player, 9f, 0, b =>
        {
            b.Part(SpriteShape.Rectangle, 18f, 8f, Ink, -1f, 0f);
            b.Part(SpriteShape.Rectangle, 14f, 5f, C("#ffd34d"), -1f, 0f, 1);
            b.Part(SpriteShape.Circle, 7f, 5f, C("#fff1b0"), 6f, 0f, 2);
        }),
        new("Projectiles/SMG", ProjectileKind.Player, 7f, 0, b =>
        {
            b.Part(SpriteShape.Diamond, 26f, 5f, C("#ff9a3c").WithAlpha(0.45f), -8f, 0f);
            b.Part(SpriteShape.Rectangle, 10f, 3.5f, C("#ffcf6e"), 0f, 0f, 1);
        }),
        new("Projectiles/Shotgun", ProjectileKind.Player, 7f, 0, b =>
        {
            b.Part(SpriteShape.Circle, 10f, 10f, Ink);
            b.Part(SpriteShape.Circle, 7f, 7f, C("#d9dde3"), 0f, 0f, 1);
        }),
        new("Projectiles/Crossbow", ProjectileKind.Player, 8f, 0, b =>
        {
            b.Part(SpriteShape.Diamond, 8f, 9f, C("#d8302f"), -12f, 0f);
            b.Part(SpriteShape.Rectangle, 24f, 2.5f, C("#b8864b"), -2f, 0f, 1);
            b.Part(SpriteShape.Diamond, 9f, 6f, C("#e6ecf2"), 12f, 0f, 2);
        }),
        new("Projectiles/Rocket", ProjectileKind.Player, 11f, 0, b =>
        {
            b.Part(SpriteShape.Diamond, 16f, 9f, C("#ff8a1c"), -13f, 0f);
            b.Part(SpriteShape.Rectangle, 20f, 9f, Ink, 0f, 0f, 1);
            b.Part(SpriteShape.Rectangle, 17f, 6.5f, C("#d33b2c"), 0f, 0f, 2);
            b.Part(SpriteShape.Diamond, 12f, 8f, C("#f1f1f1"), 10f, 0f, 2);
        }),
        new("Projectiles/Wand", ProjectileKind.Player, 10f, 1, b =>
        {
            b.Part(SpriteShape.Ring, 22f, 22f, C("#39e0e6").WithAlpha(0.55f));
            b.Part(SpriteShape.Diamond, 14f, 14f, C("#8ff7ff"), 0f, 0f, 1);
            b.Part(SpriteShape.Circle, 6f, 6f, C("#ffffff"), 0f, 0f, 2);
        }),
        new("Projectiles/Syringe", ProjectileKind.Delayed, 8f, 0, b =>
        {
            b.Part(SpriteShape.Rectangle, 14f, 6f, Ink, -2f, 0f);
            b.Part(SpriteShape.Rectangle, 12f, 4f, C("#5fe06a"), -2f, 0f, 1);
            b.Part(SpriteShape.Rectangle, 8f, 1.5f, C("#c9d1da"), 8f, 0f, 1);
        }),
        new("Projectiles/SkullShard", ProjectileKind.Player, 8f, 0, b =>
        {
            b.Part(SpriteShape.Diamond, 20f, 11f, C("#9b5cff").WithAlpha(0.5f), -3f, 0f);
            b.Part(SpriteShape.Diamond, 15f, 7f, C("#ece3cf"), 0f, 0f, 1);
            b.Part(SpriteShape.Circle, 4f, 4f, C("#2a1740"), 2f, 0f, 2);
        }),
        new(WeaponTemplates.DefaultProjectileName, ProjectileKind.Player, 8f, 0, b =>
        {
            b.Part(SpriteShape.Circle, 12f, 12f, Ink);
            b.Part(SpriteShape.Circle, 9f, 9f, C("#f4f1e6"), 0f, 0f, 1);
        }),
        new(WeaponTemplates.TaserName, ProjectileKind.Taser, 8f, 0, b =>
        {
            b.Part(SpriteShape.Ring, 26f, 26f, C("#6fb8ff").WithAlpha(0.5f));
            b.Part(SpriteShape.Diamond, 16f, 8f, C("#d6f0ff"), 0f, 0f, 1);
            b.Part(SpriteShape.Diamond, 22f, 2.5f, C("#ffffff"), 0f, 0f, 2);
        }),
    ];
}
