/*
 * Checks shots that orbit a turning pivot, and one pooled shot that leaves the camera's view.
 * MakePivot hangs the shots on a pivot under a holder at (100, 50) and activates it last; the
 * motion tests then call OnUpdate by hand with chosen time steps, so the expected turn and slide
 * can be worked out exactly. The orbiting shots belong to their pivot and come back with it, while
 * the last test takes its shot from the pool and lets the host's clock run.
 */
namespace Wavebound.Game.Tests.Enemies;

/// <summary>The turning pivot and its orbiting shots.</summary>
public sealed class EnemyShotTests : EnemyAttackTest
{
    (Pivot Pivot, EnemyProjectileRotating[] Shots) MakePivot(int shots, float speed, Action<EnemyProjectileRotating>? configure = null)
    {
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(100f, 50f, 0f);
        var pivotObject = new GameObject("Pivot");
        pivotObject.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // The pivot stays inactive until its speed and shots are in place: a shot takes its damage
        // on being enabled, so whatever configure sets has to be there before the activation
        // below.
        pivotObject.SetActive(false);
        var pivot = pivotObject.AddComponent<Pivot>();
        pivot.RotationSpeed = speed;
        var made = new EnemyProjectileRotating[shots];
        for (int i = 0; i < shots; i++)
        {
            // Arms are spread evenly round the circle, so two shots lie at 0 and 180 degrees. With
            // zero shots the loop body, and with it the division, never runs.
            made[i] = EnemyTemplates.BuildOrbitingShot(pivotObject.Transform, 360f / shots * i, EnemyShotLooks.ThornShot);
            configure?.Invoke(made[i]);
        }
        pivot.Projectiles = made;
        pivotObject.SetActive(true);
        Host.Step();
        return (pivot, made);
    }

    [Fact]
    public void The_pivot_turns_its_way_at_its_speed_and_carries_its_shots_round()
    {
        var (pivot, shots) = MakePivot(2, 1.5f);
        Assert.Contains(pivot.RotationDirection, new[] { 1f, -1f });
        float before = pivot.Transform.LocalRotation;

        // 1.5 radians a second for half a second makes 0.75 radians, about 43 degrees;
        // LocalRotation is in degrees, hence the factor 57.29578 below.
        pivot.OnUpdate(0.5f);

        Assert.Equal(before + pivot.RotationDirection * 0.75f * 57.29578f, pivot.Transform.LocalRotation, 2);
        // Each shot slid 50 units out along its arm at 100 a second.
        Assert.All(shots, s => Assert.Equal(50f, s.Transform.LocalPosition.X, 3));
        // Without the holder's position this is the shot's offset from the pivot. Shot 0 sits on
        // the arm at 0 degrees, so the angle of the offset must equal the pivot's own turn.
        var world = shots[0].Transform.Position2D - new Vector2(100f, 50f);
        Assert.Equal(50f, world.Length(), 2);
        Assert.Equal(pivot.Transform.LocalRotation * 0.017453292f, MathF.Atan2(world.Y, world.X), 2);
    }

    [Fact]
    public void Both_directions_come_up_over_many_pivots()
    {
        var directions = new HashSet<float>();
        for (int i = 0; i < 12; i++)
            directions.Add(MakePivot(0, 1f).Pivot.RotationDirection);
        // If both ways are equally likely, twelve pivots all turn alike about once in 2048 runs.
        Assert.Equal(2, directions.Count);
    }

    [Fact]
    public void An_orbiting_shot_stops_sliding_once_past_its_distance()
    {
        var (pivot, shots) = MakePivot(1, 0f);
        // Three seconds at 100 a second would carry the shot 300 units if nothing stopped it.
        for (int i = 0; i < 30; i++)
            pivot.OnUpdate(0.1f);
        // 100 reached after ten updates; the shot never moves out again.
        Assert.Equal(100f, shots[0].Transform.LocalPosition.X, 2);
        Assert.Equal(100f, shots[0].StopDistance);
    }

    [Fact]
    public void The_stop_distance_is_drawn_below_the_upper_bound()
    {
        var (_, shots) = MakePivot(40, 0f, s =>
        {
            s.MinTargetDistance = 80;
            s.MaxTargetDistance = 84;
        });
        // The upper bound 84 is itself never drawn, so 83 is the largest distance allowed.
        Assert.All(shots, s => Assert.InRange(s.StopDistance, 80f, 83f));
        Assert.Contains(shots, s => s.StopDistance == 80f);
    }

    [Fact]
    public void An_orbiting_shot_is_given_its_wave_damage_when_enabled()
    {
        RunData.CurrentWave = 4;
        Run.SetInt("enemy_health", 50);
        var (_, shots) = MakePivot(1, 0f);
        // trunc(1 + 1 × 4) = 5, then 1.5 × 5 = 7.5, halves to even.
        Assert.Equal(8, shots[0].GetDamage());
    }

    [Fact]
    public void A_lasting_shot_keeps_hitting_and_a_fragile_one_goes_without_entering_any_queue()
    {
        var (_, lasting) = MakePivot(1, 0f);
        var (pivot, fragile) = MakePivot(1, 0f, s => s.DetroyOnHit = true);

        lasting[0].HitBox!.HitSomething(Body);
        fragile[0].HitBox!.HitSomething(Body);

        Assert.True(lasting[0].GameObject.ActiveSelf);
        Assert.False(fragile[0].GameObject.ActiveSelf);
        // Neither shot counts as live in the pool, so a fragile one is only switched off and stays
        // with its pivot.
        Assert.Equal(0, Pool.LiveCount);

        // Its holder's next life brings it back armed.
        pivot.GameObject.SetActive(false);
        pivot.GameObject.SetActive(true);
        Assert.True(fragile[0].GameObject.ActiveSelf);
        Assert.False(fragile[0].Returned);
        Assert.True(fragile[0].HitBox!.Active);
    }

    [Fact]
    public void A_shot_that_leaves_the_view_flies_on_for_the_leave_delay()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Manager.MainRenderCamera = camera;
        var shot = Pool.DequeueProjectile(Spit)!;
        shot.SetFrom(null);
        // Far outside the view and with no velocity, the shot cannot drift back in and cancel its
        // leaving.
        shot.InitData(new Vector2(100000f, 0f), Vector2.Zero, Spit, null);
        Host.Step(2);
        Assert.True(shot.Leaving);
        Host.StepSeconds(2f);
        Assert.False(shot.Returned);
        // About 2.6 seconds after leaving the shot is gone, while at 2 seconds it was still out,
        // which brackets the delay.
        Host.StepSeconds(0.6f);
        Assert.True(shot.Returned);
    }
}
