/*
 * Checks how ShowPlayer's preview figure shows the run's appearance pieces and weapons. The
 * constructor registers the weapon templates and builds one preview on a canvas. The tests then
 * fill Run, call ShowAppeareance or ShowWeapon, and read the layers, the two weapon objects or
 * their transforms. A flourish depends on a draw that the tests supply through _roll, so it must
 * be set before the ShowWeapon call it should affect.
 */
using Wavebound.Game.Tests.Data;

namespace Wavebound.Game.Tests.Match;

public sealed class ShowPlayerTests : RunTest
{
    readonly ShowPlayer _preview;
    /// <summary>
    /// Starts at 1, above the 0.3 limit, so ShowWeapon plays no flourish unless a test lowers it.
    /// The lambda handed to FlourishRoll reads the field at each draw, so a later change takes
    /// effect.
    /// </summary>
    float _roll = 1f;

    public ShowPlayerTests()
    {
        WeaponTemplates.RegisterAll();
        _preview = ShowPlayer.Build(PageLook.Canvas("Page"));
        _preview.FlourishRoll = () => _roll;
    }

    /// <summary>
    /// Null entries in AllWeapon are passed over, and an unknown name throws with that name, so a
    /// missing card is told apart from a failed assertion.
    /// </summary>
    static WeaponCard Card(string name) =>
        Array.Find(GameData.Instance!.AllWeapon, w => w?.ItemName == "Txt_Weapon_Name_" + name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// Each piece gets a sprite of the same size; only the sprite's name differs, and that is what
    /// the tests compare.
    /// </summary>
    static AppearanceData Piece(string position, int depth, string sprite) =>
        new() { Position = position, Depth = depth, Sprite = Sprite.FromShape(SpriteShape.Circle, 10f, 12f, sprite) };

    ShowPlayerLayer Layer(string position) => _preview.AppearanceLayers[position];

    [Fact]
    public void Pieces_are_walked_from_the_back_so_of_two_on_one_position_the_front_one_shows()
    {
        // The piece with depth 9 comes last in the list but must not win: going from the greatest
        // depth down, 9 is written first and 4 then overwrites it on the same layer. Plain list
        // order would leave "back hat" showing.
        Run.Appearances.AddRange([Piece("head", 4, "front hat"), Piece("body", 2, "coat"), Piece("head", 9, "back hat")]);

        _preview.ShowAppeareance();

        Assert.Equal(2, _preview.AppearanceLayers.Count);
        Assert.Equal("front hat", Layer("head").Sprite?.Name);
        Assert.Equal(4, Layer("head").SortingOrder);
        Assert.Equal("coat", Layer("body").Sprite?.Name);
    }

    [Fact]
    public void A_position_the_new_list_lacks_keeps_its_layer_blank_and_an_empty_list_makes_none()
    {
        Run.Appearances.AddRange([Piece("head", 1, "hat"), Piece("body", 2, "coat")]);
        _preview.ShowAppeareance();
        var head = Layer("head");
        // Counted while both positions are filled. The same count after the empty list shows that
        // blank layers are neither destroyed nor doubled.
        int children = _preview.AppeareanceParent!.ChildCount;

        Run.Appearances.Clear();
        Run.Appearances.Add(Piece("body", 2, "cape"));
        _preview.ShowAppeareance();

        Assert.Same(head, Layer("head"));
        Assert.Null(head.Sprite);
        Assert.False(head.Image!.Enabled);
        Assert.Equal("cape", Layer("body").Sprite?.Name);

        Run.Appearances.Clear();
        _preview.ShowAppeareance();
        Assert.Equal(children, _preview.AppeareanceParent.ChildCount);
        Assert.All(_preview.AppearanceLayers.Values, layer => Assert.Null(layer.Sprite));
    }

    [Fact]
    public void Layers_draw_in_the_order_of_their_depth_and_follow_a_change_of_depth()
    {
        // The list order differs from the depth order on purpose: depths 5, 1, 3 must come out as
        // 1, 3, 5. In the second round the hat falls from 5 to 0 and has to move from last to
        // first.
        Run.Appearances.AddRange([Piece("hat", 5, "hat"), Piece("body", 1, "coat"), Piece("belt", 3, "belt")]);
        _preview.ShowAppeareance();
        Assert.Equal(["coat", "belt", "hat"], DrawOrder());

        Run.Appearances.Clear();
        Run.Appearances.AddRange([Piece("hat", 0, "hat"), Piece("body", 1, "coat"), Piece("belt", 3, "belt")]);
        _preview.ShowAppeareance();
        Assert.Equal(["hat", "coat", "belt"], DrawOrder());
    }

    /// <summary>
    /// Takes the child order under the parent as the draw order. A child without a layer, or with a
    /// blank one, adds a null, so a stray child makes the comparison fail.
    /// </summary>
    List<string?> DrawOrder()
    {
        var parent = _preview.AppeareanceParent!;
        var names = new List<string?>();
        for (int i = 0; i < parent.ChildCount; i++)
            names.Add(parent.GetChild(i).GameObject.GetComponent<ShowPlayerLayer>()?.Sprite?.Name);
        return names;
    }

    [Theory]
    [InlineData("Pistol", true)]
    [InlineData("Spear", false)]
    [InlineData("Club", false)]
    public void The_weapon_object_of_the_card_s_kind_shows_the_card_and_the_other_kind_hides(string name, bool ranged)
    {
        var card = Card(name);
        Run.AddWeapon(card, true);

        _preview.ShowWeapon();

        var shown = ranged ? _preview.RangedWeaponInstance! : _preview.MeleeWeaponInstance!;
        var hidden = ranged ? _preview.MeleeWeaponInstance! : _preview.RangedWeaponInstance!;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Same(card, shown.WeaponStats);
        Assert.Equal(ranged, shown is RangeWeapon);
    }

    /// <summary>
    /// Pistol and Knife belong to different objects, so a Knife that won would show the melee
    /// object and hide the ranged one.
    /// </summary>
    [Fact]
    public void The_first_card_of_the_list_is_the_one_left_showing()
    {
        var pistol = Card("Pistol");
        Run.AddWeapon(pistol, true);
        Run.AddWeapon(Card("Knife"), false);

        _preview.ShowWeapon();

        Assert.True(_preview.RangedWeaponInstance!.GameObject.ActiveSelf);
        Assert.Same(pistol, _preview.RangedWeaponInstance.WeaponStats);
        Assert.False(_preview.MeleeWeaponInstance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void No_weapon_hides_both_objects_which_the_first_call_makes_and_later_calls_reuse()
    {
        _preview.ShowWeapon();
        var melee = _preview.MeleeWeaponInstance;
        var ranged = _preview.RangedWeaponInstance;
        Assert.NotNull(melee);
        Assert.NotNull(ranged);
        Assert.False(melee.GameObject.ActiveSelf);
        Assert.False(ranged.GameObject.ActiveSelf);

        Run.AddWeapon(Card("Spear"), true);
        _preview.ShowWeapon();
        _preview.ShowWeapon();

        Assert.Same(melee, _preview.MeleeWeaponInstance);
        Assert.Same(ranged, _preview.RangedWeaponInstance);
        // Three calls have run by now; two children mean that only the first one made objects.
        Assert.Equal(2, _preview.WeaponContainer!.ChildCount);
    }

    [Fact]
    public void The_figure_and_the_weapon_draw_on_the_page_and_nothing_of_them_in_the_world()
    {
        Run.AddWeapon(Card("Torch"), true);
        _preview.ShowWeapon();

        var look = _preview.MeleeWeaponInstance!.GetComponentInChildren<ShowPlayerMirror>()!;
        Assert.True(look.ShownCount > 4);
        Assert.True(_preview.Figure!.ShownCount > 10);
        // Only the first ShownCount images are in use, so any behind them are left out of the
        // check.
        Assert.All(look.Images.Take(look.ShownCount), image => Assert.NotNull(image.Sprite));
        // Inactive objects are searched too, so the hidden weapon's renderers must be disabled as
        // well.
        Assert.All(_preview.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), renderer => Assert.False(renderer.Enabled));
        Assert.All(_preview.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true), particles => Assert.False(particles.Enabled));
    }

    [Fact]
    public void A_ranged_flourish_spins_twice_round_and_a_thrust_jabs_out_and_back()
    {
        _roll = 0.1f;
        Run.AddWeapon(Card("Pistol"), true);
        _preview.ShowWeapon();
        var gun = _preview.RangedWeaponInstance!.Transform;
        Host.StepSeconds(0.1f);
        // Rotation is not wrapped at 360: two turns end at 720, and a tenth of a second in, the
        // gun is already past half a turn.
        Assert.InRange(gun.LocalRotation, 180f, 360f);
        Host.StepSeconds(0.4f);
        Assert.Equal(720f, gun.LocalRotation, 2);

        // The first card in the list is the one shown, so the pistol has to go before the spear
        // can appear.
        Run.RemoveWeapon(Run.Weapons[0]);
        Run.AddWeapon(Card("Spear"), true);
        _preview.ShowWeapon();
        var spear = _preview.MeleeWeaponInstance!.Transform;
        Host.Step(4);
        Assert.True(spear.LocalPosition.X > 10f);
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, spear.LocalPosition.X, 2);
        Assert.False(Tweens.IsTweening(spear));
    }

    [Fact]
    public void A_sweep_flourish_only_snaps_back_and_a_draw_of_0_3_leaves_the_weapon_as_it_is()
    {
        // _roll is still 1 here, so this first showing plays nothing. The pose set by hand
        // afterwards makes a reset visible: 0.3 leaves it alone, while 0.29 returns it to zero
        // without starting a tween.
        Run.AddWeapon(Card("Club"), true);
        _preview.ShowWeapon();
        var club = _preview.MeleeWeaponInstance!.Transform;
        club.LocalPosition = new Vector3(12f, 3f, 0f);
        club.LocalRotation = 33f;

        _roll = 0.3f;
        _preview.ShowWeapon();
        Assert.Equal(new Vector3(12f, 3f, 0f), club.LocalPosition);
        Assert.Equal(33f, club.LocalRotation);

        _roll = 0.29f;
        _preview.ShowWeapon();
        Assert.Equal(Vector3.Zero, club.LocalPosition);
        Assert.Equal(0f, club.LocalRotation);
        Assert.False(Tweens.IsTweening(club));
    }
}
