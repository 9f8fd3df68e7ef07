/*
 * Draws bodies as trees of coloured shapes and builds the clips that move them. For a structure,
 * Begin makes the shadow and the "Body" pivot, a draw method fills that pivot through the returned
 * Painter, and a controller method makes clips that find the parts by path. Part names and parents
 * therefore matter as much as the shapes: renaming "Head" or "Barrel" also means changing the
 * paths that StructureTemplates passes in. The tree goes another way, drawn into a MonsterBody
 * whose armature receives its clips directly. The painters share one running counter, which gives
 * each its sorting band.
 */
namespace Wavebound.Game.Units.Structures;

/// <summary>
/// The bodies of structures and neutral units, drawn from code shapes with the dark ink outline the
/// monsters wear, each with its own silhouette and colour: a steel-blue turret with one barrel, a squat
/// red flame turret with a fuel tank and nozzle, a broad olive heavy turret with twin barrels, a garden
/// bed of green sprouts with red fruit, a round yellow bot with an antenna and a blue eye, a dark mine
/// with a red light, and a tree with a brown trunk under a three-lobed crown. Their clips idle, recoil or
/// grow when they shoot (raising "Shoot" at the firing frame), and sink away when they die (raising
/// "DeathAniamtionFinished" at the end).
/// </summary>
public static class StructureLooks
{
    public const string SortingLayer = "Units";

    /// <summary>
    /// A string that does not parse gives white instead of an exception, so a mistyped colour shows
    /// up as a white part.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    static readonly Color Ink = MonsterBody.Ink;
    static readonly Color Shadow = new(0f, 0f, 0f, 0.32f);

    /// <summary>Each body takes a band of sorting orders so overlapping ones never interleave.</summary>
    const int Band = 40;
    /// <summary>
    /// Runs on across all painters and is not reset; the constructor takes its remainder by 150, so
    /// the 151st painter gets the first band again.
    /// </summary>
    static int _nextBand;

    /// <summary>Draws parts under one pivot: inks under fills, in a band of its own.</summary>
    public sealed class Painter
    {
        readonly int _base;
        /// <summary>
        /// The next orders to hand out. Ink starts at the bottom of the band and fill half a band
        /// higher, so an outline lies under the fills of the whole body, even those drawn before
        /// it.
        /// </summary>
        int _ink, _fill;

        public Painter(Transform pivot)
        {
            Pivot = pivot;
            // Bands start at 26000 and step by 40: the third painter gets 26080, with inks from
            // 26080 to 26099 and fills from 26100 to 26119. The highest band runs from 31960 to
            // 31999.
            _base = 26000 + (_nextBand++ % 150) * Band;
            _ink = _base;
            _fill = _base + Band / 2;
        }

        public Transform Pivot { get; }

        /// <summary>
        /// Null until the first Part call, then the renderer of the latest part, so it must be read
        /// before the next part is drawn.
        /// </summary>
        public SpriteRenderer Last { get; private set; } = null!;

        /// <summary>
        /// Position is relative to the parent, or to the pivot when none is given. Fill orders
        /// count up, so a later part covers an earlier one; call order is drawing order. The
        /// returned transform can be the parent of further parts, which then turn and scale with
        /// it.
        /// </summary>
        public Transform Part(string name, SpriteShape shape, float width, float height, Color color, float x, float y, float rotation = 0f, bool ink = true, Transform? parent = null)
        {
            // After 20 parts the fills share the band's top order, and after 20 outlines the inks
            // share theirs. A crowded body loses its inner order but does not spill into the next
            // band.
            int fill = Math.Min(_fill++, _base + Band - 1);
            // A part without ink uses up no ink order; the 0 goes with an outline width of 0.
            int inkOrder = ink ? Math.Min(_ink++, _base + Band / 2 - 1) : 0;
            var (part, _) = InkedPart.Add(parent ?? Pivot, name, shape, width, height, color, x, y, rotation, SortingLayer, fill, ink ? MonsterBody.InkWidth : 0f, Ink, inkOrder);
            Last = part.GetComponent<SpriteRenderer>()!;
            return part;
        }
    }

    /// <summary>A shadow on the ground and the "Body" holder every clip animates.</summary>
    public static Painter Begin(GameObject root, float width)
    {
        // The shadow is a sibling of "Body", not a child, so it stays flat on the ground while the
        // clips squash, move or shrink the body.
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, worldPositionStays: false);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = Sprite.FromShape(SpriteShape.Circle, width, width * 0.34f, "Shadow");
        shade.Color = Shadow;
        shade.SortingLayer = "Shadows";
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, worldPositionStays: false);
        return new Painter(body.Transform);
    }

    // ---- turrets ----

    /// <summary>The parts a turret's clips and aim use.</summary>
    public readonly record struct TurretParts(Transform Head, Transform Barrel, Transform Muzzle, float BarrelX);

    /// <summary>
    /// The barrel hangs from the head and the muzzle from the barrel, so when StructureAim turns
    /// the head the firing point swings with it. At angle 0 the muzzle is 22 + 15 = 37 to the right
    /// of the head's centre.
    /// </summary>
    public static TurretParts DrawTurret(Painter p)
    {
        p.Part("Base", SpriteShape.Rectangle, 46f, 20f, C("#5d6b7c"), 0f, 8f);
        p.Part("Foot", SpriteShape.Rectangle, 58f, 8f, C("#3b4552"), 0f, 0f);
        var head = p.Part("Head", SpriteShape.Circle, 34f, 30f, C("#7fa6cf"), 0f, 30f);
        var barrel = p.Part("Barrel", SpriteShape.Rectangle, 30f, 9f, C("#c9d6e3"), 22f, 0f, 0f, ink: true, head);
        var muzzle = p.Part("Tip", SpriteShape.Rectangle, 6f, 12f, C("#4d5a68"), 15f, 0f, 0f, ink: false, barrel);
        p.Part("Lens", SpriteShape.Circle, 10f, 10f, C("#8ff7ff"), -2f, 4f, 0f, ink: false, head);
        // The last number repeats the barrel's x above. The recoil clip writes absolute positions,
        // so if the two differed the barrel would jump as a shot starts.
        return new TurretParts(head, barrel, muzzle, 22f);
    }

    /// <summary>
    /// The tank stays still and only the small head with its nozzle turns. At angle 0 the muzzle is
    /// 8 + 16 + 12 = 36 right of the body's middle, at height 30.
    /// </summary>
    public static TurretParts DrawFlameTurret(Painter p)
    {
        p.Part("Tank", SpriteShape.Circle, 40f, 44f, C("#c0392b"), -6f, 24f);
        p.Part("TankBand", SpriteShape.Rectangle, 40f, 6f, C("#f39c12"), -6f, 24f, 0f, ink: false);
        p.Part("Foot", SpriteShape.Rectangle, 50f, 10f, C("#4a2a22"), 0f, 2f);
        var head = p.Part("Head", SpriteShape.Circle, 20f, 20f, C("#e67e22"), 8f, 30f);
        var barrel = p.Part("Nozzle", SpriteShape.Triangle, 26f, 18f, C("#f5b041"), 16f, 0f, 0f, ink: true, head);
        var muzzle = p.Part("Pilot", SpriteShape.Circle, 7f, 7f, C("#fff3a0"), 12f, 0f, 0f, ink: false, barrel);
        return new TurretParts(head, barrel, muzzle, 16f);
    }

    /// <summary>
    /// Stripe and brake are children of the barrels and slide back with them; the hatch is on the
    /// head, so it turns but does not recoil. The muzzle is 30 + 22 = 52 from the head's centre.
    /// </summary>
    public static TurretParts DrawHeavyTurret(Painter p)
    {
        p.Part("Base", SpriteShape.Rectangle, 64f, 26f, C("#4b5a2e"), 0f, 12f);
        p.Part("Tread", SpriteShape.Rectangle, 74f, 10f, C("#2c3319"), 0f, 0f);
        var head = p.Part("Head", SpriteShape.Rectangle, 44f, 30f, C("#7d8f45"), 0f, 38f);
        var barrel = p.Part("Barrels", SpriteShape.Rectangle, 40f, 16f, C("#3b4422"), 30f, 0f, 0f, ink: true, head);
        p.Part("Stripe", SpriteShape.Rectangle, 40f, 3f, C("#b6c47a"), 0f, 0f, 0f, ink: false, barrel);
        var muzzle = p.Part("Brake", SpriteShape.Rectangle, 8f, 20f, C("#22281a"), 22f, 0f, 0f, ink: false, barrel);
        p.Part("Hatch", SpriteShape.Circle, 14f, 12f, C("#a4b86a"), -8f, 8f, 0f, ink: false, head);
        return new TurretParts(head, barrel, muzzle, 30f);
    }

    /// <summary>
    /// "Sprouts" is a small disc in the soil's colour that carries the three stems, so scaling this
    /// one part makes all the plants grow together.
    /// </summary>
    public static TurretParts DrawGarden(Painter p)
    {
        p.Part("Bed", SpriteShape.Rectangle, 70f, 22f, C("#7a4b2a"), 0f, 8f);
        p.Part("Soil", SpriteShape.Rectangle, 62f, 10f, C("#4e2e18"), 0f, 14f, 0f, ink: false);
        var head = p.Part("Sprouts", SpriteShape.Circle, 8f, 8f, C("#4e2e18"), 0f, 20f, 0f, ink: false);
        for (int i = 0; i < 3; i++)
        {
            // The stems stand at x -20, 0 and 20; leaf and fruit hang from their stem.
            var stem = p.Part("Stem" + i, SpriteShape.Rectangle, 4f, 22f, C("#3e8e3a"), -20f + i * 20f, 10f, 0f, ink: false, head);
            p.Part("Leaf" + i, SpriteShape.Diamond, 18f, 9f, C("#6fd35a"), 6f, 4f, 30f, ink: true, stem);
            p.Part("Fruit" + i, SpriteShape.Circle, 12f, 12f, C("#e8413c"), -3f, 12f, 0f, ink: true, stem);
        }
        // One part serves as head, barrel and muzzle, so shots start at the middle of the bed. The
        // 0 is not read, because a growing body scales its head instead of sliding a barrel.
        return new TurretParts(head, head, head, 0f);
    }

    /// <summary>
    /// Only the eye turns toward the target; shell, antenna and rotors keep still. The pupil is
    /// both barrel and muzzle, so the recoil slides it from x 3 to -5 within the eye.
    /// </summary>
    public static TurretParts DrawBot(Painter p)
    {
        var shell = p.Part("Shell", SpriteShape.Circle, 38f, 34f, C("#f2c230"), 0f, 30f);
        p.Part("Band", SpriteShape.Rectangle, 38f, 6f, C("#9a7412"), 0f, -4f, 0f, ink: false, shell);
        p.Part("Antenna", SpriteShape.Rectangle, 3f, 16f, C("#3a2f10"), 6f, 22f, 0f, ink: false, shell);
        p.Part("Bulb", SpriteShape.Circle, 7f, 7f, C("#ff5a5a"), 6f, 31f, 0f, ink: false, shell);
        var head = p.Part("Eye", SpriteShape.Circle, 14f, 14f, C("#1b2a44"), 0f, 4f, 0f, ink: false, shell);
        var barrel = p.Part("Pupil", SpriteShape.Circle, 7f, 7f, C("#6fd8ff"), 3f, 0f, 0f, ink: false, head);
        p.Part("RotorL", SpriteShape.Diamond, 22f, 6f, C("#c9d1da"), -20f, 12f, 0f, ink: true, shell);
        p.Part("RotorR", SpriteShape.Diamond, 22f, 6f, C("#c9d1da"), 20f, 12f, 0f, ink: true, shell);
        return new TurretParts(head, barrel, barrel, 3f);
    }

    /// <summary>Idle bob, shooting recoil (the "Shoot" event a little in), and the sinking death.</summary>
    public static AnimatorController TurretController(string name, TurretParts parts, string headPath, string barrelPath, float shootLength = 0.3f, bool grows = false)
    {
        var idle = new AnimationClip(Structure.IdleState, 1.2f) { Loop = true };
        // The move key looks idle but is needed: death leaves the body shrunk and 8 lower, and
        // Init plays this clip to bring a pooled structure back to full size and place.
        idle.Track("Body").Scale(0f, Vector2.One).Scale(0.6f, new Vector2(1.02f, 0.98f)).Scale(1.2f, Vector2.One).Move(0f, Vector2.Zero);
        // The event, not the start of the clip, looses the volley, through Turret.OnBodyEvent.
        // With a length of 0.3 it comes at 0.09, the moment the recoil or growth below peaks; a
        // higher animator speed brings it sooner.
        var shoot = new AnimationClip(Structure.ShootState, shootLength).AddEvent(shootLength * 0.3f, Structure.ShootState);
        // A shot can interrupt the idle bob halfway, so the body is set back to its plain size.
        shoot.Track("Body").Scale(0f, Vector2.One).Move(0f, Vector2.Zero);
        if (grows)
        {
            shoot.Track(headPath).Scale(0f, Vector2.One).Scale(shootLength * 0.3f, new Vector2(1.25f, 1.25f)).Scale(shootLength, Vector2.One);
        }
        else
        {
            // The barrel slides back 8 and returns: for x = 22 it goes 22, 14, 22. The slide is
            // along the head's own axis, so it follows the aim.
            float x = parts.BarrelX;
            shoot.Track(barrelPath).Move(0f, new Vector2(x, 0f)).Move(shootLength * 0.3f, new Vector2(x - 8f, 0f)).Move(shootLength, new Vector2(x, 0f));
        }
        var death = DeathClip(0.5f);
        var controller = new AnimatorController(name);
        controller.AddState(Structure.IdleState, idle);
        controller.AddState(Structure.ShootState, shoot);
        controller.AddState(Structure.DeathState, death);
        // Turret.OnFixUpdate sets this trigger by the same name; state, trigger and event all
        // share the "Shoot" constant.
        controller.AddTrigger(Structure.ShootState);
        // Only from idle: a trigger left set at a death never cuts the death short.
        controller.AddTransition(Structure.IdleState, Structure.ShootState).WhenTrigger(Structure.ShootState);
        controller.AddTransition(Structure.ShootState, Structure.IdleState).AfterClip();
        return controller;
    }

    static AnimationClip DeathClip(float length)
    {
        // The event at the very end is what hands the structure back to the spawner through
        // Structure.OnBodyEvent; without it a dead structure would never be returned.
        var death = new AnimationClip(Structure.DeathState, length).AddEvent(length, Structure.DeathFinishedEvent);
        // The body squashes first, then shrinks to a twentieth while sinking 8. For a length of
        // 0.5 the squash peaks at 0.15.
        death.Track("Body")
            .Scale(0f, Vector2.One).Scale(length * 0.3f, new Vector2(1.2f, 0.7f)).Scale(length, new Vector2(0.05f, 0.05f))
            .Move(0f, Vector2.Zero).Move(length, new Vector2(0f, -8f));
        return death;
    }

    // ---- mine ----

    public static (SpriteRenderer Cap, Sprite Pressed) DrawMine(Painter p)
    {
        p.Part("Plate", SpriteShape.Circle, 46f, 22f, C("#2e3236"), 0f, 6f);
        p.Part("Cap", SpriteShape.Circle, 30f, 16f, C("#5b6168"), 0f, 10f, 0f, ink: true);
        // Taken before the light is drawn, since Last would then be the light's renderer.
        var cap = p.Last;
        p.Part("Light", SpriteShape.Circle, 8f, 6f, C("#ff3b30"), 0f, 16f, 0f, ink: false);
        // Wider and much flatter than the cap's 30 by 16, so swapping the sprite looks like the
        // cap being pushed down.
        var pressed = Sprite.FromShape(SpriteShape.Circle, 34f, 7f, "Cap pressed");
        return (cap, pressed);
    }

    public static AnimatorController MineController()
    {
        var idle = new AnimationClip(Structure.IdleState, 0.9f) { Loop = true };
        idle.Track("Body").Scale(0f, Vector2.One).Move(0f, Vector2.Zero);
        // First and last tints are equal, so the blink loops without a jump. The path depends on
        // the light being drawn straight under the pivot.
        idle.Track("Body/Light").Tint(0f, C("#ff3b30")).Tint(0.45f, C("#5a1010")).Tint(0.9f, C("#ff3b30"));
        // Much shorter than a turret's 0.5, so the mine vanishes almost at once.
        var death = DeathClip(0.15f);
        var controller = new AnimatorController("Land mine");
        controller.AddState(Structure.IdleState, idle);
        controller.AddState(Structure.DeathState, death);
        return controller;
    }

    // ---- tree ----

    public static void DrawTree(MonsterBody b)
    {
        // The trunk is 54 high and centred at 27, which puts its foot on the pivot; turning the
        // pivot then topples the tree about its foot.
        var trunk = b.Part("Trunk", SpriteShape.Rectangle, 22f, 54f, C("#7b4a26"), 0f, 27f);
        b.Part("Bark", SpriteShape.Rectangle, 4f, 30f, C("#5a3418"), -4f, 0f, 0f, ink: false, trunk);
        var crown = b.Part("Crown", SpriteShape.Circle, 86f, 70f, C("#2f8f46"), 0f, 44f, 0f, ink: true, trunk);
        b.Part("LobeL", SpriteShape.Circle, 52f, 46f, C("#3fa757"), -28f, -8f, 0f, ink: true, crown);
        b.Part("LobeR", SpriteShape.Circle, 52f, 46f, C("#3fa757"), 28f, -8f, 0f, ink: true, crown);
        b.Part("Top", SpriteShape.Circle, 46f, 36f, C("#5cc46e"), -4f, 16f, 0f, ink: false, crown);
        b.Part("AppleA", SpriteShape.Circle, 11f, 11f, C("#e8413c"), -20f, -10f, 0f, ink: false, crown);
        b.Part("AppleB", SpriteShape.Circle, 11f, 11f, C("#e8413c"), 18f, 2f, 0f, ink: false, crown);
        var idle = new AnimationClip(Neutral.IdleAnimation, 2.4f) { Loop = true };
        idle.Track("Pivot").Scale(0f, Vector2.One).Turn(0f, 0f).Move(0f, Vector2.Zero);
        // Paths here start at "Pivot", not "Body", because the armature sits on the "Body" object
        // itself. The crown sways 3 degrees each way, carrying lobes and apples.
        idle.Track("Pivot/Trunk/Crown").Turn(0f, -3f).Turn(1.2f, 3f).Turn(2.4f, -3f);
        const float length = 0.7f;
        var die = new AnimationClip(Neutral.DieAnimation, length)
            .AddEvent(length * 0.2f, "DeactivateBurningSpread")
            .AddEvent(length, "DeathAniamtionFinished");
        // With a length of 0.7 the tree falls to 80 degrees by 0.42, then settles at 90 while
        // shrinking to a fifth.
        die.Track("Pivot")
            .Turn(0f, 0f).Turn(length * 0.6f, -80f).Turn(length, -90f)
            .Scale(0f, Vector2.One).Scale(length * 0.6f, Vector2.One).Scale(length, new Vector2(0.2f, 0.2f))
            .Move(0f, Vector2.Zero);
        b.Armature.AddAnimation(idle);
        b.Armature.AddAnimation(die);
        b.Armature.DefaultAnimation = Neutral.IdleAnimation;
    }

    // ---- projectiles ----

    /// <summary>The shots structures fire: a cyan bolt, a tongue of flame, an olive shell, a thrown apple and a mine shard.</summary>
    public static readonly IReadOnlyList<ProjectileDesign> Projectiles =
    [
        new("Projectiles/TurretBolt", ProjectileKind.Player, 8f, 0, b =>
        {
            // The glow reaches from -16 to 8 and the core from -7 to 7, so the glow trails behind
            // a bolt flying toward +x.
            b.Part(SpriteShape.Diamond, 24f, 8f, C("#3ad1ff").WithAlpha(0.5f), -4f, 0f);
            b.Part(SpriteShape.Rectangle, 14f, 4f, C("#d8f7ff"), 0f, 0f, 1);
        }),
        new("Projectiles/Flame", ProjectileKind.Player, 12f, 0, b =>
        {
            b.Part(SpriteShape.Triangle, 26f, 20f, C("#ff6a1a").WithAlpha(0.7f), -6f, 0f);
            b.Part(SpriteShape.Circle, 16f, 14f, C("#ffb347"), 2f, 0f, 1);
            b.Part(SpriteShape.Circle, 8f, 7f, C("#fff3a0"), 4f, 0f, 2);
        }),
        new("Projectiles/HeavyTurretShell", ProjectileKind.Player, 11f, 0, b =>
        {
            // These parts take no ink setting, so the outline is a larger ink shape placed first,
            // under the fill.
            b.Part(SpriteShape.Rectangle, 22f, 12f, Ink, 0f, 0f);
            b.Part(SpriteShape.Rectangle, 18f, 8f, C("#7d8f45"), -1f, 0f, 1);
            b.Part(SpriteShape.Diamond, 10f, 8f, C("#d4b35a"), 9f, 0f, 2);
        }),
        new("Projectiles/Fruit", ProjectileKind.Player, 9f, 2, b =>
        {
            // 16 under 12 leaves an ink rim 2 wide.
            b.Part(SpriteShape.Circle, 16f, 16f, Ink);
            b.Part(SpriteShape.Circle, 12f, 12f, C("#e8413c"), 0f, 0f, 1);
            b.Part(SpriteShape.Diamond, 8f, 4f, C("#6fd35a"), 2f, 6f, 2);
        }),
        new("Projectiles/LandmineBlast", ProjectileKind.Player, 8f, 0, b =>
        {
            b.Part(SpriteShape.Diamond, 14f, 10f, C("#ff8a2a"));
            b.Part(SpriteShape.Diamond, 8f, 6f, C("#fff1b0"), 0f, 0f, 1);
        }),
    ];
}
