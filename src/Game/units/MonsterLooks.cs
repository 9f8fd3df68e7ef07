/*
 * Defines each enemy kind as a MonsterLook record whose delegates add its movement, draw its body
 * and, for some kinds, add an attack. Creating the records draws nothing; BuildBody later sets up
 * the shadow, the armature and the pivot bone, and then runs the record's Draw delegate. The
 * drawing methods share one order: parts are hung on the pivot or on an earlier part, idle and
 * walk clips are written for them, and MonsterBody.AddClips registers both along with a death
 * clip. Clips find their parts by a path of object names such as "Pivot/Blob", so a part's name
 * and its track paths must change together.
 */
namespace Wavebound.Game.Units;

/// <summary>
/// The enemy kinds' bodies, each with its own silhouette and colour, drawn from code shapes, and the
/// movement each kind is given: slimes and brutes chase, bats hover round the player, spitters keep their
/// distance, chargers dart about near the player, wisps drift across the arena, hives patrol its edge
/// and larvae swarm straight in. Spitters spit, chargers rush and hives hatch larvae.
/// </summary>
public static class MonsterLooks
{
    /// <summary>
    /// The number is the kind's radius. In this class it sizes only the shadow; the bodies are
    /// drawn at fixed sizes, so changing it does not rescale the figure.
    /// </summary>
    public static readonly MonsterLook Slime = new("Slime", "Units/Monster_Slime", 26f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawSlime);
    public static readonly MonsterLook Bat = new("Bat", "Units/Monster_Bat", 20f, o => o.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 170, DrawBat);
    public static readonly MonsterLook Brute = new("Brute", "Units/Monster_Brute", 36f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawBrute);
    public static readonly MonsterLook Spitter = new("Spitter", "Units/Monster_Spitter", 26f, o => o.AddComponent<StayInRangeFromPlayerMovementBehavior>(), DrawSpitter, EnemyAttackKits.Spit);
    public static readonly MonsterLook Charger = new("Charger", "Units/Monster_Charger", 28f, o => o.AddComponent<TargetRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 220, DrawCharger, EnemyAttackKits.Rush);
    public static readonly MonsterLook Wisp = new("Wisp", "Units/Monster_Wisp", 22f, o => o.AddComponent<TargetRandPosMovementBehavior>(), DrawWisp);
    public static readonly MonsterLook Hive = new("Hive", "Units/Monster_Hive", 34f, o => o.AddComponent<PatrolEdgesOfMapMovementBehavior>(), DrawHive, EnemyAttackKits.Brood);
    public static readonly MonsterLook Larva = new("Larva", "Units/Monster_Larva", 16f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawLarva);

    /// <summary>
    /// Must stay below the looks it lists: static initialisers run in textual order, so a look
    /// declared further down would enter the list as null.
    /// </summary>
    public static readonly IReadOnlyList<MonsterLook> All = [Slime, Bat, Brute, Spitter, Charger, Wisp, Hive, Larva];

    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.32f);

    /// <summary>Adds the shadow and the armature with its bones, parts and clips to a monster's root.</summary>
    public static void BuildBody(GameObject root, MonsterLook look)
    {
        // The shadow hangs from the root beside the body, not inside it, so neither the mirroring
        // for facing nor the clips move it.
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(root.Transform, worldPositionStays: false);
        var shade = shadow.AddComponent<SpriteRenderer>();
        // The shadow is three times as wide as it is high: a slime's radius of 26 gives 62.4 by
        // 20.8.
        shade.Sprite = Sprite.FromShape(SpriteShape.Circle, look.Radius * 2.4f, look.Radius * 0.8f, "Shadow");
        shade.Color = ShadowColor;
        shade.SortingLayer = "Shadows";

        // MonsterController mirrors this object by setting its x scale to 1 or -1, which is why
        // the kinds are drawn facing right. It looks for the armature among its children in
        // OnCreate, so the body must exist by then.
        var holder = new GameObject("Body");
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        var armature = holder.AddComponent<Armature>();
        // A bone between the armature and the parts lets the death clip squash and turn the whole
        // figure without overwriting the armature's scale, which holds the facing. Track paths
        // begin with this name.
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Comes last because drawing hangs parts on the pivot and registers clips with the
        // armature.
        look.Draw(new MonsterBody(armature, pivot.Transform));
    }

    /// <summary>
    /// Unreadable hex text gives white instead of an exception, so a mistyped colour shows up as a
    /// white part.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>
    /// Initialised after the looks above, which is harmless because those only store the Draw
    /// delegates and read no colour until a body is built.
    /// </summary>
    static readonly Color EyeWhite = C("#f4f1e6");
    static readonly Color Pupil = C("#15121c");

    static void DrawSlime(MonsterBody b)
    {
        var green = C("#69d25a");
        // A height of 46 centred at y 23 puts the blob's lowest point at 0, level with the root.
        // Child parts take coordinates from the blob's centre and stretch with it.
        var body = b.Part("Blob", SpriteShape.Circle, 62f, 46f, green, 0f, 23f);
        // Fill order rises with each added part, so later parts cover earlier ones. Details lying
        // on the body go without ink, since their ink copy would be drawn beneath the body's fill
        // anyway.
        b.Part("Belly", SpriteShape.Circle, 40f, 22f, C("#a3ec7f"), 2f, -6f, 0f, ink: false, body);
        b.Part("Shine", SpriteShape.Circle, 14f, 8f, C("#e4ffd2"), -14f, 12f, 20f, ink: false, body);
        b.Part("Drip", SpriteShape.Circle, 12f, 16f, green, -22f, -14f, 0f, ink: false, body);
        // The pair is centred at x 8 with spacing 20, so the eyes sit at -2 and 18, shifted toward
        // the facing side.
        b.Eyes(body, 8f, 4f, 20f, 13f, EyeWhite, Pupil);
        b.Part("Mouth", SpriteShape.Circle, 12f, 5f, C("#2c5a24"), 12f, -8f, 0f, ink: false, body);
        // Looping clips end on their starting pose so that the repeat does not jump. Lengths are
        // for speed 1; MonsterController plays idle at 1 to 2 and walk at 2, so a half-second walk
        // repeats every quarter second.
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1f);
        idle.Track("Pivot/Blob").Scale(0f, Vector2.One).Scale(0.5f, new Vector2(1.06f, 0.92f)).Scale(1f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.5f);
        // A hop: at y 20 the blob is squashed to 0.86, a half-height of 19.78, so it rests almost
        // at 0; at y 30, stretched to 1.12, its lowest point is about 4.2. Changing the scale or
        // the height alone would sink it or lift it off the ground.
        walk.Track("Pivot/Blob")
            .Scale(0f, new Vector2(1.12f, 0.86f)).Scale(0.25f, new Vector2(0.9f, 1.12f)).Scale(0.5f, new Vector2(1.12f, 0.86f))
            .Move(0f, new Vector2(0f, 20f)).Move(0.25f, new Vector2(0f, 30f)).Move(0.5f, new Vector2(0f, 20f));
        b.AddClips(idle, walk);
    }

    static void DrawBat(MonsterBody b)
    {
        var purple = C("#8e5bd8");
        var dark = C("#5a3296");
        var body = b.Part("Torso", SpriteShape.Circle, 30f, 34f, purple, 0f, 34f);
        // 165 is 180 - 15, the mirror image of the right wing's angle.
        var left = b.Part("WingL", SpriteShape.Triangle, 46f, 34f, dark, -24f, 4f, 165f, ink: true, body);
        var right = b.Part("WingR", SpriteShape.Triangle, 46f, 34f, dark, 24f, 4f, 15f, ink: true, body);
        b.Part("EarL", SpriteShape.Triangle, 14f, 12f, purple, -7f, 17f, 100f, ink: true, body);
        b.Part("EarR", SpriteShape.Triangle, 14f, 12f, purple, 7f, 17f, 80f, ink: true, body);
        b.Part("Face", SpriteShape.Circle, 22f, 18f, C("#b794ee"), 2f, 2f, 0f, ink: false, body);
        b.Eyes(body, 4f, 5f, 11f, 8f, C("#ffe25a"), C("#b01c1c"));
        b.Part("Fang", SpriteShape.Triangle, 6f, 7f, EyeWhite, 5f, -5f, -90f, ink: false, body);
        _ = left;
        _ = right;
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.6f);
        Flap(idle, 0.6f, 12f);
        // Move keys are positions, not offsets, so they repeat the torso's own y of 34. The bob
        // has the same period as the flap and must be retimed with it.
        idle.Track("Pivot/Torso").Move(0f, new Vector2(0f, 34f)).Move(0.3f, new Vector2(0f, 40f)).Move(0.6f, new Vector2(0f, 34f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.3f);
        Flap(walk, 0.3f, 30f);
        walk.Track("Pivot/Torso").Move(0f, new Vector2(0f, 36f)).Move(0.15f, new Vector2(0f, 44f)).Move(0.3f, new Vector2(0f, 36f));
        b.AddClips(idle, walk);

        // Swings the wings in opposite senses to keep them mirrored: with a swing of 12 the left
        // goes 177, 153, 177 while the right goes 3, 27, 3. The centre angles repeat those given
        // to the wing parts.
        static void Flap(AnimationClip clip, float length, float swing)
        {
            clip.Track("Pivot/Torso/WingL").Turn(0f, 165f + swing).Turn(length * 0.5f, 165f - swing).Turn(length, 165f + swing);
            clip.Track("Pivot/Torso/WingR").Turn(0f, 15f - swing).Turn(length * 0.5f, 15f + swing).Turn(length, 15f - swing);
        }
    }

    static void DrawBrute(MonsterBody b)
    {
        var hide = C("#c0533e");
        var horn = C("#efe2c2");
        var body = b.Part("Hulk", SpriteShape.Circle, 78f, 70f, hide, 0f, 38f);
        b.Part("Chest", SpriteShape.Circle, 50f, 36f, C("#de8a6b"), 6f, -8f, 0f, ink: false, body);
        b.Part("HornL", SpriteShape.Triangle, 26f, 16f, horn, -20f, 34f, 120f, ink: true, body);
        b.Part("HornR", SpriteShape.Triangle, 26f, 16f, horn, 22f, 34f, 60f, ink: true, body);
        b.Part("Brow", SpriteShape.Rectangle, 34f, 6f, C("#7a2a1e"), 8f, 18f, -6f, ink: false, body);
        b.Eyes(body, 8f, 11f, 18f, 9f, C("#ffd84a"), Pupil);
        b.Part("Jaw", SpriteShape.Rectangle, 26f, 9f, C("#5e1d14"), 12f, 0f, 0f, ink: false, body);
        b.Part("Tusk", SpriteShape.Triangle, 8f, 8f, horn, 20f, 6f, 90f, ink: false, body);
        b.Part("FistL", SpriteShape.Circle, 24f, 24f, hide, -40f, -18f, 0f, ink: true, body);
        b.Part("FistR", SpriteShape.Circle, 24f, 24f, hide, 42f, -20f, 0f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.4f);
        idle.Track("Pivot/Hulk").Scale(0f, Vector2.One).Scale(0.7f, new Vector2(1.03f, 0.97f)).Scale(1.4f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.8f);
        // One sway from side to side carries two bounces, at 0.2 and 0.6, so each half of the sway
        // reads as a step.
        walk.Track("Pivot/Hulk").Turn(0f, -6f).Turn(0.4f, 6f).Turn(0.8f, -6f)
            .Move(0f, new Vector2(0f, 38f)).Move(0.2f, new Vector2(0f, 43f)).Move(0.4f, new Vector2(0f, 38f)).Move(0.6f, new Vector2(0f, 43f)).Move(0.8f, new Vector2(0f, 38f));
        // The fists move in opposite phase: while the left goes from -12 down to -22, the right
        // rises from -22 to -12.
        walk.Track("Pivot/Hulk/FistL").Move(0f, new Vector2(-46f, -12f)).Move(0.4f, new Vector2(-36f, -22f)).Move(0.8f, new Vector2(-46f, -12f));
        walk.Track("Pivot/Hulk/FistR").Move(0f, new Vector2(36f, -22f)).Move(0.4f, new Vector2(46f, -12f)).Move(0.8f, new Vector2(36f, -22f));
        // The longer death also delays the clip's closing event, which MonsterController handles,
        // from 0.45 to 0.6.
        b.AddClips(idle, walk, 0.6f);
    }

    static void DrawSpitter(MonsterBody b)
    {
        var teal = C("#2fb7a4");
        var body = b.Part("Sac", SpriteShape.Circle, 48f, 50f, teal, 0f, 34f);
        b.Part("Spot1", SpriteShape.Circle, 10f, 10f, C("#1c7d70"), -12f, 12f, 0f, ink: false, body);
        b.Part("Spot2", SpriteShape.Circle, 7f, 7f, C("#1c7d70"), -4f, 18f, 0f, ink: false, body);
        // Nozzle and goo are children of the snout, so they follow its turning in the idle clip.
        var snout = b.Part("Snout", SpriteShape.Rectangle, 30f, 14f, C("#48d2bd"), 24f, 2f, -8f, ink: true, body);
        b.Part("Nozzle", SpriteShape.Ring, 16f, 18f, C("#0f4f46"), 16f, 0f, 0f, ink: false, snout);
        b.Part("Goo", SpriteShape.Circle, 8f, 8f, C("#c6ff5e"), 17f, 0f, 0f, ink: false, snout);
        var eye = b.Part("Eye", SpriteShape.Circle, 20f, 22f, EyeWhite, 4f, 12f, 0f, ink: false, body);
        b.Part("Pupil", SpriteShape.Circle, 9f, 12f, C("#701212"), 4f, 0f, 0f, ink: false, eye);
        // Places the legs at x -12, 0 and 12; the index in the name is what the walk tracks use to
        // find them.
        for (int i = 0; i < 3; i++)
            b.Part("Leg" + i, SpriteShape.Triangle, 14f, 12f, C("#1f8c7d"), -12f + i * 12f, -24f, -90f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.2f);
        idle.Track("Pivot/Sac").Scale(0f, Vector2.One).Scale(0.6f, new Vector2(0.95f, 1.07f)).Scale(1.2f, Vector2.One);
        idle.Track("Pivot/Sac/Snout").Turn(0f, -8f).Turn(0.6f, 4f).Turn(1.2f, -8f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.5f);
        walk.Track("Pivot/Sac").Move(0f, new Vector2(0f, 32f)).Move(0.25f, new Vector2(0f, 38f)).Move(0.5f, new Vector2(0f, 32f));
        // Neighbouring legs swing in opposite phase about -90: legs 0 and 2 start at -70 while leg
        // 1 starts at -110, and they swap at 0.25. The loop count must match the number of legs
        // drawn.
        for (int i = 0; i < 3; i++)
            walk.Track("Pivot/Sac/Leg" + i).Turn(0f, -90f + (i % 2 == 0 ? 20f : -20f)).Turn(0.25f, -90f + (i % 2 == 0 ? -20f : 20f)).Turn(0.5f, -90f + (i % 2 == 0 ? 20f : -20f));
        b.AddClips(idle, walk);
    }

    static void DrawCharger(MonsterBody b)
    {
        var orange = C("#ef8f2b");
        var body = b.Part("Wedge", SpriteShape.Triangle, 72f, 50f, orange, 0f, 28f);
        b.Part("Stripe", SpriteShape.Triangle, 40f, 24f, C("#ffc067"), -8f, 4f, 0f, ink: false, body);
        b.Part("Horn", SpriteShape.Triangle, 26f, 12f, C("#fff1d0"), 34f, 6f, 20f, ink: true, body);
        b.Part("Eye", SpriteShape.Diamond, 12f, 9f, C("#fff36a"), 12f, 8f, 0f, ink: false, body);
        b.Part("Crest1", SpriteShape.Triangle, 16f, 12f, C("#b8561a"), -14f, 20f, 100f, ink: true, body);
        b.Part("Crest2", SpriteShape.Triangle, 14f, 10f, C("#b8561a"), -26f, 16f, 110f, ink: true, body);
        b.Part("LegF", SpriteShape.Rectangle, 8f, 18f, C("#8a4412"), 10f, -22f, 0f, ink: true, body);
        b.Part("LegB", SpriteShape.Rectangle, 8f, 18f, C("#8a4412"), -16f, -22f, 0f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.8f);
        idle.Track("Pivot/Wedge").Turn(0f, 0f).Turn(0.4f, 4f).Turn(0.8f, 0f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.3f);
        walk.Track("Pivot/Wedge").Turn(0f, -4f).Turn(0.15f, -8f).Turn(0.3f, -4f);
        // Front and back legs mirror each other's swing, in step with the wedge's own 0.3 rocking.
        walk.Track("Pivot/Wedge/LegF").Turn(0f, 30f).Turn(0.15f, -30f).Turn(0.3f, 30f);
        walk.Track("Pivot/Wedge/LegB").Turn(0f, -30f).Turn(0.15f, 30f).Turn(0.3f, -30f);
        b.AddClips(idle, walk);
    }

    static void DrawWisp(MonsterBody b)
    {
        var glow = C("#7fe3ff");
        // Has no ink because a dark copy would show through a fill of only 0.25 alpha. As parent
        // of the other parts it carries them all when it pulses or bobs.
        var body = b.Part("Glow", SpriteShape.Circle, 60f, 60f, glow.WithAlpha(0.25f), 0f, 40f, 0f, ink: false);
        b.Part("Tail", SpriteShape.Triangle, 40f, 26f, C("#4fb6e6"), -22f, -6f, 195f, ink: true, body);
        var core = b.Part("Core", SpriteShape.Circle, 34f, 34f, C("#c8f6ff"), 0f, 0f, 0f, ink: true, body);
        b.Part("Halo", SpriteShape.Ring, 46f, 46f, glow.WithAlpha(0.8f), 0f, 0f, 0f, ink: false, body);
        // Whites and pupils share one colour, so the eyes read as plain dark dots.
        b.Eyes(core, 5f, 3f, 12f, 7f, C("#1b3b66"), C("#1b3b66"));
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.6f);
        idle.Track("Pivot/Glow").Scale(0f, Vector2.One).Scale(0.8f, new Vector2(1.15f, 1.15f)).Scale(1.6f, Vector2.One)
            .Move(0f, new Vector2(0f, 38f)).Move(0.8f, new Vector2(0f, 46f)).Move(1.6f, new Vector2(0f, 38f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.8f);
        walk.Track("Pivot/Glow").Move(0f, new Vector2(0f, 40f)).Move(0.4f, new Vector2(0f, 48f)).Move(0.8f, new Vector2(0f, 40f));
        walk.Track("Pivot/Glow/Tail").Turn(0f, 185f).Turn(0.4f, 205f).Turn(0.8f, 185f);
        b.AddClips(idle, walk);
    }

    static void DrawHive(MonsterBody b)
    {
        var body = b.Part("Dome", SpriteShape.Circle, 62f, 66f, C("#d9a52e"), 0f, 36f);
        // Wider than the dome, 68 against 62, so it juts out of the silhouette and needs its own
        // ink; the two narrower bands do not.
        b.Part("Band1", SpriteShape.Circle, 68f, 18f, C("#b9841d"), 0f, -16f, 0f, ink: true, body);
        b.Part("Band2", SpriteShape.Circle, 56f, 14f, C("#f0c457"), 0f, 4f, 0f, ink: false, body);
        b.Part("Band3", SpriteShape.Circle, 40f, 12f, C("#f0c457"), 0f, 20f, 0f, ink: false, body);
        b.Part("Hole", SpriteShape.Circle, 18f, 14f, C("#3a2408"), 10f, -8f, 0f, ink: false, body);
        b.Eyes(body, 2f, 12f, 16f, 8f, C("#ffeeb0"), Pupil);
        // The dome's half-height is 33 and the diamond's is 5, so a centre at 38 makes it just
        // touch the top.
        b.Part("Antenna", SpriteShape.Diamond, 10f, 10f, C("#5e3c0c"), 0f, 38f, 0f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.8f);
        idle.Track("Pivot/Dome").Scale(0f, Vector2.One).Scale(0.9f, new Vector2(1.04f, 0.97f)).Scale(1.8f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 1.2f);
        walk.Track("Pivot/Dome").Turn(0f, -7f).Turn(0.6f, 7f).Turn(1.2f, -7f);
        b.AddClips(idle, walk, 0.6f);
    }

    static void DrawLarva(MonsterBody b)
    {
        var pink = C("#f2a6c4");
        // The three segments hang from the pivot separately, not from one another, so each can
        // move alone. Drawing order puts the head over the middle and the middle over the tail.
        var tail = b.Part("Tail", SpriteShape.Circle, 16f, 14f, C("#d87fa3"), -18f, 10f);
        var mid = b.Part("Middle", SpriteShape.Circle, 20f, 18f, pink, -6f, 12f);
        var head = b.Part("Head", SpriteShape.Circle, 24f, 22f, C("#ffc2da"), 9f, 15f);
        b.Eyes(head, 4f, 3f, 9f, 6f, EyeWhite, Pupil);
        _ = tail;
        _ = mid;
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.9f);
        idle.Track("Pivot/Head").Move(0f, new Vector2(9f, 15f)).Move(0.45f, new Vector2(9f, 18f)).Move(0.9f, new Vector2(9f, 15f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.36f);
        // Head and tail peak at 0.18, just when the middle is lowest, which makes the body ripple
        // as it crawls.
        walk.Track("Pivot/Tail").Move(0f, new Vector2(-18f, 10f)).Move(0.18f, new Vector2(-16f, 15f)).Move(0.36f, new Vector2(-18f, 10f));
        walk.Track("Pivot/Middle").Move(0f, new Vector2(-6f, 15f)).Move(0.18f, new Vector2(-6f, 10f)).Move(0.36f, new Vector2(-6f, 15f));
        walk.Track("Pivot/Head").Move(0f, new Vector2(9f, 13f)).Move(0.18f, new Vector2(9f, 18f)).Move(0.36f, new Vector2(9f, 13f));
        b.AddClips(idle, walk, 0.35f);
    }
}
