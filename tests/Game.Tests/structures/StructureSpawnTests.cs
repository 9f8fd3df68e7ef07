/*
 * Follows structures through the spawner: birth markers, the cap on standing structures, death and
 * return to the pool, and the spawn queue. Requests go in through StartBirth or QueueSpawn, and
 * stepping the host lets the markers hand over to real entities. The last test instantiates each
 * template directly to compare its component and its drawing.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class StructureSpawnTests : StructureTest
{
    [Fact]
    public void A_structure_marker_placed_past_50_standing_structures_culls_distinct_standing_ones_down_to_the_cap()
    {
        var effect = Effect(StructureTemplates.LandmineName, new RangedWeaponStats { damage = 5 });
        var placed = new List<Structure>();
        for (int i = 0; i < 60; i++)
            placed.Add(SpawnStructure(effect, new Vector2(-700f + i * 20f, 500f))!);
        // Already dying: neither counted nor picked again.
        placed[0].Die(null, Vector2.Zero, true);
        var request = Spawner.TakeRequest();
        request.Set(EntityKind.STRUCTURE, new Vector2(0f, -300f), effect);

        // The cull happens as the marker starts, not on arrival. Of 60 placed, one is already
        // dying, so 59 stand; nine more die to reach 50, which makes ten dead in all.
        Spawner.StartBirth(request);

        Assert.Equal(50, placed.Count(s => !s.IsDead));
        Assert.Equal(10, placed.Count(s => s.IsDead));
        Assert.Equal(EntitySpawnerManager.StructureBirthColor, Assert.Single(Spawner.ActiveBirths).Color);
        // Copied to a list now, because a culled structure can be reused and stand again once time
        // advances.
        var culled = placed.Where(s => s.IsDead).ToList();
        Host.StepSeconds(1.2f);
        // The cull makes no room for the newcomer, so 50 standing plus the arrival gives 51.
        Assert.Equal(51, Spawner.StructuresList.Count(s => !s.IsDead));
        var arrived = Spawner.StructuresList.Single(s => s.Transform.Position2D == new Vector2(0f, -300f));
        // The arrival is one of the dead instances taken back from the pool, not a new object.
        Assert.Contains(arrived, culled);
    }

    [Fact]
    public void A_structure_dies_once_plays_its_death_and_goes_back_to_its_templates_pool()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);

        turret.Die(null, Vector2.Zero, true);
        // The second call must leave the death under way undisturbed.
        turret.Die(null, Vector2.Zero, true);

        Assert.Equal(Structure.DeathState, turret.BodyAnimator!.CurrentStateName);
        Assert.True(Host.StepUntil(() => !turret.GameObject.ActiveSelf, 120));
        Assert.DoesNotContain(turret, Spawner.StructuresList);
        // Getting the same instance back proves the pool was used, and the idle state below shows
        // that the death animation does not carry over to the next life.
        Assert.Same(turret, SpawnStructure(Effect(StructureTemplates.TurretName), Vector2.Zero));
        Assert.Equal(Structure.IdleState, turret.BodyAnimator.CurrentStateName);
    }

    [Fact]
    public void Queued_structures_and_trees_are_placed_from_the_spawn_queue()
    {
        var tree = Resources.Load<MonsterSettings>("Monsters/Monsters#Tree")!.Settings!;
        Spawner.QueueSpawn(EntityKind.STRUCTURE, new Vector2(10f, 10f), Effect(StructureTemplates.TurretName));
        Spawner.QueueSpawn(EntityKind.NEUTRAL, new Vector2(-10f, 10f), tree);

        // Long enough for both queued requests to pass through their markers.
        Host.StepSeconds(1.3f);

        Assert.IsType<Turret>(Assert.Single(Spawner.StructuresList));
        Assert.IsType<Neutral>(Assert.Single(Spawner.Neutrals));
        Assert.Equal(new Vector2(-10f, 10f), Spawner.Neutrals[0].Transform.Position2D);
    }

    [Fact]
    public void Every_structure_template_is_drawn_and_makes_its_own_kind()
    {
        (string Name, Type Kind)[] kinds =
        [
            (StructureTemplates.TurretName, typeof(Turret)),
            (StructureTemplates.FlameTurretName, typeof(FlameTurret)),
            (StructureTemplates.HeavyTurretName, typeof(Turret)),
            (StructureTemplates.GardenName, typeof(Garden)),
            (StructureTemplates.WanderingBotName, typeof(WanderingBot)),
            (StructureTemplates.LandmineName, typeof(LandMine)),
            (StructureTemplates.TreeName, typeof(Neutral)),
        ];
        var colours = new HashSet<Color>();
        foreach (var (name, kind) in kinds)
        {
            var made = Templates.Instantiate(Templates.Get(name))!;
            Assert.IsType(kind, made.GetComponent<Entity>());
            var renderers = made.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            Assert.True(renderers.Length >= 4, name + " is drawn from several parts");
            // Add returns false for a colour already seen, so two templates with the same body
            // colour fail. The body is taken as the first renderer on the Units layer that is not
            // ink.
            Assert.True(colours.Add(renderers.First(r => r.SortingLayer == "Units" && r.Color != MonsterBody.Ink).Color), name + " has a colour of its own");
        }
    }
}
