/*
 * Lays mines and sets them off, mostly by calling their collider callbacks by hand with units
 * standing far away, and once with a monster that really walks across. OnPressed changes only the
 * look and plays the click; OnReleased makes the explosion and kills the mine, which later goes
 * back to the spawner for reuse.
 */
namespace Wavebound.Game.Tests.Structures;

public sealed class LandMineTests : StructureTest
{
    /// <summary>
    /// A crit chance of 0 keeps the blast's damage at exactly the mine's own.
    /// </summary>
    static RangedWeaponStats MineStats(int damage = 12) => new() { damage = damage, critChance = 0f, maxRange = 60 };

    LandMine Mine(Vector2 at = default) => Place<LandMine>(StructureTemplates.LandmineName, MineStats(), at);

    [Fact]
    public void A_mine_stepped_on_twice_clicks_once_and_shows_the_pressed_look_until_it_is_laid_again()
    {
        var mine = Mine();
        // Kept from before the press, to show that Init restores this very sprite.
        var armed = mine.MineRenderer!.Sprite;
        var clicks = mine.PressedSounds[0];
        var a = Standing(new Vector2(400f, 0f));
        var b = Standing(new Vector2(400f, 60f));

        mine.OnPressed(a.BodyHurtBox!.Collider!);
        mine.OnPressed(b.BodyHurtBox!.Collider!);

        Assert.Equal(1, SoundsOf(clicks));
        Assert.True(mine.IsPressed);
        Assert.Same(mine.PressedSprite, mine.MineRenderer.Sprite);
        mine.Init();
        Assert.Same(armed, mine.MineRenderer.Sprite);
        Assert.False(mine.IsPressed);
    }

    [Fact]
    public void Stepping_off_sets_off_the_local_players_explosion_of_the_mines_damage_and_the_mine_dies()
    {
        // Set before the mine goes off, because the blast's scale checked below depends on it.
        Run.SetInt("explosion_size", 100);
        var mine = Mine(new Vector2(150f, -40f));
        var unit = Standing(new Vector2(400f, 0f));
        mine.OnPressed(unit.BodyHurtBox!.Collider!);

        mine.OnReleased(unit.BodyHurtBox!.Collider!);

        var blast = Assert.Single(ActiveExplosions());
        Assert.Equal(new Vector2(150f, -40f), blast.Transform.Position2D);
        Assert.Equal(12, blast.AreaHitBox!.Damage);
        Assert.Equal((1f, 0f), (blast.AreaHitBox.accuracy, blast.AreaHitBox.Crit_chance));
        Assert.Equal(3f, blast.Transform.LocalScale.X, 3);
        Assert.True(mine.IsDead);
        // A dead mine ignores a further release, so there is still one explosion.
        mine.OnReleased(unit.BodyHurtBox!.Collider!);
        Assert.Single(ActiveExplosions());
    }

    [Fact]
    public void A_mine_left_by_a_collider_it_never_saw_enter_explodes_all_the_same()
    {
        var mine = Mine();
        var unit = Standing(new Vector2(400f, 0f));

        // Released without a press before it: the explosion does not depend on IsPressed.
        mine.OnReleased(unit.BodyHurtBox!.Collider!);

        Assert.Single(ActiveExplosions());
        Assert.True(mine.IsDead);
    }

    [Fact]
    public void A_monster_that_walks_over_a_mine_is_blown_up_and_the_mine_goes_back_to_the_spawner()
    {
        var mine = Mine(new Vector2(150f, 0f));
        // A chaser walking from the right toward the player's root at the origin.
        var walker = Monster(Stats(health: 10, speed: 300), new Vector2(320f, 0f));

        // The game's own collisions call the callbacks here, as the monster crosses x = 150 on its
        // way from 320 to the origin.
        Assert.True(Host.StepUntil(() => mine.IsDead, 240));
        Host.StepSeconds(0.3f);

        Assert.True(walker.IsDead || walker.CurrentStats.health < 10);
        // The mine leaves the spawner's list some time after it dies, so the test waits before
        // checking that it is inactive.
        Assert.True(Host.StepUntil(() => !Spawner.StructuresList.Contains(mine), 120));
        Assert.False(mine.GameObject.ActiveSelf);
        var again = Mine(new Vector2(-200f, 0f));
        // The next placement hands out the same object, which must have lost its dead state.
        Assert.Same(mine, again);
        Assert.False(again.IsDead);
    }
}
