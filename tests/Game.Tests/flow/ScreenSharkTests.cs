/*
 * Checks how damage becomes a camera shake. A hit sets Shake.Intensity and a running time;
 * Shake.OnUpdate then counts the time down and writes Follow.Offset until the shake ends and both
 * return to zero. Most tests call the damage handlers directly, and the last one goes through
 * Strike to show that real hits reach them.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class ScreenSharkTests : InRunTest
{
    void UnitHit(int damage) => Shake.OnUnitTookDamage(null!, damage, Vector3.Zero, 0f, false, false, false, false, 1f, HitRewardKind.NORMAL);

    void PlayerHit(int damage) => Shake.OnPlayerTookDamage(Local, damage, Vector3.Zero, 0f, false, false, false, false, 1f, HitRewardKind.NORMAL);

    [Fact]
    public void The_stronger_hit_of_a_frame_sets_the_shake_and_a_weaker_one_during_it_changes_nothing()
    {
        UnitHit(9);
        UnitHit(3);
        // 9 damage to a unit gives intensity 3, and the weaker hit after it does not lower that.
        Assert.Equal(3f, Shake.Intensity);

        Shake.OnUpdate(0.05f);
        Assert.True(Shake.TimeLeft < 0.1f);
        // 6 damage would give 2 by itself, but the earlier shake still has time left and is
        // stronger.
        UnitHit(6);
        Assert.Equal(3f, Shake.Intensity);
    }

    [Theory]
    // damage, intensity
    [InlineData(0, 0f)]
    [InlineData(1, 5f)]
    public void A_hit_on_the_player_shakes_at_full_strength_unless_it_did_no_damage(int damage, float intensity)
    {
        PlayerHit(damage);
        Assert.Equal(intensity, Shake.Intensity);
    }

    [Fact]
    public void The_shake_writes_the_follow_cameras_offset_up_and_right_then_clears_it()
    {
        PlayerHit(4);

        Shake.OnUpdate(1f / 60f);
        Assert.InRange(Follow.Offset.X, 0f, 5f);
        Assert.InRange(Follow.Offset.Y, 0f, 5f);
        Assert.Equal(0f, Follow.Offset.Z);
        // The offset is the direction scaled by the intensity of 5, with no depth part.
        Assert.Equal(new Vector3(Shake.Direction * 5f, 0f), Follow.Offset);

        Host.Step(10);
        Assert.Equal(Vector3.Zero, Follow.Offset);
        Assert.Equal(0f, Shake.Intensity);
    }

    [Fact]
    public void A_paused_game_freezes_the_shake_at_its_last_offset_and_it_resumes_with_time()
    {
        PlayerHit(4);
        Shake.OnUpdate(0.02f);
        var frozen = Follow.Offset;
        float left = Shake.TimeLeft;

        Time.TimeScale = 0f;
        // Frames still run at time scale 0 but bring no game time, so neither the countdown nor
        // the offset moves.
        Host.Step(30);
        Assert.Equal(frozen, Follow.Offset);
        Assert.Equal(left, Shake.TimeLeft);

        Time.TimeScale = 1f;
        Host.Step(10);
        Assert.Equal(Vector3.Zero, Follow.Offset);
    }

    [Fact]
    public void The_service_shakes_for_hits_on_the_player_and_on_the_units_the_spawner_reports()
    {
        var monster = Watched(Stats(health: 1000));
        Strike(monster, 6);
        Assert.Equal(2f, Shake.Intensity);

        // Ends the unit's shake by hand, so the 5 below comes from the player's hit alone.
        Shake.TimeLeft = 0f;
        Shake.Intensity = 0f;
        Strike(Local, 1);
        Assert.Equal(5f, Shake.Intensity);
    }
}
