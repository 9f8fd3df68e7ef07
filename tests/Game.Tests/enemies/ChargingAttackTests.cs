/*
 * Checks the charging attack from wind-up to release. OnFixUpdate starts the shoot animation when
 * the cooldown is over and the player is in range; the clip's StartShoot event stops the monster
 * and fixes the aim, and its Shoot event begins the rush by locking movement and adding speed. The
 * lock is lifted once the charge's game time is up. Some tests let the clip fire these events,
 * while others call StartShoot and Shoot themselves, in that order, because the rush uses the aim
 * fixed by the first.
 */
namespace Wavebound.Game.Tests.Enemies;

public sealed class ChargingAttackTests : EnemyAttackTest
{
    /// <summary>
    /// Settings shared by the tests. CoolDown is in sixtieths of a second but ChargeDuration in
    /// seconds. No randomization keeps the cooldown exact, and the fraction in ChargeSpeed shows
    /// that the bonus speed is cut to a whole 640.
    /// </summary>
    static void Charger(ChargingAttackBehavior c)
    {
        c.CoolDown = 30f;
        c.MaxCdRandomization = 0;
        c.MaxRange = 300;
        c.ChargeDuration = 0.5f;
        c.ChargeSpeed = 640.7f;
    }

    [Fact]
    public void A_charge_winds_up_standing_then_rushes_along_the_fixed_aim_for_its_duration()
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), Charger);
        // "StartShoot" at 0.12 s, "Shoot" at 0.24 s.
        AddShootClip(monster, 0.4f);
        // An expired cooldown makes the charge due at the next fixed update.
        attack.CooldownTimer = 0f;

        attack.OnFixUpdate();
        // The next charge waits for this one's rush too.
        Assert.Equal(30f + 0.5f * 60f, attack.CooldownTimer);
        Assert.Equal(MonsterController.ShootAnimation, monster.Animation!.CurrentAnimationName);

        // Between the two events: after StartShoot at 0.12 s, before Shoot at 0.24 s.
        Host.StepSeconds(0.16f);
        Assert.False(monster.CanMove);
        var aimed = attack.ChargeDirection;
        Assert.Equal(0f, aimed.Y, 3);
        // The aim keeps its length, about the 200 units to the player, rather than being a unit
        // vector.
        Assert.True(aimed.X < -150f);
        // The player moves away after the aim is fixed: the rush keeps the old line.
        Player.Transform.Position = new Vector3(0f, 400f, 0f);

        // At 0.28 s the Shoot event has passed and the rush has begun; it lasts half a second, to
        // about 0.74 s.
        Host.StepSeconds(0.12f);
        Assert.True(monster.CanMove);
        Assert.True(monster.MoveLocked);
        Assert.Equal(640, monster.BonusSpeed);
        Assert.Equal(aimed, monster.GetMovement());
        float x = monster.Transform.Position.X;

        Host.StepSeconds(0.2f);
        Assert.True(monster.MoveLocked);
        Assert.True(monster.Transform.Position.X < x - 100f);
        Assert.Equal(0f, monster.Transform.Position.Y, 1);

        // 0.88 s in all, past the end of the rush, so lock, bonus speed and playback speed must
        // all be back.
        Host.StepSeconds(0.4f);
        Assert.False(monster.MoveLocked);
        Assert.Equal(0, monster.BonusSpeed);
        Assert.Equal(monster.IdlePlaybackSpeed, monster.Animation.TimeScale);
    }

    [Fact]
    public void The_end_of_the_wind_up_doubles_the_idle_speed_until_the_rush_ends()
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), Charger);
        AddShootClip(monster);
        monster.Animation!.TimeScale = monster.IdlePlaybackSpeed;

        // The end of any clip other than the shoot clip must leave the playback speed alone.
        attack.AnimationFinished("Walk");
        Assert.Equal(monster.IdlePlaybackSpeed, monster.Animation.TimeScale);
        attack.AnimationFinished(MonsterController.ShootAnimation);
        Assert.Equal(monster.IdlePlaybackSpeed * 2f, monster.Animation.TimeScale);
    }

    /// <summary>
    /// With a range of 100 to 300, the far bound itself still counts. A timer left at zero shows
    /// that no charge was started.
    /// </summary>
    [Theory]
    [InlineData(400f, false)]
    [InlineData(300f, true)]
    [InlineData(50f, false)]
    public void A_charge_starts_only_within_its_range(float distance, bool charges)
    {
        var (_, attack) = Attacker<ChargingAttackBehavior>(new Vector2(distance, 0f), c =>
        {
            Charger(c);
            c.MinRange = 100;
        });
        attack.CooldownTimer = 0f;
        attack.OnFixUpdate();
        Assert.Equal(charges, attack.CooldownTimer > 0f);
    }

    [Fact]
    public void A_random_aim_near_the_player_lies_60_left_to_150_right_and_150_either_way_up()
    {
        // Player and monster stand on the same spot, so the charge direction is the random offset
        // itself.
        Player.Transform.Position = new Vector3(300f, 0f, 0f);
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(300f, 0f), c =>
        {
            Charger(c);
            c.TargetType = ChargeTargetType.RAND_POINT_AROUND_PLAYER;
        });
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        // Enough draws for the extremes to come within 10 units of each bound, which the ranges
        // below demand.
        for (int i = 0; i < 2000; i++)
        {
            attack.StartShoot();
            var d = attack.ChargeDirection;
            minX = MathF.Min(minX, d.X);
            maxX = MathF.Max(maxX, d.X);
            minY = MathF.Min(minY, d.Y);
            maxY = MathF.Max(maxY, d.Y);
        }
        Assert.InRange(minX, -60f, -50f);
        Assert.InRange(maxX, 140f, 150f);
        Assert.InRange(minY, -150f, -140f);
        Assert.InRange(maxY, 140f, 150f);
        Assert.False(monster.CanMove);
    }

    /// <summary>Starts a rush by hand, the charger's own attacks held back for the rest of the test.</summary>
    static void Rush(ChargingAttackBehavior attack)
    {
        // A cooldown far longer than any test keeps the monster from starting a charge of its own.
        attack.CooldownTimer = 1e9f;
        attack.StartShoot();
        attack.Shoot();
    }

    /// <summary>Frames run after <see cref="ChargingAttackBehavior.Shoot"/> until the rush is over.</summary>
    int FramesOfRush(MonsterController monster, int limit = 600)
    {
        // The limit makes a rush that never ends fail on its frame count instead of hanging the
        // test.
        int frames = 0;
        while (monster.MoveLocked && frames < limit)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames. A duration of zero still takes one frame, because
    /// the release comes with a frame and not inside Shoot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.25f, 15)]
    [InlineData(0f, 1)]
    public void A_rush_ends_on_the_first_frame_its_game_time_is_up(float duration, int frames)
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), c =>
        {
            Charger(c);
            c.ChargeDuration = duration;
        });
        // Some frames pass first, so the rush starts at a game time other than zero and must
        // measure its duration from there.
        Host.Step(7);
        Rush(attack);
        Assert.True(attack.IsCharging);

        Assert.Equal(frames, FramesOfRush(monster));
        Assert.False(attack.IsCharging);
        Assert.Equal(0, monster.BonusSpeed);
        Assert.Equal(monster.IdlePlaybackSpeed, monster.Animation!.TimeScale);
    }

    [Fact]
    public void A_rush_frozen_in_time_waits_and_a_new_rush_starts_the_wait_again()
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), Charger);
        Rush(attack);
        Time.TimeScale = 0f;
        // Three times the length of the rush in frames, but none of them moves game time on.
        Host.Step(90);
        Assert.True(monster.MoveLocked);
        Time.TimeScale = 1f;

        Host.Step(20);
        // 20 of the first rush's 30 frames are used up. The second rush must take its full 30 and
        // not be cut off by the first one's end after 10.
        Rush(attack);
        Assert.Equal(30, FramesOfRush(monster));
    }

    [Fact]
    public void A_charger_switched_off_mid_rush_is_not_released_later()
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), Charger);
        Rush(attack);
        Host.Step(10);
        // Switching the object off drops the pending release. Twice the rush's length after it is
        // back on, the lock still holds although IsCharging is false, so whoever reuses the
        // monster has to clear the lock.
        monster.GameObject.SetActive(false);
        Host.Step(5);
        monster.GameObject.SetActive(true);
        Host.Step(60);

        Assert.True(monster.MoveLocked);
        Assert.False(attack.IsCharging);
    }

    [Fact]
    public void A_dead_charger_does_not_rush()
    {
        var (monster, attack) = Attacker<ChargingAttackBehavior>(new Vector2(200f, 0f), Charger);
        attack.StartShoot();
        // Death falls between the two events, so a Shoot that arrives late must neither lock
        // movement nor add speed.
        monster.Die(null, Vector2.Zero, false);
        attack.Shoot();
        Assert.False(monster.MoveLocked);
        Assert.Equal(0, monster.BonusSpeed);
    }
}
