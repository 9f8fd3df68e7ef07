/*
 * Checks that each special enemy's template builds the right class with its parts in place, that
 * the game's content really uses it, and that the sounds of three kinds are loaded. The Kinds
 * table drives the first two tests: one spawns every template through the spawner, the other looks
 * the same paths up in GameData among the monsters and the waves. A kind is covered by them only
 * when it has a row there.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class EnemyKindTemplateTests : EnemyKindTest
{
    /// <summary>
    /// Pairs a template path with the simple name of its class. Buffer is written in full because
    /// System has a class of that name too.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { EnemyKindLooks.Buffer.TemplateName, nameof(Wavebound.Game.Units.Enemies.Buffer) },
        { EnemyKindLooks.Healer.TemplateName, nameof(HealerEnemy) },
        { EnemyKindLooks.Pursuer.TemplateName, nameof(Pursuer) },
        { EnemyKindLooks.Splitter.TemplateName, nameof(SpawnerEnemy) },
        { EnemyKindLooks.Tentacle.TemplateName, nameof(TentacleEnemy) },
        { EnemyKindLooks.SlasherEgg.TemplateName, nameof(SlasherEgg) },
        { EnemyKindLooks.Lamprey.TemplateName, nameof(LampreyEnemy) },
        { EnemyKindLooks.CorruptedTree.TemplateName, nameof(CorruptedTree) },
        { EnemyKindLooks.Fly.TemplateName, nameof(Fly) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kinds_template_makes_its_class_with_a_body_hurt_box_and_contact_hit_box(string template, string kind)
    {
        var enemy = Spawn(EntityKind.ENEMY, Stats(template: template), new Vector2(300f, 0f));

        var monster = Assert.IsAssignableFrom<MonsterController>(enemy);
        // Compares the name of the runtime type, so a template that built a subclass or the plain
        // MonsterController would fail.
        Assert.Equal(kind, monster.GetType().Name);
        Assert.NotNull(monster.Armature);
        Assert.NotNull(monster.BodyHurtBox);
        Assert.NotNull(monster.ContactHitBox);
        Assert.NotNull(monster.MoveBehavior);
        Assert.NotNull(monster.Attack);
        Assert.Same(monster, monster.ContactHitBox!.From);
        // An attacking kind winds up through its own clip rather than firing at once.
        if (monster.Attack!.GetType() != typeof(AttackBehavior))
            Assert.True(monster.Animation!.HasAnimation(MonsterController.ShootAnimation));
    }

    [Fact]
    public void Every_kind_is_a_monster_of_the_content_that_some_wave_sends()
    {
        var data = GameData.Instance!;
        // Collects the template paths of every unit in every group of every wave. Units without
        // data or settings add a null, which matches no row.
        var sent = data.AllWaveData.SelectMany(w => w.GroupsData).SelectMany(g => g.wave_units_data).Select(u => u.UnitData?.Settings?.TemplatePath).ToHashSet();
        foreach (var row in Kinds)
        {
            // The first column is the path; the class name in the second is not needed here.
            var template = (string)row[0];
            Assert.Contains(data.AllMonsters, m => m.Settings?.TemplatePath == template);
            Assert.Contains(template, sent);
        }
    }

    [Fact]
    public void The_kinds_sounds_are_loaded_from_the_content()
    {
        var buffer = Assert.IsType<Wavebound.Game.Units.Enemies.Buffer>(Spawn(EntityKind.ENEMY, Stats(template: EnemyKindLooks.Buffer.TemplateName), Vector2.Zero));
        var healer = Assert.IsType<HealerEnemy>(Spawn(EntityKind.ENEMY, Stats(template: EnemyKindLooks.Healer.TemplateName), Vector2.Zero));
        var pursuer = Assert.IsType<Pursuer>(Spawn(EntityKind.ENEMY, Stats(template: EnemyKindLooks.Pursuer.TemplateName), Vector2.Zero));

        Assert.NotNull(buffer.BoostSound);
        Assert.NotNull(healer.HealSound);
        Assert.NotNull(pursuer.SpeedBoostSound);
        // Two loaded sounds could still be one and the same clip, so the kinds are also compared
        // with each other.
        Assert.NotSame(buffer.BoostSound, healer.HealSound);
    }
}
