namespace Wavebound.Game.Units;

/// <summary>
/// Draws a monster from code shapes on the bones of its armature. Every filled part may carry a dark ink
/// copy a little larger behind it; all inks draw under all fills, so the creature reads as one outlined
/// silhouette. Each body gets its own band of sorting orders, so overlapping monsters never interleave.
/// </summary>
public sealed class MonsterBody
{
    /// <summary>Sorting orders one body may use.</summary>
    public const int OrderBand = 64;

    /// <summary>World units the ink shows around a part.</summary>
    public const float InkWidth = 5f;

    public static readonly Color Ink = new(0.07f, 0.06f, 0.1f);

    static int _nextBand;

    readonly int _base;
    int _inkOrder, _fillOrder;

    public MonsterBody(Armature armature, Transform pivot)
    {
        Armature = armature;
        Pivot = pivot;
        _base = (_nextBand++ % 400) * OrderBand;
        _inkOrder = _base;
        _fillOrder = _base + OrderBand / 2;
    }

    public Armature Armature { get; }

    /// <summary>The bone every part hangs from; clips move it, never the armature, which faces.</summary>
    public Transform Pivot { get; }

    public const string SortingLayer = "Units";

    /// <summary>Adds a part; <paramref name="parent"/> defaults to the pivot.</summary>
    public Transform Part(string name, SpriteShape shape, float width, float height, Color color, float x, float y, float rotation = 0f, bool ink = true, Transform? parent = null)
    {
        int fillOrder = Math.Min(_fillOrder++, _base + OrderBand - 1);
        int inkOrder = Math.Min(_inkOrder, _base + OrderBand / 2 - 1);
        if (ink)
            _inkOrder++;
        return InkedPart.Add(parent ?? Pivot, name, shape, width, height, color, x, y, rotation, SortingLayer, fillOrder, ink ? InkWidth : 0f, Ink, inkOrder).Part;
    }

    /// <summary>Two eyes facing right: whites and pupils looking forward.</summary>
    public void Eyes(Transform parent, float x, float y, float spacing, float size, Color white, Color pupil)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = Part("Eye", SpriteShape.Circle, size, size * 1.1f, white, x + side * spacing * 0.5f, y, 0f, ink: false, parent);
            Part("Pupil", SpriteShape.Circle, size * 0.5f, size * 0.55f, pupil, size * 0.18f, -size * 0.05f, 0f, ink: false, eye);
        }
    }

    /// <summary>The three clips every monster body plays: a looping idle and walk, and a death that ends in "DeathAniamtionFinished".</summary>
    public void AddClips(AnimationClip idle, AnimationClip walk, float dieLength = 0.45f)
    {
        idle.Loop = true;
        walk.Loop = true;
        // A body back from its pool stands up again from its death pose.
        foreach (var clip in new[] { idle, walk })
            clip.Track("Pivot").Scale(0f, Vector2.One).Turn(0f, 0f).Move(0f, Vector2.Zero);
        var die = new AnimationClip(MonsterController.DieAnimation, dieLength)
            .AddEvent(dieLength * 0.2f, "DeactivateBurningSpread")
            .AddEvent(dieLength, "DeathAniamtionFinished");
        die.Track("Pivot")
            .Scale(0f, Vector2.One).Scale(dieLength * 0.35f, new Vector2(1.3f, 0.65f)).Scale(dieLength, new Vector2(0.05f, 0.05f))
            .Turn(0f, 0f).Turn(dieLength, 35f)
            .Move(0f, Vector2.Zero).Move(dieLength, new Vector2(0f, -6f));
        Armature.AddAnimation(idle);
        Armature.AddAnimation(walk);
        Armature.AddAnimation(die);
        Armature.DefaultAnimation = MonsterController.IdleAnimation;
    }
}
