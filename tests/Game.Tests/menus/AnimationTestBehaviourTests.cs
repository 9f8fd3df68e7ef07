/*
 * Drives the animation check through its keys: Q steps through the animations, E mirrors the body,
 * W swaps the outline and flash materials and R sets a property on the one worn. The constructor
 * installs the scripted keys and builds a slime with its atlas, and Attach then adds the component
 * under test to it. Press plays one key stroke over two frames. Results are read from the
 * armature, its material and the captured log, to which the component writes as errors.
 */
using Wavebound.Game.Menus.Tools;

namespace Wavebound.Game.Tests.Menus;

/// <summary>A slime's body (its first animation "Idle") carrying the animation check, its keys scripted.</summary>
public sealed class AnimationTestBehaviourTests : GameTest
{
    readonly Keys _keys = new();
    /// <summary>
    /// Capture begins before the component exists, so the lines written at its creation are caught
    /// too.
    /// </summary>
    readonly LogCapture _log = Log.Capture();
    readonly Texture _atlas = new("sprites/test/slime_atlas.png");
    readonly GameObject _character;
    readonly Armature _armature;

    public AnimationTestBehaviourTests()
    {
        Input.Source = _keys;
        _character = new GameObject("Character");
        MonsterLooks.BuildBody(_character, MonsterLooks.Slime);
        _armature = _character.GetComponentInChildren<Armature>()!;
        // Set before Attach, so a test can check that the component carries this very texture into
        // the materials it puts on.
        _armature.Texture = _atlas;
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    sealed class Keys : IInputSource
    {
        /// <summary>
        /// Only held keys are reported as down; removing one from the set is how a test releases
        /// it.
        /// </summary>
        public readonly HashSet<Key> Held = [];

        public void Read(InputSnapshot into)
        {
            foreach (var key in Held)
                into.SetKey(key, true);
        }
    }

    /// <summary>
    /// The second frame, with the key up, makes the next call a new press. Without it, pressing Q
    /// several times in a row would look like one long hold.
    /// </summary>
    void Press(Key key)
    {
        _keys.Held.Add(key);
        Host.Step();
        _keys.Held.Remove(key);
        Host.Step();
    }

    /// <summary>
    /// The extra frame lets the component finish starting before a key is pressed or the log is
    /// read.
    /// </summary>
    Test Attach()
    {
        var test = _character.AddComponent<Test>();
        Host.Step();
        return test;
    }

    [Fact]
    public void It_finds_the_body_binds_the_atlas_and_reports_the_parts_present_to_the_error_log()
    {
        var test = Attach();
        Assert.Same(_armature, test.Armature);
        Assert.Same(_armature, test.ArmatureRenderer);
        Assert.Same(_atlas, _armature.Material.GetTexture("_MainTex"));
        // Creation: player missing, renderer missing; start: player missing again.
        Assert.Equal(["[Test] False", "[Test] False", "[Test] False", "[Test] start==Idle"], _log.Errors.Take(4));
    }

    [Fact]
    public void Q_plays_the_next_animation_wrapping_to_the_first_and_logs_its_start()
    {
        Attach();
        var names = _armature.AnimationNames.ToList();
        Assert.True(names.Count >= 2 && names[0] == "Idle", "the slime starts on its first animation, Idle");
        var played = new List<string>();
        // One press per animation goes exactly once round: with A, B and C, starting on A, the
        // list is B, C, A.
        for (int i = 0; i < names.Count; i++)
        {
            Press(Key.Q);
            played.Add(_armature.Animation.CurrentAnimationName);
        }
        // From the first: every later one in order, then round to the first again.
        Assert.Equal([.. names.Skip(1), names[0]], played);
        Assert.Contains("[Test] start==" + names[1], _log.Errors);
    }

    [Fact]
    public void E_mirrors_the_body()
    {
        Attach();
        Press(Key.E);
        Assert.Equal(new Vector3(-1f, 1f, 0f), _armature.Transform.LocalScale);
    }

    [Fact]
    public void W_swaps_outline_then_flash_and_R_sets_the_property_of_the_one_worn_leaving_the_shared_ones_alone()
    {
        var test = Attach();
        var data = GameData.Instance!;
        // Read before any key, for comparison after R. The fallback of -1 keeps a missing property
        // from passing as a width of 0.
        float sharedWidth = data.OutLineMaterial.GetFloat("_lineWidth", -1f);

        Press(Key.W);
        Assert.False(test.FlashMode);
        var worn = _armature.Material;
        Assert.Equal(Material.OutlineShader, worn.Shader);
        Assert.Same(_atlas, worn.GetTexture("_MainTex"));
        Press(Key.R);
        Assert.Equal(0f, worn.GetFloat("_lineWidth", -1f));
        // R must touch only the property that belongs to the worn material; the flash one stays
        // unset on the outline.
        Assert.False(worn.HasProperty("_hint_range"));
        Assert.Equal(sharedWidth, data.OutLineMaterial.GetFloat("_lineWidth", -1f));

        Press(Key.W);
        Assert.True(test.FlashMode);
        // Fetched again because W puts on another material; the earlier reference would still be
        // the outline.
        worn = _armature.Material;
        Assert.Equal(Material.FlashShader, worn.Shader);
        Assert.Same(_atlas, worn.GetTexture("_MainTex"));
        Press(Key.R);
        Assert.Equal(1f, worn.GetFloat("_hint_range"));
        // R wrote 1 to the worn material. A 1 here would mean that it had changed the shared one,
        // and with it whatever else uses it.
        Assert.NotEqual(1f, data.FlashMaterial.GetFloat("_hint_range"));
    }
}
