/*
 * Checks the bot that orbits the player's root and slows what it touches. Radius, speed and
 * starting angle are drawn at placement, so the tests either check their ranges or overwrite them
 * to fix the bot's place. Contact is tested once through stepped physics and once by calling
 * OnTouched directly.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class WanderingBotTests : StructureTest
{
    [Fact]
    public void A_bot_circles_the_players_root_at_its_own_distance_and_speed()
    {
        // Moved off the origin so that an orbit around the world's centre would fail.
        Player.Transform.Position = new Vector3(100f, 50f, 0f);
        var bot = Place<WanderingBot>(StructureTemplates.WanderingBotName, at: new Vector2(900f, 900f));
        Assert.InRange(bot.OrbitRadius, 100f, 200f);
        Assert.InRange(bot.AngularSpeed, 2f, 2.5f);
        Assert.InRange(bot.OrbitAngle, 0f, 2f * MathF.PI);
        float start = bot.OrbitAngle;

        Host.StepSeconds(0.5f);

        Assert.Equal(bot.OrbitRadius, Vector2.Distance(bot.Transform.Position2D, new Vector2(100f, 50f)), 2);
        // Angles are in radians and speed is per second; the sum is compared unwrapped, so it may
        // pass a full turn.
        Assert.Equal(start + 0.5f * bot.AngularSpeed, bot.OrbitAngle, 1);
    }

    [Fact]
    public void A_bot_slows_what_it_touches_with_the_speed_removed_notice_and_hurts_nobody()
    {
        var removed = new List<Unit>();
        GameEvents.OnEnemySpeedRemoved += removed.Add;
        // Its volleys fire nothing, so only the touch can reach the unit.
        var bot = Place<WanderingBot>(StructureTemplates.WanderingBotName, TurretStats(projectiles: 0));
        var unit = Standing(new Vector2(0f, 150f), health: 40);
        // Radius 150, no rotation and a quarter turn hold the bot at (0, 150), on top of the unit.
        bot.OrbitRadius = 150f;
        bot.AngularSpeed = 0f;
        bot.OrbitAngle = MathF.PI / 2f;

        Host.StepSeconds(0.2f);

        Assert.Contains(unit, removed);
        Assert.Equal(40, unit.CurrentStats.health);
        Assert.True(unit.DecayingSpeed < 0f);
        Assert.False(bot.TouchHitBox!.Deals_damage);
    }

    [Fact]
    public void A_touch_gives_a_decaying_slow_of_minus_250()
    {
        var bot = Place<WanderingBot>(StructureTemplates.WanderingBotName);
        var unit = Standing(new Vector2(600f, 0f));

        bot.OnTouched(unit);

        // No step runs after the touch, so the slow has not begun to decay and can be compared
        // exactly.
        Assert.Equal(-250f, unit.DecayingSpeed);
        Assert.Equal(1, SoundsOf(bot.SlowSound!));
    }
}
