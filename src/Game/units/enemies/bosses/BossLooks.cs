/*
 * Builds boss bodies as trees of coloured shapes on a MonsterBody and gives each its idle, walk
 * and shoot clips. Each Draw method first adds its parts, passing a parent where one part hangs
 * from another, then writes its clips and hands them to Finish, which registers them. Tracks find
 * parts by a path of names starting at "Pivot", so renaming or re-parenting a part means changing
 * its tracks too. Move and Turn keys hold whole local positions and degrees rather than offsets,
 * and so repeat numbers used when the part was placed. The class keeps nothing between calls
 * except two shared colours.
 */
namespace Wavebound.Game.Units.Enemies;

/// <summary>
/// The bosses' bodies, two to three times a common enemy's size, each with its own silhouette and colour:
/// the steel-plated, horned Juggernaut; the hooded teal Stormcaller with its glowing orb; the pink, many-legged
/// Broodmother with its egg sac; the crimson, crowned one-eyed Overlord; the golden winged Matriarch. Every body
/// also plays a "Shoot" clip: a wind-up squash at "StartShoot" and a lunge at "Shoot".
/// </summary>
public static class BossLooks
{
    /// <summary>
    /// A string that does not parse gives white instead of an exception, so a mistyped colour shows
    /// up as a white part. This also keeps the static colours below from failing the type's
    /// initialisation.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>
    /// Shared by the Broodmother's fang and the Overlord's eye, so a change here recolours both.
    /// </summary>
    static readonly Color EyeWhite = C("#f4f1e6");
    static readonly Color Pupil = C("#15121c");

    public static void DrawJuggernaut(MonsterBody b)
    {
        var steel = C("#5f7ea3");
        var plate = C("#3c5273");
        var body = b.Part("Hull", SpriteShape.Circle, 150f, 112f, steel, 0f, 62f);
        // Plates step right and down across the hull, at (-40, 40), (-10, 34) and (20, 28).
        for (int i = 0; i < 3; i++)
            b.Part("Plate" + i, SpriteShape.Diamond, 46f, 34f, plate, -40f + i * 30f, 40f - i * 6f, 0f, ink: true, body);
        var head = b.Part("Head", SpriteShape.Circle, 70f, 60f, C("#7d9bc0"), 58f, -8f, 0f, ink: true, body);
        b.Part("Horn", SpriteShape.Triangle, 40f, 26f, C("#ff9a2e"), 36f, 16f, 20f, ink: true, head);
        b.Part("HornSmall", SpriteShape.Triangle, 20f, 14f, C("#ffc46b"), 14f, 28f, 40f, ink: true, head);
        b.Eyes(head, 8f, 4f, 22f, 12f, C("#ffe95a"), C("#a0101a"));
        // The legs stand at x -50, -18, 14 and 46. The walk clip below repeats this formula, so
        // change both together or the legs will jump when walking starts.
        for (int i = 0; i < 4; i++)
            b.Part("Leg" + i, SpriteShape.Rectangle, 20f, 30f, plate, -50f + i * 32f, -52f, 0f, ink: true, body);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.6f);
        // The last key equals the first, so the clip ends in the pose it began with and can repeat
        // without a jerk. The other idle and walk tracks follow the same rule.
        idle.Track("Pivot/Hull").Scale(0f, Vector2.One).Scale(0.8f, new Vector2(1.03f, 0.96f)).Scale(1.6f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.7f);
        walk.Track("Pivot/Hull").Turn(0f, -4f).Turn(0.35f, 4f).Turn(0.7f, -4f);
        for (int i = 0; i < 4; i++)
        {
            // Neighbouring legs step in opposite phase: even ones go 8, 0, 8 above their rest
            // height and odd ones 0, 8, 0. Leg 1, for example, moves from y -52 to -44 and back.
            float up = i % 2 == 0 ? 8f : 0f;
            walk.Track("Pivot/Hull/Leg" + i).Move(0f, new Vector2(-50f + i * 32f, -52f + up)).Move(0.35f, new Vector2(-50f + i * 32f, -52f + 8f - up)).Move(0.7f, new Vector2(-50f + i * 32f, -52f + up));
        }
        Finish(b, idle, walk);
    }

    public static void DrawStormcaller(MonsterBody b)
    {
        var robe = C("#1f8f9a");
        // The quarter turn stands the triangle on end and turns the axes of its children with it:
        // local +x now runs up the robe. The hood therefore sits at x 30, and its own -90 turn
        // brings it upright again, so the face and eyes use ordinary axes.
        var body = b.Part("Robe", SpriteShape.Triangle, 130f, 150f, robe, 0f, 70f, 90f);
        b.Part("Hem", SpriteShape.Rectangle, 96f, 14f, C("#0f5a63"), -56f, 0f, -90f, ink: false, body);
        var hood = b.Part("Hood", SpriteShape.Circle, 66f, 66f, C("#146d76"), 30f, 0f, -90f, ink: true, body);
        b.Part("Face", SpriteShape.Circle, 40f, 38f, C("#08262a"), -2f, 6f, 0f, ink: false, hood);
        b.Part("EyeL", SpriteShape.Circle, 9f, 6f, C("#8ffcff"), -4f, 14f, 0f, ink: false, hood);
        b.Part("EyeR", SpriteShape.Circle, 9f, 6f, C("#8ffcff"), 8f, 14f, 0f, ink: false, hood);
        var staff = b.Part("Staff", SpriteShape.Rectangle, 8f, 120f, C("#8b6a3e"), 0f, 60f, 90f, ink: true, body);
        b.Part("OrbGlow", SpriteShape.Circle, 46f, 46f, C("#7af5ff").WithAlpha(0.35f), 0f, 62f, 0f, ink: false, staff);
        b.Part("Orb", SpriteShape.Circle, 28f, 28f, C("#d8ffff"), 0f, 62f, 0f, ink: true, staff);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.4f);
        idle.Track("Pivot/Robe/Staff/OrbGlow").Scale(0f, Vector2.One).Scale(0.7f, new Vector2(1.35f, 1.35f)).Scale(1.4f, Vector2.One);
        idle.Track("Pivot/Robe").Move(0f, new Vector2(0f, 70f)).Move(0.7f, new Vector2(0f, 78f)).Move(1.4f, new Vector2(0f, 70f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.9f);
        // The sway is 4 degrees either side of the robe's resting 90; keys centred on 0 would lay
        // the robe on its side.
        walk.Track("Pivot/Robe").Turn(0f, 86f).Turn(0.45f, 94f).Turn(0.9f, 86f).Move(0f, new Vector2(0f, 74f)).Move(0.45f, new Vector2(0f, 84f)).Move(0.9f, new Vector2(0f, 74f));
        Finish(b, idle, walk);
    }

    public static void DrawBroodmother(MonsterBody b)
    {
        var pink = C("#d64f9c");
        var dark = C("#7c1f5a");
        // Legs 0 to 2 go left and 3 to 5 right, mirrored by the sign of side. They hang from the
        // pivot, not the sac, so the sac's breathing does not stretch them.
        for (int i = 0; i < 6; i++)
        {
            float side = i < 3 ? -1f : 1f;
            int k = i % 3;
            b.Part("Leg" + i, SpriteShape.Rectangle, 70f, 10f, dark, side * (40f + k * 6f), 36f - k * 22f, side * (20f - k * 20f));
        }
        var sac = b.Part("Sac", SpriteShape.Circle, 128f, 104f, pink, -16f, 58f);
        for (int i = 0; i < 5; i++)
            b.Part("Egg" + i, SpriteShape.Circle, 20f, 24f, C("#fbe3f0"), -40f + i * 16f, 20f - (i % 2) * 18f, 0f, ink: true, sac);
        var head = b.Part("Head", SpriteShape.Circle, 60f, 50f, C("#e874b4"), 58f, -14f, 0f, ink: true, sac);
        for (int i = 0; i < 3; i++)
            b.Part("Eye" + i, SpriteShape.Circle, 10f, 10f, C("#220a18"), 2f + i * 12f, 10f - (i % 2) * 6f, 0f, ink: false, head);
        b.Part("Fang", SpriteShape.Triangle, 12f, 14f, EyeWhite, 24f, -14f, -90f, ink: false, head);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.2f);
        idle.Track("Pivot/Sac").Scale(0f, Vector2.One).Scale(0.6f, new Vector2(1.06f, 1.04f)).Scale(1.2f, Vector2.One);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.4f);
        for (int i = 0; i < 6; i++)
        {
            float side = i < 3 ? -1f : 1f;
            // Must equal the angle each leg was drawn with. Leg 0 rests at -20 and, with a swing
            // of 14, turns from -6 to -34 and back; odd legs start at the other end of their
            // swing.
            float rest = side * (20f - i % 3 * 20f);
            float swing = (i % 2 == 0 ? 14f : -14f);
            walk.Track("Pivot/Leg" + i).Turn(0f, rest + swing).Turn(0.2f, rest - swing).Turn(0.4f, rest + swing);
        }
        Finish(b, idle, walk);
    }

    public static void DrawOverlord(MonsterBody b)
    {
        var crimson = C("#b3202c");
        var body = b.Part("Orb", SpriteShape.Circle, 150f, 150f, crimson, 0f, 80f);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the circle. Part takes degrees but Cos and Sin need
            // radians, hence both values; spike 2 lands at (0, 78) turned by 90. The radius of 78
            // puts spike centres just outside the orb's own 75.
            float angle = i * 45f;
            float rad = angle * MathF.PI / 180f;
            b.Part("Spike" + i, SpriteShape.Triangle, 34f, 30f, C("#5c0b14"), MathF.Cos(rad) * 78f, MathF.Sin(rad) * 78f, angle, ink: true, body);
        }
        var eye = b.Part("Eye", SpriteShape.Circle, 84f, 70f, EyeWhite, 10f, 4f, 0f, ink: true, body);
        var iris = b.Part("Iris", SpriteShape.Circle, 40f, 40f, C("#ffb000"), 10f, 0f, 0f, ink: false, eye);
        // A child of the iris, so the idle clip's glance carries the slit along without a track of
        // its own.
        b.Part("Slit", SpriteShape.Rectangle, 8f, 34f, Pupil, 0f, 0f, 0f, ink: false, iris);
        var crown = b.Part("Crown", SpriteShape.Rectangle, 70f, 16f, C("#ffd23f"), 0f, 78f, 0f, ink: true, body);
        for (int i = 0; i < 3; i++)
            b.Part("Point" + i, SpriteShape.Triangle, 20f, 22f, C("#ffd23f"), -24f + i * 24f, 16f, 90f, ink: true, crown);
        var idle = new AnimationClip(MonsterController.IdleAnimation, 1.6f);
        idle.Track("Pivot/Orb/Eye/Iris").Move(0f, new Vector2(10f, 0f)).Move(0.8f, new Vector2(16f, 4f)).Move(1.6f, new Vector2(10f, 0f));
        idle.Track("Pivot/Orb").Move(0f, new Vector2(0f, 80f)).Move(0.8f, new Vector2(0f, 90f)).Move(1.6f, new Vector2(0f, 80f));
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.8f);
        walk.Track("Pivot/Orb").Turn(0f, -6f).Turn(0.4f, 6f).Turn(0.8f, -6f).Move(0f, new Vector2(0f, 84f)).Move(0.4f, new Vector2(0f, 96f)).Move(0.8f, new Vector2(0f, 84f));
        Finish(b, idle, walk);
    }

    public static void DrawMatriarch(MonsterBody b)
    {
        var gold = C("#e0a824");
        var wingColor = C("#fff6c8").WithAlpha(0.75f);
        // Both wings hang from the pivot, so the abdomen's bobbing in the walk clip leaves them in
        // place. The right wing's angle is 180 minus the left's, here 120 against 60, and the flap
        // keys keep that mirror: 50 with 130, 80 with 100.
        var wingL = b.Part("WingL", SpriteShape.Circle, 110f, 48f, wingColor, -30f, 110f, 60f);
        var wingR = b.Part("WingR", SpriteShape.Circle, 110f, 48f, wingColor, 30f, 110f, 120f);
        _ = wingL;
        _ = wingR;
        var abdomen = b.Part("Abdomen", SpriteShape.Circle, 120f, 86f, gold, -30f, 56f);
        // Stripes shorten towards the thorax, 70, 56 and 42 high, to follow the narrowing of the
        // round abdomen.
        for (int i = 0; i < 3; i++)
            b.Part("Stripe" + i, SpriteShape.Rectangle, 12f, 70f - i * 14f, C("#5a3a06"), -30f + i * 24f, 0f, 0f, ink: false, abdomen);
        var thorax = b.Part("Thorax", SpriteShape.Circle, 70f, 64f, C("#f2c244"), 70f, 10f, 0f, ink: true, abdomen);
        var head = b.Part("Head", SpriteShape.Circle, 48f, 44f, C("#c98a12"), 36f, 12f, 0f, ink: true, thorax);
        b.Eyes(head, 6f, 6f, 16f, 12f, C("#3a1f00"), C("#ffcf40"));
        var crown = b.Part("Tiara", SpriteShape.Triangle, 26f, 20f, C("#ff6a9a"), 0f, 28f, 90f, ink: true, head);
        _ = crown;
        var idle = new AnimationClip(MonsterController.IdleAnimation, 0.5f);
        idle.Track("Pivot/WingL").Turn(0f, 50f).Turn(0.25f, 80f).Turn(0.5f, 50f);
        idle.Track("Pivot/WingR").Turn(0f, 130f).Turn(0.25f, 100f).Turn(0.5f, 130f);
        var walk = new AnimationClip(MonsterController.WalkAnimation, 0.25f);
        walk.Track("Pivot/WingL").Turn(0f, 40f).Turn(0.12f, 85f).Turn(0.25f, 40f);
        walk.Track("Pivot/WingR").Turn(0f, 140f).Turn(0.12f, 95f).Turn(0.25f, 140f);
        walk.Track("Pivot/Abdomen").Move(0f, new Vector2(-30f, 56f)).Move(0.12f, new Vector2(-30f, 64f)).Move(0.25f, new Vector2(-30f, 56f));
        Finish(b, idle, walk);
    }

    /// <summary>
    /// Last step of each Draw method. The shoot clip matters to timing as well as looks:
    /// EnemyAttackAnimation fires at once, with no wind-up, when a monster has no such clip.
    /// </summary>
    static void Finish(MonsterBody b, AnimationClip idle, AnimationClip walk)
    {
        b.AddClips(idle, walk, 0.8f);
        // A heavier, slower wind-up than a common enemy's.
        b.Armature.AddAnimation(MonsterBody.ShootClip(0.8f));
    }
}
