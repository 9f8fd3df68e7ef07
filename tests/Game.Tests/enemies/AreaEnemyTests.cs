/*
 * Checks the two enemies that act on monsters around them: the buffer, which boosts one on a
 * timer, and the healer, which heals on entry. Each test places the enemy at (400, 0), moves
 * monsters in or out of its area by setting their positions, and steps the host so that physics
 * reports the change. Results are read from the monsters' stats and from the static GameEvents.
 * The alias is needed because System has a Buffer too.
 */
using Buffer = Wavebound.Game.Units.Enemies.Buffer;

namespace Wavebound.Game.Tests.Enemies;

public sealed class AreaEnemyTests : EnemyKindTest
{
    /// <summary>
    /// A waiting place some 985 units from the enemies at (400, 0), outside their areas, so a
    /// monster enters only when the test moves it.
    /// </summary>
    static readonly Vector2 Far = new(-500f, 400f);

    [Fact]
    public void A_buffer_first_tries_a_quarter_second_after_its_spawn_and_boosts_a_monster_in_its_area()
    {
        var boosted = new List<MonsterController>();
        GameEvents.OnEnemyStatsBoost += boosted.Add;
        var monster = Standing(new Vector2(400f, 100f), health: 30);
        var buffer = Kind<Buffer>(EnemyKindLooks.Buffer, new Vector2(400f, 0f));

        // At 0.2 s the monster is already listed but the first try, due at 0.25 s, has not come;
        // the next 0.1 s carries the clock past it.
        Host.StepSeconds(0.2f);
        Assert.Contains(monster, buffer.MonstersInArea);
        Assert.Empty(boosted);
        Host.StepSeconds(0.1f);

        // The event is raised for the monster first and then for the buffer itself, so one boost
        // counts as two events. Health doubles from 30 to 60.
        Assert.Equal([monster, buffer], boosted);
        Assert.Equal(60, monster.CurrentStats.health);
        Assert.True(monster.IsBoosted);
        Assert.InRange(buffer.BoostTimer, 3.9f, 4f);
    }

    [Fact]
    public void A_buffer_whose_only_neighbour_is_boosted_boosts_nothing_and_tries_again_four_seconds_later()
    {
        int boosts = 0;
        GameEvents.OnEnemyStatsBoost += _ => boosts++;
        var monster = Standing(new Vector2(400f, 100f));
        monster.SetBoosted();
        var buffer = Kind<Buffer>(EnemyKindLooks.Buffer, new Vector2(400f, 0f));

        Host.StepSeconds(0.3f);
        Assert.Equal(0, boosts);
        Assert.InRange(buffer.BoostTimer, 3.9f, 4f);

        // A fresh spawn of the neighbour may be boosted again, at the next try.
        monster.Init();
        // The failed try at about 0.25 s set the timer to four seconds, so the next is due near
        // 4.25 s: at 4.1 s nothing has happened, at 4.4 s both events have.
        Host.StepSeconds(3.8f);
        Assert.Equal(0, boosts);
        Host.StepSeconds(0.3f);
        Assert.Equal(2, boosts);
    }

    [Fact]
    public void A_buffer_lists_only_monsters_and_forgets_them_when_they_leave_or_it_dies()
    {
        var buffer = Kind<Buffer>(EnemyKindLooks.Buffer, new Vector2(400f, 0f));
        // The rock shares the enemies' layer and has a collider but no MonsterController, so the
        // layer alone must not get it listed.
        var rock = new GameObject("Rock") { Layer = GameLayers.Get(GameLayers.Enemy) };
        rock.Transform.Position = new Vector3(420f, 0f, 0f);
        rock.AddComponent<CircleCollider2D>().Radius = 10f;
        var monster = Standing(new Vector2(400f, 60f));
        Host.Step(3);
        Assert.Equal([monster], buffer.MonstersInArea);

        monster.Transform.Position = new Vector3(Far, 0f);
        Host.Step(3);
        Assert.Empty(buffer.MonstersInArea);

        // The monster is brought back first, so that the list emptied below is the work of the
        // death and not of the monster's leaving.
        monster.Transform.Position = new Vector3(400f, 60f, 0f);
        Host.Step(3);
        buffer.Die(null, Vector2.Zero, cull: false);
        Assert.Empty(buffer.MonstersInArea);
        Assert.False(buffer.OnTriggerEvent!.Collider!.Enabled);
    }

    [Fact]
    public void A_healer_heals_an_entering_monster_up_to_its_maximum_once_per_entry()
    {
        var healed = new List<MonsterController>();
        GameEvents.OnEnemyHealed += healed.Add;
        var healer = Kind<HealerEnemy>(EnemyKindLooks.Healer, new Vector2(400f, 0f));
        var hurt = Standing(Far, health: 300);
        var whole = Standing(Far + new Vector2(40f, 0f), health: 300);
        // Ten short of its maximum, while a heal here is worth 100: 290 + 100 must stop at 300
        // rather than reach 390.
        hurt.CurrentStats.health = 290;
        Host.Step(2);

        hurt.Transform.Position = new Vector3(400f, 80f, 0f);
        whole.Transform.Position = new Vector3(440f, 80f, 0f);
        Host.Step(3);

        Assert.Equal(300, hurt.CurrentStats.health);
        Assert.Equal(300, whole.CurrentStats.health);
        // The healer comes first in the event, the reverse of the buffer's order, and the monster
        // at full health raises none.
        Assert.Equal([healer, hurt], healed);

        // Staying in the area heals nothing more; leaving and coming back heals again.
        hurt.CurrentStats.health = 100;
        Host.Step(10);
        Assert.Equal(100, hurt.CurrentStats.health);
        hurt.Transform.Position = new Vector3(Far, 0f);
        Host.Step(3);
        hurt.Transform.Position = new Vector3(400f, 80f, 0f);
        Host.Step(3);
        Assert.Equal(200, hurt.CurrentStats.health);
    }

    /// <summary>
    /// Monsters start at 50 and the heal is 100 plus 10 per wave index: 50 + 100 = 150 at index 0,
    /// 50 + 130 = 180 at index 3.
    /// </summary>
    [Theory]
    [InlineData(0, 150)]
    [InlineData(3, 180)]
    public void A_healers_heal_grows_by_ten_each_wave(int wave, int expected)
    {
        var healer = Kind<HealerEnemy>(EnemyKindLooks.Healer, new Vector2(400f, 0f));
        // Set after the healer has spawned and it still counts, so the amount is not fixed at the
        // spawn.
        RunData.CurrentWave = wave;
        var monster = Standing(Far, health: 300);
        monster.CurrentStats.health = 50;
        Host.Step(2);

        monster.Transform.Position = new Vector3(400f, 80f, 0f);
        Host.Step(3);

        Assert.Equal(expected, monster.CurrentStats.health);
        Assert.False(healer.IsDead);
    }

    [Fact]
    public void A_dead_healer_heals_nothing()
    {
        int heals = 0;
        GameEvents.OnEnemyHealed += _ => heals++;
        var healer = Kind<HealerEnemy>(EnemyKindLooks.Healer, new Vector2(400f, 0f));
        var monster = Standing(Far, health: 300);
        monster.CurrentStats.health = 50;
        // The healer dies before the monster enters, so the entry itself must find nothing to heal
        // it.
        healer.Die(null, Vector2.Zero, cull: false);

        monster.Transform.Position = new Vector3(400f, 80f, 0f);
        Host.Step(3);

        Assert.Equal(50, monster.CurrentStats.health);
        Assert.Equal(0, heals);
    }
}
