namespace Wavebound.Game.Units.Enemies;

/// <summary>One enemy shot template: its name, hit radius and picture (pointing along +x).</summary>
public sealed record EnemyShotDesign(string TemplateName, float HitRadius, Action<ProjectileLookBuilder> Draw)
{
    public string Name => TemplateName[(TemplateName.LastIndexOf('/') + 1)..];
}

/// <summary>
/// The enemies' shots, readable against the players' own: hot colours and a dark rim. A green acid glob,
/// a violet boss orb with a pale core, a red spinning thorn that orbits on a pivot, and an amber spark.
/// </summary>
public static class EnemyShotLooks
{
    public const string Spit = "Projectiles/EnemySpit";
    public const string Orb = "Projectiles/EnemyOrb";
    public const string Thorn = "Projectiles/EnemyThorn";
    public const string Spark = "Projectiles/EnemySpark";

    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    static readonly Color Rim = C("#1d0d14");

    public static readonly EnemyShotDesign SpitShot = new(Spit, 10f, b =>
    {
        b.Part(SpriteShape.Circle, 24f, 18f, Rim, -2f, 0f);
        b.Part(SpriteShape.Circle, 19f, 14f, C("#8ee23c"), -2f, 0f, 1);
        b.Part(SpriteShape.Circle, 7f, 5f, C("#e6ffb0"), 3f, 2f, 2);
    });

    public static readonly EnemyShotDesign OrbShot = new(Orb, 13f, b =>
    {
        b.Part(SpriteShape.Circle, 34f, 34f, C("#b43cff").WithAlpha(0.35f));
        b.Part(SpriteShape.Circle, 26f, 26f, Rim, 0f, 0f, 1);
        b.Part(SpriteShape.Circle, 21f, 21f, C("#c05cff"), 0f, 0f, 2);
        b.Part(SpriteShape.Circle, 9f, 9f, C("#ffe9ff"), 0f, 0f, 3);
    });

    public static readonly EnemyShotDesign ThornShot = new(Thorn, 12f, b =>
    {
        b.Part(SpriteShape.Diamond, 34f, 20f, Rim);
        b.Part(SpriteShape.Diamond, 28f, 14f, C("#ff3b3b"), 0f, 0f, 1);
        b.Part(SpriteShape.Diamond, 12f, 6f, C("#ffd0c0"), 4f, 0f, 2);
    });

    public static readonly EnemyShotDesign SparkShot = new(Spark, 8f, b =>
    {
        b.Part(SpriteShape.Diamond, 26f, 9f, Rim);
        b.Part(SpriteShape.Diamond, 22f, 6f, C("#ffb020"), 0f, 0f, 1);
        b.Part(SpriteShape.Rectangle, 8f, 2.5f, C("#fff4c0"), 3f, 0f, 2);
    });

    /// <summary>The shots fired through the pool; the thorn orbits and is built into its holder instead.</summary>
    public static readonly IReadOnlyList<EnemyShotDesign> Pooled = [SpitShot, OrbShot, SparkShot];
}
