/*
 * Plays a small looping fight from a single clock. Build makes the clipped rectangle and the
 * component, then BuildScene creates the pieces once and keeps their transforms. From then on
 * Update moves _time forward and Place works out positions, scales and colours from it, so setting
 * PlayedSeconds jumps to that moment at the next placement. The creature, shot, burst and coin of
 * one index form a set, and the sets run the same cycle an eighth apart.
 */
namespace Wavebound.Game.Services;

/// <summary>
/// The moving picture of the simulated advertisement, drawn in code: a patch of arena in which a hero
/// turns and shoots at creatures closing in from all sides; each one hit bursts and drops a coin that
/// flies back to the hero. It loops on real time, so it moves while the game is paused underneath.
/// </summary>
public sealed class SimulatedAdPicture : Behaviour
{
    /// <summary>
    /// BuildScene indexes CreatureLooks up to this count, so raising it needs as many more looks,
    /// or the build runs past the end of that array.
    /// </summary>
    const int CreatureCount = 8;
    const float Period = 2.6f;

    // Where a creature's cycle stands: closing in, hit and bursting, its coin flying home.
    const float HitAt = 0.7f;
    const float BurstEnd = 0.8f;
    /// <summary>
    /// ShotStart &lt; HitAt &lt; BurstEnd &lt; 1 has to hold, because Place divides by the gaps
    /// between them. The flight from 0.52 to 0.7 is also longer than the 0.125 between neighbouring
    /// creatures, which keeps one or two shots in the air and gives the gun a target.
    /// </summary>
    const float ShotStart = 0.52f;

    static readonly Sprite CircleSprite = Sprite.FromShape(SpriteShape.Circle, 32f, 32f, "simad_circle");
    static readonly Sprite RingSprite = Sprite.FromShape(SpriteShape.Ring, 32f, 32f, "simad_ring");
    static readonly Sprite DiamondSprite = Sprite.FromShape(SpriteShape.Diamond, 32f, 32f, "simad_diamond");
    static readonly Sprite TriangleSprite = Sprite.FromShape(SpriteShape.Triangle, 32f, 32f, "simad_triangle");

    static readonly Color Floor = new(0.18f, 0.24f, 0.17f);
    static readonly Color FloorEdge = new(0.1f, 0.14f, 0.1f);
    static readonly Color GridLine = new(0.25f, 0.32f, 0.22f);
    static readonly Color HeroBody = new(0.32f, 0.72f, 0.98f);
    static readonly Color HeroRing = new(0.9f, 0.96f, 1f);
    static readonly Color Gun = new(0.78f, 0.82f, 0.9f);
    static readonly Color Shot = new(1f, 0.9f, 0.35f);
    static readonly Color Coin = new(0.98f, 0.78f, 0.2f);
    static readonly Color Ink = new(0.06f, 0.06f, 0.08f);

    /// <summary>
    /// Has to stay below the sprites: static fields are initialised in the order they are written,
    /// so higher up this table would take null shapes.
    /// </summary>
    static readonly (Sprite Shape, Color Colour)[] CreatureLooks =
    [
        (CircleSprite, new Color(0.58f, 0.36f, 0.86f)),
        (DiamondSprite, new Color(0.92f, 0.34f, 0.3f)),
        (TriangleSprite, new Color(0.44f, 0.82f, 0.38f)),
        (CircleSprite, new Color(0.95f, 0.58f, 0.22f)),
        (DiamondSprite, new Color(0.3f, 0.78f, 0.78f)),
        (TriangleSprite, new Color(0.86f, 0.4f, 0.64f)),
        (CircleSprite, new Color(0.86f, 0.86f, 0.36f)),
        (DiamondSprite, new Color(0.62f, 0.5f, 0.95f)),
    ];

    readonly RectTransform[] _creatures = new RectTransform[CreatureCount];
    readonly RectTransform[] _shots = new RectTransform[CreatureCount];
    readonly RectTransform[] _bursts = new RectTransform[CreatureCount];
    readonly RectTransform[] _coins = new RectTransform[CreatureCount];
    readonly Image[] _burstImages = new Image[CreatureCount];
    RectTransform? _hero;
    RectTransform? _gun;
    Vector2 _size;
    float _unit;
    float _time;

    /// <summary>Seconds of the loop played so far.</summary>
    public float PlayedSeconds { get => _time; set => _time = value; }

    /// <summary>Builds the picture into a rectangle of that size under a parent.</summary>
    public static SimulatedAdPicture Build(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        rect.GameObject.AddComponent<RectMask>();
        var edge = rect.GameObject.AddComponent<Image>();
        edge.Color = FloorEdge;
        edge.RaycastTarget = false;
        var picture = rect.GameObject.AddComponent<SimulatedAdPicture>();
        // Size and unit come first because BuildScene measures with them; Place follows so that
        // the pieces do not lie stacked at the centre until the first update.
        picture._size = size;
        picture._unit = MathF.Min(size.X, size.Y);
        picture.BuildScene(rect);
        picture.Place();
        return picture;
    }

    void BuildScene(RectTransform root)
    {
        Part(root, "Floor", null, Floor, Vector2.Zero, _size - new Vector2(6f, 6f));
        // Lines start one cell in from the left and bottom edges: on a 100 by 100 picture the cell
        // is 22 and they fall at -28, -6, 16 and 38. Both sides must be above zero, since the step
        // has to advance for the loops to end.
        float cell = _unit * 0.22f;
        for (float x = -_size.X * 0.5f + cell; x < _size.X * 0.5f; x += cell)
            Part(root, "GridX", null, GridLine, new Vector2(x, 0f), new Vector2(2f, _size.Y - 6f));
        for (float y = -_size.Y * 0.5f + cell; y < _size.Y * 0.5f; y += cell)
            Part(root, "GridY", null, GridLine, new Vector2(0f, y), new Vector2(_size.X - 6f, 2f));
        for (int i = 0; i < CreatureCount; i++)
        {
            _coins[i] = Part(root, "Coin", CircleSprite, Coin, Vector2.Zero, new Vector2(_unit * 0.06f, _unit * 0.06f));
            var burst = Part(root, "Burst", RingSprite, Shot, Vector2.Zero, new Vector2(_unit * 0.1f, _unit * 0.1f));
            _bursts[i] = burst;
            _burstImages[i] = burst.GameObject.GetComponent<Image>()!;
            var (shape, colour) = CreatureLooks[i];
            var creature = Part(root, "Creature", shape, colour, Vector2.Zero, new Vector2(_unit * 0.13f, _unit * 0.13f));
            // Two eyes, so each shape reads as a creature and not a marker.
            Part(creature, "EyeL", CircleSprite, Ink, new Vector2(-_unit * 0.022f, _unit * 0.01f), new Vector2(_unit * 0.026f, _unit * 0.026f));
            Part(creature, "EyeR", CircleSprite, Ink, new Vector2(_unit * 0.022f, _unit * 0.01f), new Vector2(_unit * 0.026f, _unit * 0.026f));
            _creatures[i] = creature;
            _shots[i] = Part(root, "Shot", CircleSprite, Shot, Vector2.Zero, new Vector2(_unit * 0.035f, _unit * 0.035f));
        }
        _gun = Part(root, "Gun", null, Gun, Vector2.Zero, new Vector2(_unit * 0.15f, _unit * 0.05f));
        // With the pivot at the middle of its left end, the barrel turns about the hero's centre
        // and not about its own middle.
        _gun.Pivot = new Vector2(0f, 0.5f);
        _hero = Part(root, "Hero", RingSprite, HeroRing, Vector2.Zero, new Vector2(_unit * 0.17f, _unit * 0.17f));
        Part(_hero, "Body", CircleSprite, HeroBody, Vector2.Zero, new Vector2(_unit * 0.14f, _unit * 0.14f));
        Part(_hero, "Eye", CircleSprite, Ink, new Vector2(_unit * 0.025f, _unit * 0.015f), new Vector2(_unit * 0.028f, _unit * 0.028f));
    }

    static RectTransform Part(RectTransform parent, string name, Sprite? sprite, Color colour, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetPlacement(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }

    protected override void Update()
    {
        _time += Wavebound.Engine.Time.UnscaledDeltaTime;
        // Takes off a thousand whole cycles (2600 seconds) at once, so the creatures' phases carry
        // on unbroken while the float stays small enough to add frame times accurately.
        if (_time > Period * 1000f)
            _time -= Period * 1000f;
        Place();
    }

    /// <summary>Puts every piece where the loop has it now.</summary>
    void Place()
    {
        // BuildScene assigns the gun and the hero last, so once both are set the arrays are filled
        // too.
        if (_hero is null || _gun is null)
            return;
        float reachX = _size.X * 0.46f, reachY = _size.Y * 0.44f;
        float spin = _time * 0.18f;
        float aim = 0f, aimedPhase = -1f;
        for (int i = 0; i < CreatureCount; i++)
        {
            // At time 0, creature 5 has phase 0.625 and its shot in flight, creature 6 has 0.75
            // and is half shrunk, and creature 7 has 0.875 with its coin on the way.
            float phase = Fraction(_time / Period + (float)i / CreatureCount);
            float angle = i * (MathF.Tau / CreatureCount) + 0.4f + spin;
            var direction = new Vector2(MathF.Cos(angle) * reachX, MathF.Sin(angle) * reachY);
            // Closing in from the edge to a third of the way, then held where the shot meets it.
            float distance = 1f - 0.64f * Smooth(MathF.Min(phase / HitAt, 1f));
            var at = direction * distance;
            // 0.36 is what the approach above leaves at the hit, 1 - 0.64. Change the two
            // together, or the shot, burst and coin no longer meet the creature.
            var hitPoint = direction * 0.36f;

            float bob = MathF.Sin(_time * 9f + i) * _unit * 0.012f;
            float size = _unit * 0.13f;
            float scale = phase < HitAt ? 1f : phase < BurstEnd ? 1f - (phase - HitAt) / (BurstEnd - HitAt) : 0f;
            _creatures[i].AnchoredPosition = at + new Vector2(0f, bob);
            _creatures[i].LocalScale = new Vector3(scale, scale, 1f);
            _creatures[i].SizeDelta = new Vector2(size, size);

            bool flying = phase >= ShotStart && phase < HitAt;
            float shot = flying ? (phase - ShotStart) / (HitAt - ShotStart) : 0f;
            _shots[i].AnchoredPosition = hitPoint * shot;
            _shots[i].LocalScale = flying ? Vector3.One : Vector3.Zero;
            // When two shots fly together, say at phases 0.55 and 0.675, the gun follows the later
            // phase, the one about to land, and swings to the other after the hit.
            if (flying && phase > aimedPhase)
            {
                aimedPhase = phase;
                // Measured from the stretched direction, because the two reaches differ and the
                // plain angle would point beside the creature.
                aim = MathF.Atan2(direction.Y, direction.X);
            }

            // The ring outlasts the shrinking creature by 0.05 and overlaps the coin's start. At
            // phase 0.775 burst is 0.5, so the ring stands at scale 1.4 and half opacity.
            bool bursting = phase >= HitAt && phase < BurstEnd + 0.05f;
            float burst = bursting ? (phase - HitAt) / (BurstEnd + 0.05f - HitAt) : 0f;
            _bursts[i].AnchoredPosition = hitPoint;
            float ring = bursting ? 0.6f + burst * 1.6f : 0f;
            _bursts[i].LocalScale = new Vector3(ring, ring, 1f);
            _burstImages[i].Color = new Color(Shot.R, Shot.G, Shot.B, 1f - burst);

            // The coin covers the last fifth of the cycle. At phase 0.9 it is halfway home and at
            // the top of its arc, 0.08 units up; it reaches the hero as the phase wraps and is
            // hidden again.
            bool homing = phase >= BurstEnd;
            float home = homing ? Smooth((phase - BurstEnd) / (1f - BurstEnd)) : 0f;
            _coins[i].AnchoredPosition = hitPoint * (1f - home) + new Vector2(0f, MathF.Sin(home * MathF.PI) * _unit * 0.08f);
            _coins[i].LocalScale = homing ? Vector3.One : Vector3.Zero;
        }
        if (aimedPhase >= 0f)
            _gun.LocalRotation = aim * (180f / MathF.PI);
        float pulse = 1f + MathF.Sin(_time * 6f) * 0.04f;
        _hero.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>
    /// Floor rounds down, so a negative time also lands in 0 to 1: -0.25 gives 0.75.
    /// </summary>
    static float Fraction(float value) => value - MathF.Floor(value);

    /// <summary>
    /// Eases in and out, with 0, 0.5 and 1 unchanged and 0.25 giving about 0.16. It expects t
    /// within 0 to 1, which both callers ensure.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);
}
