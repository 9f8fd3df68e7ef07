/*
 * Registers weapon designs by card name while the class initialises, then hands them out through
 * For. A design pairs a box, fixed when it is built, with a draw callback that waits:
 * WeaponLook.Show asks For for the card's design and runs the callback on itself, and the parts
 * are created then. One design object, sprite included, serves every weapon of that name, so
 * nothing should alter it after it is built. Coordinates are weapon units from the grip, x toward
 * the aim. Parts take rising sort orders, so a later line paints over an earlier one, while the
 * outlines sit in a lower band beneath the fills.
 */
namespace Wavebound.Game.Weapons;

/// <summary>
/// The picture of every weapon of the game, drawn from code shapes by the card's name: blades, a club, a
/// spear, a glove, a wrench and a torch for melee; a pistol, a submachine gun, a shotgun, a crossbow, a
/// rocket launcher, a wand and a syringe gun for ranged. Each has its own silhouette and colours; a card with
/// no design of its own gets a plain rod or gun in its kind's colour.
/// </summary>
public static class WeaponLooks
{
    /// <summary>
    /// Must stay above the designs: static initialisers run from top to bottom, and each Add writes
    /// here, so a design declared higher up would meet a null dictionary and the class would fail
    /// to initialise. Ordinal comparison means a card name must match exactly, case included.
    /// </summary>
    static readonly Dictionary<string, WeaponDesign> ByName = new(StringComparer.Ordinal);

    /// <summary>
    /// A string that does not parse gives white rather than an exception, so a mistyped colour
    /// shows up only in the picture.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    static readonly Color Steel = C("#c9d1da");
    static readonly Color DarkSteel = C("#6f7b88");
    static readonly Color Gunmetal = C("#3d4653");
    static readonly Color Wood = C("#9a6234");
    static readonly Color DarkWood = C("#6a3f1f");
    static readonly Color Leather = C("#5a3a26");

    /// <summary>
    /// The box spans 50 by 12 units, which puts the pivot at (10 / 50, 6 / 12) = (0.2, 0.5). It
    /// sets the sprite's size and pivot but does not clip the parts: the guard, 13 high, reaches a
    /// little past it.
    /// </summary>
    public static readonly WeaponDesign Knife = Add("Txt_Weapon_Name_Knife", -10f, 40f, -6f, 6f, l =>
    {
        l.Part("Handle", SpriteShape.Rectangle, 13f, 6f, Leather, -3.5f, 0f);
        l.Part("Guard", SpriteShape.Rectangle, 3f, 13f, DarkSteel, 4f, 0f);
        l.Part("Blade", SpriteShape.Rectangle, 24f, 6f, Steel, 17f, 0.5f);
        l.Part("Tip", SpriteShape.Triangle, 6.5f, 9f, Steel, 33.5f, 0.5f, 0f);
        // Without ink the part gets no outline copy, so SetLineColor leaves it alone and the
        // highlight keeps its colour at any weapon level.
        l.Part("Edge", SpriteShape.Rectangle, 26f, 1.5f, C("#f4f8fb"), 19f, -2f, 0f, ink: false);
    });

    public static readonly WeaponDesign Club = Add("Txt_Weapon_Name_Club", -8f, 38f, -11f, 11f, l =>
    {
        l.Part("Grip", SpriteShape.Rectangle, 20f, 6f, DarkWood, 2f, 0f);
        l.Part("Head", SpriteShape.Circle, 26f, 19f, Wood, 24f, 0f);
        l.Part("StudA", SpriteShape.Circle, 5f, 5f, DarkSteel, 20f, 5f, 0f, ink: false);
        l.Part("StudB", SpriteShape.Circle, 5f, 5f, DarkSteel, 28f, -4f, 0f, ink: false);
        l.Part("StudC", SpriteShape.Circle, 5f, 5f, DarkSteel, 31f, 5f, 0f, ink: false);
    });

    public static readonly WeaponDesign Spear = Add("Txt_Weapon_Name_Spear", -12f, 66f, -7f, 7f, l =>
    {
        // Centred at 19 and 62 long, the shaft runs from -12, the back of the box, to 50. The head
        // starts at 48, so the two overlap and leave no gap.
        l.Part("Shaft", SpriteShape.Rectangle, 62f, 3.5f, Wood, 19f, 0f);
        l.Part("Binding", SpriteShape.Rectangle, 5f, 6f, C("#c23b3b"), 48f, 0f);
        l.Part("Head", SpriteShape.Diamond, 18f, 11f, Steel, 57f, 0f);
        l.Part("Butt", SpriteShape.Rectangle, 4f, 5f, DarkSteel, -10f, 0f);
    });

    public static readonly WeaponDesign Fist = Add("Txt_Weapon_Name_Fist", -7f, 16f, -9f, 9f, l =>
    {
        l.Part("Cuff", SpriteShape.Rectangle, 6f, 13f, C("#f2efe6"), -3f, 0f);
        l.Part("Glove", SpriteShape.Circle, 17f, 16f, C("#d8302f"), 7f, 0f);
        l.Part("Thumb", SpriteShape.Circle, 8f, 6f, C("#b71f22"), 6f, 6.5f);
        l.Part("Knuckles", SpriteShape.Rectangle, 3f, 10f, C("#ff6a5c"), 13f, -0.5f, 0f, ink: false);
    });

    public static readonly WeaponDesign Wrench = Add("Txt_Weapon_Name_Wrench", -6f, 46f, -10f, 10f, l =>
    {
        l.Part("Handle", SpriteShape.Rectangle, 34f, 5f, DarkSteel, 11f, 0f);
        l.Part("Grip", SpriteShape.Rectangle, 12f, 6.5f, C("#e0a526"), 0f, 0f);
        l.Part("Head", SpriteShape.Ring, 18f, 18f, Steel, 36f, 0f);
        // A dark patch painted over the ring's front, not a hole in it; it has to come after the
        // head to be seen.
        l.Part("Jaw", SpriteShape.Rectangle, 7f, 6f, C("#1b1f27"), 43f, 0f, 0f, ink: false);
    });

    public static readonly WeaponDesign Torch = Add("Txt_Weapon_Name_Torch", -6f, 48f, -9f, 9f, l =>
    {
        l.Part("Stick", SpriteShape.Rectangle, 30f, 5.5f, Wood, 9f, 0f);
        l.Part("Wrap", SpriteShape.Rectangle, 9f, 10f, C("#3b2a20"), 27f, 0f);
        l.Part("Flame", SpriteShape.Triangle, 14f, 17f, C("#ff7b1c"), 39f, 0f, 0f);
        l.Part("Core", SpriteShape.Triangle, 7f, 9f, C("#ffe15a"), 37f, 0f, 0f, ink: false);
    });

    /// <summary>
    /// The box reaches 14 below the grip and only 7 above, so the pivot sits at 14 / 21, two thirds
    /// of the way up. WeaponLook.SetFlipped mirrors y about the grip, which keeps the handle
    /// hanging down when the weapon aims left.
    /// </summary>
    public static readonly WeaponDesign Pistol = Add("Txt_Weapon_Name_Pistol", -5f, 26f, -14f, 7f, l =>
    {
        l.Part("Grip", SpriteShape.Rectangle, 6.5f, 13f, C("#5b4030"), 0f, -6f, 12f);
        l.Part("Slide", SpriteShape.Rectangle, 22f, 7.5f, Gunmetal, 9f, 1.5f);
        l.Part("Barrel", SpriteShape.Rectangle, 5f, 4.5f, C("#1f242c"), 22f, 1.5f);
        l.Part("Sight", SpriteShape.Rectangle, 2.5f, 2.5f, C("#ffd34d"), 18f, 6f, 0f, ink: false);
        l.Part("Guard", SpriteShape.Ring, 7f, 6f, Gunmetal, 6f, -4f, 0f, ink: false);
    });

    /// <summary>
    /// The barrel ends at 33.5 but the box goes on to 38. The muzzle is placed from the box, so
    /// changing these bounds moves more than the picture.
    /// </summary>
    public static readonly WeaponDesign SMG = Add("Txt_Weapon_Name_SMG", -14f, 38f, -15f, 7f, l =>
    {
        l.Part("Stock", SpriteShape.Rectangle, 10f, 5f, C("#2a2f38"), -8f, 0f);
        l.Part("Body", SpriteShape.Rectangle, 28f, 9f, C("#2f5a7a"), 11f, 1f);
        l.Part("Magazine", SpriteShape.Rectangle, 5f, 14f, C("#1f242c"), 14f, -8f, -8f);
        l.Part("Grip", SpriteShape.Rectangle, 5f, 9f, C("#1f242c"), 3f, -6f, 10f);
        l.Part("Barrel", SpriteShape.Rectangle, 9f, 3.5f, Gunmetal, 29f, 2f);
        l.Part("Stripe", SpriteShape.Rectangle, 20f, 1.6f, C("#7fd2ff"), 12f, 3.5f, 0f, ink: false);
    });

    public static readonly WeaponDesign Shotgun = Add("Txt_Weapon_Name_Shotgun", -16f, 44f, -8f, 8f, l =>
    {
        l.Part("Stock", SpriteShape.Rectangle, 17f, 7.5f, Wood, -7f, -1.5f, 8f);
        l.Part("Receiver", SpriteShape.Rectangle, 10f, 8f, Gunmetal, 5f, 0f);
        l.Part("BarrelTop", SpriteShape.Rectangle, 32f, 3f, DarkSteel, 25f, 2f);
        l.Part("BarrelLow", SpriteShape.Rectangle, 32f, 3f, DarkSteel, 25f, -1.5f);
        // Drawn after both barrels so that it covers the lower one.
        l.Part("Pump", SpriteShape.Rectangle, 10f, 6f, DarkWood, 22f, -1.5f);
    });

    public static readonly WeaponDesign Crossbow = Add("Txt_Weapon_Name_Crossbow", -8f, 36f, -16f, 16f, l =>
    {
        l.Part("Stock", SpriteShape.Rectangle, 30f, 5f, Wood, 6f, 0f);
        // The limbs mirror each other across the aim line: y and the angle both change sign, so an
        // edit to one needs the opposite edit to the other.
        l.Part("LimbUp", SpriteShape.Rectangle, 3.5f, 16f, DarkWood, 22f, 7f, -20f);
        l.Part("LimbDown", SpriteShape.Rectangle, 3.5f, 16f, DarkWood, 22f, -7f, 20f);
        l.Part("String", SpriteShape.Rectangle, 1f, 26f, C("#efe6c8"), 17f, 0f, 0f, ink: false);
        l.Part("Bolt", SpriteShape.Rectangle, 18f, 1.8f, C("#d7c39a"), 22f, 0f, 0f, ink: false);
        l.Part("BoltTip", SpriteShape.Triangle, 4f, 5f, Steel, 32f, 0f, 0f, ink: false);
    });

    public static readonly WeaponDesign Rocket = Add("Txt_Weapon_Name_Rocket", -14f, 46f, -12f, 9f, l =>
    {
        l.Part("Tube", SpriteShape.Rectangle, 50f, 11f, C("#5d7a3a"), 15f, 1f);
        l.Part("Band", SpriteShape.Rectangle, 4f, 12.5f, C("#36481f"), 2f, 1f);
        l.Part("Grip", SpriteShape.Rectangle, 5f, 9f, C("#2a2f38"), 6f, -8f, 10f);
        l.Part("Mouth", SpriteShape.Circle, 6f, 10f, C("#1b1f27"), 40f, 1f, 0f, ink: false);
        // Follows the mouth so that the warhead shows in front of the dark opening.
        l.Part("Warhead", SpriteShape.Triangle, 8f, 6f, C("#e4442f"), 43f, 1f, 0f);
        l.Part("Sight", SpriteShape.Rectangle, 6f, 3f, Gunmetal, 14f, 8f);
    });

    public static readonly WeaponDesign Wand = Add("Txt_Weapon_Name_Wand", -6f, 40f, -8f, 8f, l =>
    {
        l.Part("Rod", SpriteShape.Rectangle, 32f, 3f, C("#4a2a6b"), 10f, 0f);
        l.Part("Cap", SpriteShape.Rectangle, 5f, 5f, C("#d9b24a"), 27f, 0f);
        l.Part("Gem", SpriteShape.Diamond, 12f, 13f, C("#39e0e6"), 33f, 0f);
        l.Part("Glint", SpriteShape.Circle, 3f, 3f, C("#f2ffff"), 31.5f, 2.5f, 0f, ink: false);
    });

    public static readonly WeaponDesign Syringe = Add("Txt_Weapon_Name_Syringe", -8f, 42f, -7f, 7f, l =>
    {
        l.Part("Plunger", SpriteShape.Rectangle, 3f, 11f, C("#c9d1da"), -5f, 0f);
        l.Part("Rod", SpriteShape.Rectangle, 8f, 2.5f, C("#c9d1da"), 0f, 0f, 0f, ink: false);
        l.Part("Barrel", SpriteShape.Rectangle, 24f, 9f, C("#e9f5f2"), 15f, 0f);
        // Spans 10 to 26, inside the barrel's 3 to 27, and comes after it; drawn earlier, the
        // barrel would hide it.
        l.Part("Dose", SpriteShape.Rectangle, 16f, 5.5f, C("#5fe06a"), 18f, 0f, 0f, ink: false);
        l.Part("Needle", SpriteShape.Rectangle, 12f, 1.4f, DarkSteel, 33f, 0f);
    });

    /// <summary>
    /// Built directly rather than through Add, so the fallbacks do not appear in All and no card
    /// name can look them up.
    /// </summary>
    static readonly WeaponDesign MeleeFallback = new("Melee", -6f, 40f, -5f, 5f, l =>
    {
        l.Part("Grip", SpriteShape.Rectangle, 10f, 6f, Leather, -1f, 0f);
        l.Part("Rod", SpriteShape.Rectangle, 30f, 5f, DarkSteel, 20f, 0f);
    });

    static readonly WeaponDesign RangedFallback = new("Ranged", -5f, 28f, -12f, 6f, l =>
    {
        l.Part("Grip", SpriteShape.Rectangle, 6f, 11f, Leather, 0f, -5f, 10f);
        l.Part("Body", SpriteShape.Rectangle, 24f, 7f, Gunmetal, 11f, 1f);
    });

    /// <summary>Every weapon's design by card name.</summary>
    public static IReadOnlyDictionary<string, WeaponDesign> All => ByName;

    /// <summary>The design of the card's weapon, or the plain one of its kind.</summary>
    public static WeaponDesign For(WeaponCard card) =>
        ByName.TryGetValue(card.ItemName, out var design) ? design : card.AttackType == WeaponAttackType.SHOOT ? RangedFallback : MeleeFallback;

    /// <summary>
    /// Registers the design as a side effect of initialising its field. A repeated name replaces
    /// the earlier entry without an error, and the earlier field would then hold a design that For
    /// no longer returns.
    /// </summary>
    static WeaponDesign Add(string name, float minX, float maxX, float minY, float maxY, Action<WeaponLook> draw)
    {
        var design = new WeaponDesign(name, minX, maxX, minY, maxY, draw);
        ByName[name] = design;
        return design;
    }
}
