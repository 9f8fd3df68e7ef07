namespace Wavebound.Game.Tests.Structures;

public sealed class StructureSpawnTests : StructureTest
{
    [Fact]
    public void Placing_past_50_standing_structures_culls_random_ones_down_to_the_cap()
    {
        var effect = Effect(StructureTemplates.LandmineName, new RangedWeaponStats { damage = 5 });
        var placed = new List<Structure>();
        for (int i = 0; i < 60; i++)
            placed.Add(Spawner.SpawnStructure(effect, new Vector2(-700f + i * 20f, 500f))!);

        Assert.Equal(51, placed.Count(s => !s.IsDead));
        Assert.Equal(9, placed.Count(s => s.IsDead));
        Assert.False(placed[^1].IsDead);
        Assert.Equal(60, Spawner.Structures.Count);

        Host.StepSeconds(0.5f);
        Assert.Equal(51, Spawner.Structures.Count);
        var culled = placed.Where(s => s.IsDead).ToList();
        var reused = Spawner.SpawnStructure(effect, Vector2.Zero);
        Assert.Contains(reused, culled);
        Assert.Equal(51, Spawner.Structures.Count(s => !s.IsDead));
    }

    [Fact]
    public void A_structure_dies_once_plays_its_death_and_goes_back_to_its_templates_pool()
    {
        var turret = Place<Turret>(StructureTemplates.TurretName);

        turret.Die(null, Vector2.Zero, true);
        turret.Die(null, Vector2.Zero, true);

        Assert.Equal(Structure.DeathState, turret.BodyAnimator!.CurrentStateName);
        Assert.True(Host.StepUntil(() => !turret.GameObject.ActiveSelf, 120));
        Assert.DoesNotContain(turret, Spawner.Structures);
        Assert.Same(turret, Spawner.SpawnStructure(Effect(StructureTemplates.TurretName), Vector2.Zero));
        Assert.Equal(Structure.IdleState, turret.BodyAnimator.CurrentStateName);
    }

    [Fact]
    public void Queued_structures_and_trees_are_placed_from_the_spawn_queue()
    {
        var tree = Resources.Load<MonsterSettings>("Monsters/Monsters#Tree")!.Settings!;
        Spawner.QueueSpawn(EntityKind.STRUCTURE, new Vector2(10f, 10f), Effect(StructureTemplates.TurretName));
        Spawner.QueueSpawn(EntityKind.NEUTRAL, new Vector2(-10f, 10f), tree);

        Host.StepSeconds(0.3f);

        Assert.IsType<Turret>(Assert.Single(Spawner.Structures));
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
            Assert.True(colours.Add(renderers.First(r => r.SortingLayer == "Units" && r.Color != MonsterBody.Ink).Color), name + " has a colour of its own");
        }
    }
}
