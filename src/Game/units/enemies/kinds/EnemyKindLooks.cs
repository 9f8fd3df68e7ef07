/*
 * Describes how the special enemy kinds look and move. Each look joins a name, a key and a radius
 * with a callback that adds the movement component and a draw method that builds the body from
 * parts on a MonsterBody, then gives it idle and walk clips. Attack clips are made apart and
 * joined to a finished body's armature by AddShootClip. Clip tracks find parts by path, such as
 * "Pivot/Totem/Orb", and hold full positions and angles rather than offsets, so a part's name,
 * parent or rest place must be changed in its draw method and its clips together.
 */
namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The bodies of the enemy kinds with behaviour of their own, each with its own silhouette and colour,
/// drawn from code shapes like the plain monsters: a golden totem that boosts, a mint nurse that heals, a
/// crimson hound that speeds up, a lilac blob full of the nuclei it splits into, a spotted egg, a blue
/// lamprey with a ring of teeth, a corrupted tree with a purple crown, a green fly with glassy wings and a
/// pink tentacle creature.
/// </summary>
public static class EnemyKindLooks
{
    /// <summary>
    /// The callback adds the movement component and, for some kinds, sets its range in the same
    /// expression. The draw method is passed as a delegate, so it can be run for each body and give
    /// it parts of its own.
    /// </summary>
    public static readonly MonsterLook Buffer = new("Buffer", "Units/Enemy_Buffer", 28f, o => o.AddComponent<StayInRangeFromPlayerMovementBehavior>(), DrawBuffer);
    public static readonly MonsterLook Healer = new("Healer", "Units/Enemy_Healer", 26f, o => o.AddComponent<StayInRangeFromPlayerMovementBehavior>(), DrawHealer);
    public static readonly MonsterLook Pursuer = new("Pursuer", "Units/Enemy_Pursuer", 24f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawPursuer);
    public static readonly MonsterLook Splitter = new("Splitter", "Units/Enemy_Splitter", 34f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawSplitter);
    /// <summary>
    /// The egg gets the base MovementBehavior, not one that follows the player or keeps near him
    /// like the other looks.
    /// </summary>
    public static readonly MonsterLook SlasherEgg = new("SlasherEgg", "Units/Enemy_SlasherEgg", 24f, o => o.AddComponent<MovementBehavior>(), DrawEgg);
    public static readonly MonsterLook Lamprey = new("Lamprey", "Units/Enemy_Lamprey", 26f, o => o.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 260, DrawLamprey);
    public static readonly MonsterLook CorruptedTree = new("CorruptedTree", "Units/Enemy_CorruptedTree", 36f, o => o.AddComponent<FollowPlayerMovementBehavior>(), DrawTree);
    public static readonly MonsterLook Fly = new("Fly", "Units/Enemy_Fly", 18f, o => o.AddComponent<FollowRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 200, DrawFly);
    public static readonly MonsterLook Tentacle = new("Tentacle", "Units/Enemy_Tentacle", 28f, o => o.AddComponent<TargetRandPosAroundPlayerMovementBehavior>().RangeAroundPlayer = 240, DrawTentacle);

    /// <summary>
    /// A colour string that cannot be parsed gives white without any message, so an unexpected
    /// white part points to a slip in its hex value.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>
    /// Full-strength colours: AddAreaRing sets its own low alpha, so they can be passed as they
    /// are.
    /// </summary>
    public static readonly Color BuffAreaColor = C("#ffc83a"), HealAreaColor = C("#5cf0a0");

    /// <summary>
    /// Static fields are filled in the order they are written, so these two are set after the looks
    /// above. A draw method that ran while a look was being made would find them still at their
    /// default.
    /// </summary>
    static readonly Color EyeWhite = C("#f4f1e6");
    static readonly Color Pupil = C("#15121c");

    /// <summary>
    /// Gives a body its attack clip "Shoot" with the frame events "StartShoot" (the wind-up's end) and
    /// "Shoot"; the clip's own tracks show the effort and end in the rest pose.
    /// </summary>
    public static void AddShootClip(GameObject root, Func<AnimationClip> make)
    {
        // The body has to be built first, because the clip goes on its armature. Without one the
        // call does nothing and make is never run, which leaves the enemy without this clip and
        // its events.
        if (root.GetComponentInChildren<Armature>(includeInactive: true) is not { } armature)
            return;
        // Running make for each body means that, with the clip methods below, each armature gets a
        // clip of its own.
        armature.AddAnimation(make());
    }

    /// <summary>The egg shakes harder and harder, then cracks open.</summary>
    public static AnimationClip EggHatch()
    {
        var clip = new AnimationClip(MonsterController.ShootAnimation, 0.8f).AddEvent(0.3f, "StartShoot").AddEvent(0.7f, "Shoot");
        // The swings grow in pairs, 8°, 12°, then 16°. The shell is largest at 0.65 and upright
        // again at 0.7, just as "Shoot" fires; the last 0.1 seconds bring it back to its rest
        // size.
        clip.Track("Pivot/Shell").Turn(0f, 0f).Turn(0.1f, -8f).Turn(0.2f, 8f).Turn(0.3f, -12f).Turn(0.4f, 12f).Turn(0.5f, -16f).Turn(0.6f, 16f).Turn(0.7f, 0f).Turn(0.8f, 0f)
            .Scale(0f, Vector2.One).Scale(0.65f, new Vector2(1.1f, 1.15f)).Scale(0.8f, Vector2.One);
        return clip;
    }

    /// <summary>The lamprey draws back, mouth wide, then lunges.</summary>
    public static AnimationClip LampreyWindUp()
    {
        // "Shoot" at 0.45 falls halfway through the lunge, between the drawn-back x of −2 at 0.4
        // and the furthest reach of 18 at 0.5. The rest place (10, 28) is the one DrawLamprey
        // gives the head, so both have to change together.
        var clip = new AnimationClip(MonsterController.ShootAnimation, 0.6f).AddEvent(0.1f, "StartShoot").AddEvent(0.45f, "Shoot");
        clip.Track("Pivot/Head").Move(0f, new Vector2(10f, 28f)).Move(0.4f, new Vector2(-2f, 28f)).Move(0.5f, new Vector2(18f, 28f)).Move(0.6f, new Vector2(10f, 28f))
            .Scale(0f, Vector2.One).Scale(0.4f, new Vector2(1.25f, 1.25f)).Scale(0.6f, Vector2.One);
        return clip;
    }

    /// <summary>The fly rears up and spits.</summary>
    public static AnimationClip FlySpit()
    {
        // "Shoot" at 0.22 comes midway through the jerk from 18° at 0.18 to −10° at 0.26.
        var clip = new AnimationClip(MonsterController.ShootAnimation, 0.35f).AddEvent(0.1f, "StartShoot").AddEvent(0.22f, "Shoot");
        clip.Track("Pivot/Thorax").Turn(0f, 0f).Turn(0.18f, 18f).Turn(0.26f, -10f).Turn(0.35f, 0f);
        // The wings have tracks here too, so they go on beating during the attack. Each right-wing
        // angle is 180 minus the left one: 160 pairs with 20. They end at 100 and 80, where the
        // idle and walk clips begin.
        clip.Track("Pivot/Thorax/WingL").Turn(0f, 100f).Turn(0.09f, 160f).Turn(0.18f, 100f).Turn(0.27f, 160f).Turn(0.35f, 100f);
        clip.Track("Pivot/Thorax/WingR").Turn(0f, 80f).Turn(0.09f, 20f).Turn(0.18f, 80f).Turn(0.27f, 20f).Turn(0.35f, 80f);
        return clip;
    }

    /// <summary>The faint ring on the ground that shows how far a boosting or healing enemy reaches.</summary>
    public static void AddAreaRing(GameObject area, float radius, Color color)
    {
        // This only shows the reach and adds no collider, so the caller must pass the radius the
        // area really has.
        var ring = new GameObject("AreaRing");
        ring.Transform.SetParent(area.Transform, worldPositionStays: false);
        var renderer = ring.AddComponent<SpriteRenderer>();
        // Shapes are sized by width and height, hence the doubled radius: a radius of 150 gives a
        // ring 300 across.
        renderer.Sprite = Sprite.FromShape(SpriteShape.Ring, radius * 2f, radius * 2f, "EnemyAreaRing");
        renderer.Color = color.WithAlpha(0.28f);
        renderer.SortingLayer = "Shadows";
        // The fill is a second child with its own renderer, so the inside can be much fainter than
        // the edge, 0.07 against 0.28.
        var fill = new GameObject("AreaFill");
        fill.Transform.SetParent(area.Transform, worldPositionStays: false);
        var glow = fill.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.FromShape(SpriteShape.Circle, radius * 2f, radius * 2f, "EnemyAreaFill");
        glow.Color = color.WithAlpha(0.07f);
        glow.SortingLayer = "Shadows";
    }

    /// <summary>
    /// A part given no parent hangs directly under "Pivot". One given a parent is placed relative
    /// to it and follows its movement, so the band, spikes and orb bob with the totem without
    /// tracks for that.
    /// </summary>
    static void DrawBuffer(MonsterBody b)
    {
        var gold = C("#e8c547");
        var body = b.Part("Totem", SpriteShape.Diamond, 44f, 66f, gold, 0f, 36f);
        b.Part("Band", SpriteShape.Rectangle, 34f, 8f, C("#9c6f1c"), 0f, -6f, 0f, ink: false, body);
        // Three spikes form a small crown: x is −12, 0, 12, y is 26, 32, 26 and the angle is 72,
        // 90, 108, so the middle one stands highest.
        for (int i = -1; i <= 1; i++)
            b.Part("Spike" + (i + 1), SpriteShape.Triangle, 16f, 14f, C("#fff0a8"), i * 12f, 32f - Math.Abs(i) * 6f, 90f + i * 18f, ink: true, body);
        b.Eyes(body, 3f, 10f, 14f, 8f, C("#fff7d6"), C("#b3261e"));
        var orb = b.Part("Orb", SpriteShape.Circle, 16f, 16f, C("#ff9d2e"), 28f, 4f, 0f, ink: true, body);
        b.Part("OrbShine", SpriteShape.Circle, 6f, 6f, C("#fff3c4"), -2f, 3f, 0f, ink: false, orb);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.2f);
        // The first and last keys are equal and match the place where the totem is drawn, so a
        // repeat starts without a jump.
        idle.Track("Pivot/Totem").Move(0f, new Vector2(0f, 36f)).Move(0.6f, new Vector2(0f, 42f)).Move(1.2f, new Vector2(0f, 36f));
        idle.Track("Pivot/Totem/Orb").Scale(0f, Vector2.One).Scale(0.6f, new Vector2(1.25f, 1.25f)).Scale(1.2f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.6f);
        walk.Track("Pivot/Totem").Turn(0f, -6f).Turn(0.3f, 6f).Turn(0.6f, -6f);
        b.AddClips(idle, walk);
    }

    static void DrawHealer(MonsterBody b)
    {
        var mint = C("#9ff0c8");
        var body = b.Part("Bulb", SpriteShape.Circle, 50f, 54f, mint, 0f, 30f);
        // Bars of 8 × 24 and 24 × 8 on the same centre make the cross.
        b.Part("CrossV", SpriteShape.Rectangle, 8f, 24f, C("#e0445a"), -4f, -4f, 0f, ink: false, body);
        b.Part("CrossH", SpriteShape.Rectangle, 24f, 8f, C("#e0445a"), -4f, -4f, 0f, ink: false, body);
        b.Eyes(body, 5f, 12f, 16f, 8f, EyeWhite, C("#1c5a44"));
        var halo = b.Part("Halo", SpriteShape.Ring, 34f, 10f, C("#fff7b0"), 0f, 34f, 0f, ink: false, body);
        _ = halo;
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.4f);
        // The bulb grows 5% wider as it gets 5% lower, so it seems to keep its volume while it
        // breathes.
        idle.Track("Pivot/Bulb").Scale(0f, Vector2.One).Scale(0.7f, new Vector2(1.05f, 0.95f)).Scale(1.4f, Vector2.One);
        // The halo is a child of the bulb, so its own rise of 5 comes on top of the bulb's
        // breathing.
        idle.Track("Pivot/Bulb/Halo").Move(0f, new Vector2(0f, 34f)).Move(0.7f, new Vector2(0f, 39f)).Move(1.4f, new Vector2(0f, 34f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.6f);
        walk.Track("Pivot/Bulb").Move(0f, new Vector2(0f, 28f)).Move(0.3f, new Vector2(0f, 36f)).Move(0.6f, new Vector2(0f, 28f));
        b.AddClips(idle, walk);
    }

    static void DrawPursuer(MonsterBody b)
    {
        var crimson = C("#a3203a");
        var body = b.Part("Hound", SpriteShape.Circle, 58f, 30f, crimson, 0f, 24f);
        var head = b.Part("Head", SpriteShape.Diamond, 30f, 24f, C("#c23a4e"), 28f, 8f, 0f, ink: true, body);
        b.Part("Ear", SpriteShape.Triangle, 14f, 12f, C("#6e1024"), -4f, 14f, 110f, ink: true, head);
        b.Part("Eye", SpriteShape.Diamond, 8f, 6f, C("#ffd23a"), 6f, 3f, 0f, ink: false, head);
        b.Part("Tail", SpriteShape.Triangle, 26f, 10f, C("#6e1024"), -34f, 6f, 160f, ink: true, body);
        b.Part("Stripe", SpriteShape.Rectangle, 30f, 5f, C("#ff6b6b"), -2f, 6f, 0f, ink: false, body);
        // The feet just reach the ground: the body's height of 24, less 16 to the leg's centre,
        // less half the leg's length of 16, is 0. Changing the body's height lifts or sinks them.
        b.Part("LegF", SpriteShape.Rectangle, 7f, 16f, C("#5c0d1e"), 16f, -16f, 0f, ink: true, body);
        b.Part("LegB", SpriteShape.Rectangle, 7f, 16f, C("#5c0d1e"), -16f, -16f, 0f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.7f);
        // The tail wags 10° to either side of its drawn angle of 160.
        idle.Track("Pivot/Hound/Tail").Turn(0f, 150f).Turn(0.35f, 170f).Turn(0.7f, 150f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.28f);
        walk.Track("Pivot/Hound").Move(0f, new Vector2(0f, 22f)).Move(0.14f, new Vector2(0f, 30f)).Move(0.28f, new Vector2(0f, 22f));
        // The legs swing against each other, one at 35° while the other is at −35°. As children of
        // the body they also rise with its hop from 22 to 30.
        walk.Track("Pivot/Hound/LegF").Turn(0f, 35f).Turn(0.14f, -35f).Turn(0.28f, 35f);
        walk.Track("Pivot/Hound/LegB").Turn(0f, -35f).Turn(0.14f, 35f).Turn(0.28f, -35f);
        b.AddClips(idle, walk, 0.35f);
    }

    static void DrawSplitter(MonsterBody b)
    {
        var lilac = C("#c77dff");
        var body = b.Part("Cell", SpriteShape.Circle, 74f, 66f, lilac.WithAlpha(0.92f), 0f, 36f);
        b.Part("Membrane", SpriteShape.Ring, 66f, 58f, C("#f0d6ff"), 0f, 0f, 0f, ink: false, body);
        b.Part("Nucleus1", SpriteShape.Circle, 18f, 16f, C("#7b2cbf"), -14f, 8f, 0f, ink: true, body);
        b.Part("Nucleus2", SpriteShape.Circle, 18f, 16f, C("#7b2cbf"), 14f, 10f, 0f, ink: true, body);
        b.Part("Nucleus3", SpriteShape.Circle, 18f, 16f, C("#7b2cbf"), 0f, -12f, 0f, ink: true, body);
        b.Eyes(body, 4f, 22f, 16f, 8f, EyeWhite, Pupil);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.6f);
        idle.Track("Pivot/Cell").Scale(0f, Vector2.One).Scale(0.8f, new Vector2(1.08f, 0.93f)).Scale(1.6f, Vector2.One);
        // The nuclei stretch with the cell because they are its children; only this one also
        // drifts by itself, away from its drawn place (0, −12) and back.
        idle.Track("Pivot/Cell/Nucleus3").Move(0f, new Vector2(0f, -12f)).Move(0.8f, new Vector2(3f, -8f)).Move(1.6f, new Vector2(0f, -12f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.7f);
        // The cell goes from flat, 1.1 × 0.9, to tall, 0.92 × 1.08, and back. Both products stay
        // near 1, so it wobbles without seeming to grow or shrink.
        walk.Track("Pivot/Cell").Scale(0f, new Vector2(1.1f, 0.9f)).Scale(0.35f, new Vector2(0.92f, 1.08f)).Scale(0.7f, new Vector2(1.1f, 0.9f));
        b.AddClips(idle, walk, 0.5f);
    }

    static void DrawEgg(MonsterBody b)
    {
        var shell = C("#efe3c4");
        var body = b.Part("Shell", SpriteShape.Circle, 40f, 54f, shell, 0f, 28f);
        b.Part("Spot1", SpriteShape.Circle, 10f, 8f, C("#8a5a2b"), -8f, 10f, 0f, ink: false, body);
        b.Part("Spot2", SpriteShape.Circle, 7f, 6f, C("#8a5a2b"), 9f, -4f, 0f, ink: false, body);
        b.Part("Spot3", SpriteShape.Circle, 6f, 6f, C("#8a5a2b"), -4f, -14f, 0f, ink: false, body);
        b.Part("Crack1", SpriteShape.Rectangle, 14f, 3f, C("#3b2514"), 4f, 14f, 35f, ink: false, body);
        b.Part("Crack2", SpriteShape.Rectangle, 10f, 3f, C("#3b2514"), 12f, 10f, -30f, ink: false, body);
        // Added after the cracks and placed between them, at (6, 12) against (4, 14) and (12, 10),
        // so light seems to come through the shell.
        b.Part("Glow", SpriteShape.Diamond, 8f, 8f, C("#ff5e3a"), 6f, 12f, 0f, ink: false, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.9f);
        // The rocking is over by 0.45; equal keys at 0.45 and 0.9 hold the shell still for the
        // second half, so it twitches and rests instead of swaying steadily.
        idle.Track("Pivot/Shell").Turn(0f, -4f).Turn(0.15f, 5f).Turn(0.3f, -3f).Turn(0.45f, 0f).Turn(0.9f, 0f);
        // AddClips is given a walk clip beside the idle one for each kind, so the egg has one too:
        // a slow rocking of 4° to either side.
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.9f);
        walk.Track("Pivot/Shell").Turn(0f, -4f).Turn(0.45f, 4f).Turn(0.9f, -4f);
        b.AddClips(idle, walk, 0.3f);
    }

    static void DrawLamprey(MonsterBody b)
    {
        var blue = C("#3f5f9e");
        // Tail, middle and head have no parent part, so each can be moved alone; LampreyWindUp
        // relies on this to lunge with the head only.
        var tail = b.Part("Tail", SpriteShape.Circle, 26f, 16f, C("#2c4479"), -34f, 24f);
        var mid = b.Part("Middle", SpriteShape.Circle, 36f, 24f, blue, -14f, 26f);
        var head = b.Part("Head", SpriteShape.Circle, 36f, 32f, C("#5679bd"), 10f, 28f);
        var mouth = b.Part("Mouth", SpriteShape.Ring, 20f, 20f, C("#1b1430"), 12f, 0f, 0f, ink: false, head);
        // The teeth share one place and differ only by quarter turns, 0°, 90°, 180° and 270°, so
        // the mouth looks the same after a turn of 90°.
        for (int i = 0; i < 4; i++)
            b.Part("Tooth" + i, SpriteShape.Triangle, 6f, 6f, EyeWhite, 0f, 0f, i * 90f, ink: false, mouth);
        b.Part("Fin", SpriteShape.Triangle, 18f, 12f, C("#9fc3ff"), 0f, 12f, 90f, ink: true, mid);
        b.Part("Eye", SpriteShape.Circle, 7f, 7f, C("#ffe45c"), -2f, 11f, 0f, ink: false, head);
        _ = tail;
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1f);
        idle.Track("Pivot/Tail").Move(0f, new Vector2(-34f, 24f)).Move(0.5f, new Vector2(-34f, 30f)).Move(1f, new Vector2(-34f, 24f));
        // Ends at 90° instead of returning to 0°, yet a repeat shows no jump because of the
        // teeth's quarter-turn symmetry. Another number of teeth needs an end angle of 360 /
        // count.
        idle.Track("Pivot/Head/Mouth").Turn(0f, 0f).Turn(1f, 90f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.5f);
        walk.Track("Pivot/Tail").Move(0f, new Vector2(-34f, 18f)).Move(0.25f, new Vector2(-34f, 32f)).Move(0.5f, new Vector2(-34f, 18f));
        // The middle dips from 30 to 22 while the tail rises from 18 to 32; moving them against
        // each other gives the wriggle.
        walk.Track("Pivot/Middle").Move(0f, new Vector2(-14f, 30f)).Move(0.25f, new Vector2(-14f, 22f)).Move(0.5f, new Vector2(-14f, 30f));
        b.AddClips(idle, walk);
    }

    /// <summary>
    /// The thorns are not among these parts: CorruptedTree turns them through its own Pivot field,
    /// while "Pivot" in the track paths is the node the body's parts hang from.
    /// </summary>
    static void DrawTree(MonsterBody b)
    {
        var bark = C("#5b3a24");
        var trunk = b.Part("Trunk", SpriteShape.Rectangle, 26f, 50f, bark, 0f, 26f);
        // The two root angles mirror each other about the vertical: 180 − (−20) = 200.
        b.Part("RootL", SpriteShape.Triangle, 20f, 12f, bark, -14f, -24f, 200f, ink: true, trunk);
        b.Part("RootR", SpriteShape.Triangle, 20f, 12f, bark, 14f, -24f, -20f, ink: true, trunk);
        var crown = b.Part("Crown", SpriteShape.Circle, 76f, 56f, C("#4b2d5e"), 0f, 40f, 0f, ink: true, trunk);
        b.Part("Leaf1", SpriteShape.Circle, 34f, 28f, C("#6d3f8c"), -22f, 8f, 0f, ink: false, crown);
        b.Part("Leaf2", SpriteShape.Circle, 30f, 24f, C("#6d3f8c"), 22f, 12f, 0f, ink: false, crown);
        b.Part("Rot", SpriteShape.Circle, 14f, 10f, C("#9bff5a"), 4f, -10f, 0f, ink: false, crown);
        b.Eyes(trunk, 2f, 6f, 12f, 7f, C("#d7a6ff"), C("#2a0b3d"));
        var idle = new AnimationClip(MonsterController.IdleAnimation, 2f);
        // Idle sways the crown alone; the walk clip turns the trunk, and the crown and roots go
        // with it as its children.
        idle.Track("Pivot/Trunk/Crown").Turn(0f, -3f).Turn(1f, 3f).Turn(2f, -3f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 1f);
        walk.Track("Pivot/Trunk").Turn(0f, -5f).Turn(0.5f, 5f).Turn(1f, -5f);
        b.AddClips(idle, walk, 0.6f);
    }

    static void DrawFly(MonsterBody b)
    {
        var green = C("#4fae3a");
        var body = b.Part("Thorax", SpriteShape.Circle, 26f, 22f, green, 0f, 36f);
        // Wings, abdomen and head hang on the thorax, so they tip with it when FlySpit turns it.
        // The drawn angles of 120 and 60 give way to the clips' own, which start at 100 and 80.
        b.Part("WingL", SpriteShape.Circle, 30f, 14f, C("#d9f4ff").WithAlpha(0.6f), -10f, 14f, 120f, ink: false, body);
        b.Part("WingR", SpriteShape.Circle, 30f, 14f, C("#d9f4ff").WithAlpha(0.6f), 10f, 14f, 60f, ink: false, body);
        b.Part("Abdomen", SpriteShape.Circle, 22f, 16f, C("#2f7d25"), -14f, -4f, -15f, ink: true, body);
        var head = b.Part("Head", SpriteShape.Circle, 16f, 16f, C("#3a8c2c"), 13f, 3f, 0f, ink: true, body);
        b.Part("EyeL", SpriteShape.Circle, 9f, 10f, C("#d8232a"), 0f, 3f, 0f, ink: false, head);
        b.Part("EyeR", SpriteShape.Circle, 8f, 9f, C("#ff4d4d"), 5f, -1f, 0f, ink: false, head);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.2f);
        // The wings mirror each other, 150° on the left against 30° on the right. One beat fills
        // the clip, so a beat takes 0.2 seconds when idle and 0.12 when walking.
        idle.Track("Pivot/Thorax/WingL").Turn(0f, 100f).Turn(0.1f, 150f).Turn(0.2f, 100f);
        idle.Track("Pivot/Thorax/WingR").Turn(0f, 80f).Turn(0.1f, 30f).Turn(0.2f, 80f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.12f);
        walk.Track("Pivot/Thorax/WingL").Turn(0f, 100f).Turn(0.06f, 160f).Turn(0.12f, 100f);
        walk.Track("Pivot/Thorax/WingR").Turn(0f, 80f).Turn(0.06f, 20f).Turn(0.12f, 80f);
        b.AddClips(idle, walk, 0.3f);
    }

    static void DrawTentacle(MonsterBody b)
    {
        var pink = C("#d0568f");
        var body = b.Part("Mantle", SpriteShape.Circle, 48f, 44f, pink, 0f, 42f);
        // The arms fan out evenly: x is −15, −5, 5, 15 for the four arms, and the angle takes the
        // same four values.
        for (int i = 0; i < 4; i++)
            b.Part("Arm" + i, SpriteShape.Rectangle, 9f, 34f, C("#a33a6c"), -15f + i * 10f, -26f, (i - 1.5f) * 10f, ink: true, body);
        b.Part("Spots", SpriteShape.Circle, 10f, 8f, C("#f59cc4"), -10f, 10f, 0f, ink: false, body);
        b.Eyes(body, 6f, 2f, 16f, 10f, C("#fff1a8"), Pupil);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.2f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.6f);
        for (int i = 0; i < 4; i++)
        {
            // The rest angle repeats the one the arm is drawn at and must change with it. Even and
            // odd arms swing opposite ways: when walking, arm 0 goes from −29° to −1° and back
            // while arm 1 goes from 9° to −19°. Idle uses half the swing, to one side only.
            float rest = (i - 1.5f) * 10f, swing = i % 2 == 0 ? 14f : -14f;
            idle.Track("Pivot/Mantle/Arm" + i).Turn(0f, rest).Turn(0.6f, rest + swing * 0.5f).Turn(1.2f, rest);
            walk.Track("Pivot/Mantle/Arm" + i).Turn(0f, rest - swing).Turn(0.3f, rest + swing).Turn(0.6f, rest - swing);
        }
        // This bob carries the arms along, as they are the mantle's children; the walk clip has no
        // track for the mantle and moves only the arms.
        idle.Track("Pivot/Mantle").Move(0f, new Vector2(0f, 42f)).Move(0.6f, new Vector2(0f, 46f)).Move(1.2f, new Vector2(0f, 42f));
        b.AddClips(idle, walk);
    }
}
