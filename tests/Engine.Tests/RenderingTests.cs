/*
 * Covers what renderers look like and the order they are drawn in: materials, sorting layers,
 * sprite geometry and world text. Renderers made through new GameObject and AddComponent register
 * with RenderWorld.Current, which the order tests then query. Sorting layers and font metrics are
 * shared state, so a test that depends on them sets them up itself before it reads any result.
 */
namespace Wavebound.Engine.Tests;

public sealed class RenderingTests : EngineTest
{
    /// <summary>
    /// The body writes Engine.Sprite because the plain name Sprite means this method here.
    /// </summary>
    static SpriteRenderer Sprite(string name, string layer = SortingLayers.Default, int order = 0)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Engine.Sprite.FromShape(SpriteShape.Circle, 10f, 10f);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void Each_renderer_flashes_its_own_copy_of_a_shared_material()
    {
        var flash = new Material(Material.FlashShader, "Flash");
        flash.SetFloat("_hint_range", 0f);
        var a = Sprite("A");
        var b = Sprite("B");
        a.SharedMaterial = flash;
        b.SharedMaterial = flash;

        // Reading Material gives the renderer a copy of its own, so the write reaches A alone.
        // From then on SharedMaterial returns that same copy, while B still points at flash.
        a.Material.SetFloat("_hint_range", 1f);

        Assert.Equal(1f, a.SharedMaterial!.GetFloat("_hint_range"));
        Assert.Equal(0f, b.SharedMaterial!.GetFloat("_hint_range"));
        Assert.Equal(0f, flash.GetFloat("_hint_range"));
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Material.FlashShader, a.Material.Shader);
    }

    [Fact]
    public void Setting_a_material_takes_a_copy_with_every_kind_of_property()
    {
        var outline = new Material(Material.OutlineShader);
        outline.SetColor("_lineColor", Color.Black);
        outline.SetFloat("_lineWidth", 2f);
        var atlas = new Texture("sprites/atlas.png");
        var renderer = Sprite("Weapon");
        // Assigning Material copies the outline, so the texture and the red colour set next must
        // not show up in the source.
        renderer.Material = outline;
        renderer.Material.SetTexture("_MainTex", atlas);
        renderer.Material.SetColor("_lineColor", Color.Red);

        Assert.Equal(Color.Red, renderer.Material.GetColor("_lineColor"));
        Assert.Equal(Color.Black, outline.GetColor("_lineColor"));
        Assert.Same(atlas, renderer.Material.GetTexture("_MainTex"));
        Assert.Null(outline.GetTexture("_MainTex"));
        Assert.Equal(2f, renderer.Material.GetFloat("_lineWidth"));
        // The second argument is returned for a property that was never set, and asking must not
        // create it, as the next line checks.
        Assert.Equal(0.5f, renderer.Material.GetFloat("_multiplier", 0.5f));
        Assert.False(renderer.Material.HasProperty("_multiplier"));
    }

    [Fact]
    public void Switching_looks_refills_the_renderers_own_copy_leaving_both_sources_as_they_were()
    {
        var flash = new Material(Material.FlashShader, "Flash");
        flash.SetFloat("_hint_range", 0f);
        var outline = new Material(Material.OutlineShader, "Outline");
        outline.SetColor("_lineColor", Color.Black);
        outline.SetFloat("_lineWidth", 2f);
        var atlas = new Texture("sprites/atlas.png");
        var renderer = Sprite("Monster");

        renderer.Material = outline;
        renderer.Material.SetTexture("_MainTex", atlas);
        // Kept so that the test can tell a refilled copy from a newly made one after the next
        // assignment.
        var own = renderer.Material;
        renderer.Material = flash;

        // One copy, now the flash look alone: nothing of the outline or its texture stays behind.
        Assert.Same(own, renderer.Material);
        // The count of 1 is _hint_range alone, so the outline's colour, width and texture were
        // cleared before the flash values went in.
        Assert.Equal((Material.FlashShader, "Flash", 1), (own.Shader, own.Name, own.PropertyCount));
        Assert.False(own.HasProperty("_lineColor"));
        Assert.Null(own.GetTexture("_MainTex"));
        own.SetFloat("_hint_range", 1f);
        Assert.Equal(0f, flash.GetFloat("_hint_range"));
        // The outline still has just its colour and width; the atlas was set on the renderer's
        // copy.
        Assert.Equal((2, (Texture?)null), (outline.PropertyCount, outline.GetTexture("_MainTex")));

        renderer.Material = outline;
        Assert.Equal(Color.Black, renderer.Material.GetColor("_lineColor"));
        Assert.False(renderer.Material.HasProperty("_hint_range"));
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_arrival_and_re_sort_when_changed()
    {
        // A layer's place in this list is its rank: Default 0, Ground 1, Units 2, Effects 3.
        SortingLayers.Define("Default", "Ground", "Units", "Effects");
        var unit = Sprite("Unit", "Units", 0);
        var ground = Sprite("Ground", "Ground", 5);
        var shadow = Sprite("Shadow", "Units", -1);
        // A particle system takes part in the full draw order but must be missing from the
        // sprite-only list.
        var effect = new GameObject("Smoke").AddComponent<ParticleSystem>();
        effect.SortingLayer = "Effects";
        var second = Sprite("SecondUnit", "Units", 0);

        // The layer outranks the order, so Ground comes first despite its order of 5. Within
        // Units, Shadow's -1 precedes the zeros, and Unit beats SecondUnit only by having arrived
        // earlier.
        Assert.Equal(["Ground", "Shadow", "Unit", "SecondUnit", "Smoke"], RenderWorld.Current.InDrawOrder().Select(r => r.Name));
        Assert.Equal(["Ground", "Shadow", "Unit", "SecondUnit"], RenderWorld.Current.SpritesInDrawOrder().Select(r => r.Name));

        unit.SortingOrder = 3;
        shadow.SortingLayer = "Effects";
        // Order 3 moves Unit behind SecondUnit, and Shadow leaves Units for the later Effects
        // layer. The span version must agree with the list version.
        Assert.Equal(["Ground", "SecondUnit", "Unit", "Shadow", "Smoke"], RenderWorld.Current.InDrawOrder().Select(r => r.Name));
        Assert.Equal(["Ground", "SecondUnit", "Unit", "Shadow", "Smoke"], RenderWorld.Current.InDrawOrderSpan().ToArray().Select(r => r.Name));

        ground.GameObject.SetActive(false);
        Assert.DoesNotContain(ground, RenderWorld.Current.InDrawOrder());
        // Four sprites were made and the inactive Ground no longer counts.
        Assert.Equal(3, RenderWorld.Current.Sprites.Count);

        // Defining the layers anew re-sorts what is already on screen.
        SortingLayers.Define("Default", "Effects", "Units");
        // Effects now ranks before Units, so Shadow and Smoke move to the front although neither
        // renderer was touched.
        Assert.Equal(["Shadow", "Smoke", "SecondUnit", "Unit"], RenderWorld.Current.InDrawOrder().Select(r => r.Name));
        Assert.Equal(["Shadow", "SecondUnit", "Unit"], RenderWorld.Current.SpritesInDrawOrder().Select(r => r.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_draw_order_stays_right_through_spawns_removals_and_changes_of_layer_and_order(int seed)
    {
        // Checked against a plain sort by layer, order and arrival, after every round of a random churn
        // and sometimes in the middle of one, so that half-settled states are covered too.
        string[] layers = ["Ground", "Units", "Effects", "Unlisted"];
        // "Unlisted" is left out on purpose: renderers on an undefined layer must also keep a
        // settled place, the one SortingLayers.IndexOf gives them.
        SortingLayers.Define("Default", "Ground", "Units", "Effects");
        var random = new Random(seed);
        // The test's own record of arrival, the last tie-breaker. It has to be renewed whenever a
        // renderer becomes active again, or the expected order drifts from the real one.
        var arrival = new Dictionary<Renderer, int>();
        var all = new List<Renderer>();
        int arrived = 0;

        // One renderer in five, on average, is a particle system, which keeps the sprite-only list
        // different from the full one. The narrow order range of -2 to 2 makes ties frequent, so
        // arrival is tested often.
        Renderer Spawn()
        {
            var obj = new GameObject("R" + all.Count);
            Renderer renderer = random.Next(5) == 0 ? obj.AddComponent<ParticleSystem>() : obj.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = layers[random.Next(layers.Length)];
            renderer.SortingOrder = random.Next(-2, 3);
            arrival[renderer] = arrived++;
            all.Add(renderer);
            return renderer;
        }

        // Rebuilds the expected order from scratch with LINQ, sharing no sorting state with
        // RenderWorld. Only the layer ranks come from SortingLayers.
        void Check()
        {
            var expected = all.Where(r => r.IsActiveAndEnabled)
                .OrderBy(r => SortingLayers.IndexOf(r.SortingLayer)).ThenBy(r => r.SortingOrder).ThenBy(r => arrival[r]).ToList();
            Assert.Equal(expected, RenderWorld.Current.InDrawOrder());
            Assert.Equal(expected.OfType<SpriteRenderer>(), RenderWorld.Current.SpritesInDrawOrder());
        }

        for (int i = 0; i < 60; i++)
            Spawn();
        Check();
        for (int round = 0; round < 40; round++)
        {
            for (int step = 0; step < 25; step++)
            {
                var target = all[random.Next(all.Count)];
                switch (random.Next(8))
                {
                    case 0:
                        Spawn();
                        break;
                    case 1:
                        target.GameObject.SetActive(false);
                        break;
                    // Only an object that was inactive arrives anew. Renewing the number for one
                    // already active would wrongly send it to the end of its ties.
                    case 2:
                        if (!target.GameObject.ActiveSelf)
                        {
                            target.GameObject.SetActive(true);
                            arrival[target] = arrived++;
                        }
                        break;
                    case 3:
                        target.SortingOrder = random.Next(-2, 3);
                        break;
                    case 4:
                        target.SortingLayer = layers[random.Next(layers.Length)];
                        break;
                    case 5:
                        // Off and on again before anyone looks: it arrives anew.
                        if (target.GameObject.ActiveSelf)
                        {
                            target.GameObject.SetActive(false);
                            target.GameObject.SetActive(true);
                            arrival[target] = arrived++;
                        }
                        break;
                    // Checks in the middle of a round about one time in four. The other times
                    // changes pile up unseen, so both single and batched updates are covered.
                    case 6:
                        if (random.Next(4) == 0)
                            Check();
                        break;
                    case 7:
                        // Removed from the model first, so the destroyed renderer is neither
                        // picked again nor expected in the order.
                        all.Remove(target);
                        EngineObject.DestroyImmediate(target.GameObject);
                        break;
                }
            }
            // After rounds 9, 19, 29 and 39 the three listed layers are shuffled behind Default,
            // so ranks change under renderers that did not change themselves.
            if (round % 10 == 9)
                SortingLayers.Define(["Default", .. layers.Take(3).OrderBy(_ => random.Next())]);
            Check();
        }
    }

    [Fact]
    public void A_new_engine_starts_with_only_the_default_sorting_layer()
    {
        SortingLayers.Define("Default", "Ground", "Units");
        Assert.Equal(2, SortingLayers.IndexOf("Units"));

        using var next = new HeadlessHost();

        Assert.Equal([SortingLayers.Default], SortingLayers.All);
        // An undefined layer reads as index 0, the same as Default, so the 2 found above is gone
        // with the old definition.
        Assert.Equal(0, SortingLayers.IndexOf("Units"));
    }

    [Fact]
    public void A_sprite_tells_its_pixel_size_pivot_and_centre()
    {
        // 100 x 40 pixels with the pivot 20 pixels in from the left and bottom.
        var sprite = new Sprite { Width = 100f, Height = 40f, Pivot = new Vector2(0.2f, 0.5f) };
        Assert.Equal(new Vector2(100f, 40f), sprite.PixelSize);
        Assert.Equal(new Vector2(20f, 20f), sprite.PixelPivot);
        // The centre is (50, 20) and the pivot (0.2 * 100, 0.5 * 40) = (20, 20), which leaves 30
        // to the right and nothing vertically.
        Assert.Equal(new Vector2(30f, 0f), sprite.PixelCenter - sprite.PixelPivot);
    }

    static TextMesh WorldText(string text, float size)
    {
        // The fake metrics give exact glyph sizes, so positions can be worked out by hand. They
        // are in place before any test reads Quads.
        FontLibrary.Current.Metrics = new UI.FakeFont();
        var mesh = new GameObject("Text").AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.FontSize = size;
        return mesh;
    }

    [Fact]
    public void A_world_text_is_centred_on_its_object()
    {
        // The fake font: glyphs half the size wide, 0.8 of it above the baseline and 0.2 below.
        var quads = WorldText("Wave", 20f).Quads;

        Assert.Equal(4, quads.Count);
        Assert.Equal(-20f, quads[0].TopLeft.X, 3);
        Assert.Equal(20f, quads[^1].TopRight.X, 3);
        // The line, from the top of its glyphs down to the descent under the baseline, spans -10 to 10.
        float baseline = quads[0].BottomLeft.Y;
        Assert.Equal(10f, quads[0].TopLeft.Y, 3);
        // With the top at 10 and 0.8 * 20 = 16 above the baseline, the baseline is at -6; the
        // descent of 4 then ends at -10.
        Assert.Equal(-10f, baseline - 0.2f * 20f, 3);
        Assert.All(quads, q => Assert.True(q.UsesTextColor));
    }

    [Fact]
    public void A_world_text_is_laid_out_again_when_its_text_or_size_changes()
    {
        var mesh = WorldText("ab", 20f);
        Assert.Equal(2, mesh.Quads.Count);

        mesh.Text = "abcd";
        Assert.Equal(4, mesh.Quads.Count);
        Assert.Equal(-20f, mesh.Quads[0].TopLeft.X, 3);

        mesh.FontSize = 40f;
        // At size 40 each glyph is 20 wide, so the four span 80 and start at -40. Quads kept from
        // the old size would still start at -20.
        Assert.Equal(-40f, mesh.Quads[0].TopLeft.X, 3);
        Assert.Equal(20f, mesh.Quads[0].Width, 3);

        mesh.Text = "";
        Assert.Empty(mesh.Quads);
    }

    /// <summary>
    /// A size of zero, a negative size and an empty text must each give an empty list rather than
    /// an exception or inverted glyphs.
    /// </summary>
    [Theory]
    [InlineData("abc", 0f)]
    [InlineData("abc", -5f)]
    [InlineData("", 20f)]
    public void A_world_text_with_nothing_to_show_has_no_glyphs(string text, float size) =>
        Assert.Empty(WorldText(text, size).Quads);

    [Fact]
    public void Markup_in_a_world_text_is_shown_as_written()
    {
        var quads = WorldText("<b>7</b>", 20f).Quads;
        // Joining the code points gives back the tags themselves, so each tag character has its
        // own glyph and none was read as formatting.
        Assert.Equal("<b>7</b>", string.Concat(quads.Select(q => char.ConvertFromUtf32(q.Codepoint))));
        Assert.All(quads, q => Assert.False(q.Bold));
    }
}
