/*
 * Checks tweens, which read a start value through a getter and write the moving value through a
 * setter as the host steps. The constructor sets frames of 0.1 s, so ten steps are one second of
 * tween time, and linear easing is chosen wherever a value in mid-flight is worked out from time
 * alone. Covered are delays, easing, the three kinds of loop, restarting, killing by target, real
 * and scaled time, and the shortcuts for transforms, labels and images.
 */
namespace Wavebound.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    public TweenTests() => Host.FrameTime = 0.1f;

    float _value;

    /// <summary>
    /// Moves _value, which starts at 0 in each test because xUnit makes a new instance.
    /// </summary>
    Tween Linear(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_waits_its_delay_then_runs_its_duration_and_completes_once()
    {
        int completed = 0;
        var tween = Linear(10f, 1f).SetDelay(0.5f).OnComplete(() => completed++);

        // Five steps use up the 0.5 s delay, five more reach half of the duration, and the last
        // six go one frame beyond the end at 1.5 s, so rounding cannot leave the tween unfinished.
        Host.Step(5);
        Assert.Equal(0f, _value, 3);
        Host.Step(5);
        Assert.Equal(5f, _value, 3);
        Host.Step(6);
        Assert.Equal(10f, _value, 3);
        Assert.Equal(1, completed);
        // A finished tween is removed by default, so it is neither active nor counted.
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        Linear(10f, 1f).SetDelay(0.25f);
        _value = 6f;
        Host.Step(2);
        // Only 0.2 s of the 0.25 s delay has passed, so this later value is the one picked up as
        // the start. After eight steps the tween has run 0.8 - 0.25 = 0.55 s of its one second: 8
        // + 2 × 0.55 = 9.1.
        _value = 8f;
        Host.Step(6);
        Assert.Equal(8f + 2f * 0.55f, _value, 3);
    }

    /// <summary>
    /// Default gives the same 0.75 as OutQuad: 1 - 0.5². OutExpo at 0.1 is 1 - 2^-1 = 0.5; at 1
    /// that formula stops just short, near 0.999, so the end needs an exact 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    [InlineData(Ease.OutExpo, 1f, 1f)]
    [InlineData(Ease.OutQuad, 0f, 0f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 1f, 1f)]
    public void Easing_shapes_the_progress(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Restart_loops_start_over_and_yoyo_loops_come_back_ending_where_they_began()
    {
        float restart = 0f, yoyo = 0f;
        Tweens.To(() => restart, v => restart = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        int done = 0;
        Tweens.To(() => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(4, LoopType.Yoyo).OnComplete(() => done++);

        // At 1.3 s both are 0.3 into their second cycle: the restarting one reads 0.3 and the
        // yoyo, on its way back, 1 - 0.3 = 0.7.
        Host.Step(13);
        Assert.Equal(0.3f, restart, 3);
        Assert.Equal(0.7f, yoyo, 3);
        Host.Step(7);
        Assert.Equal(1f, restart, 3);
        Host.Step(21);
        // Four yoyo cycles are an even number, so the last one runs backwards and ends at the
        // start value.
        Assert.Equal(0f, yoyo, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Incremental_loops_go_on_from_where_the_last_cycle_ended()
    {
        int done = 0;
        Linear(1f, 1f).SetLoops(3, LoopType.Incremental).OnComplete(() => done++);
        var spinner = new GameObject("Weapon").Transform;
        spinner.TweenLocalRotation(180f, 1f).SetEase(Ease.Linear).SetLoops(4, LoopType.Incremental);

        Host.Step(15);
        // Half of the second cycle is added to the whole of the first: 1 + 0.5 here and 180 + 90 =
        // 270 for the rotation. The angle is not wrapped, so four cycles end at 720.
        Assert.Equal(1.5f, _value, 3);
        Assert.Equal(270f, spinner.LocalRotation, 2);
        Host.Step(30);
        Assert.Equal(3f, _value, 3);
        Assert.Equal(720f, spinner.LocalRotation, 2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        int done = 0;
        // A count of -1 means no end; the 10 s stepped below are 20 cycles of 0.5 s.
        var tween = Linear(1f, 0.5f).SetLoops(-1).OnComplete(() => done++);
        Host.Step(100);
        Assert.True(tween.IsActive);
        Assert.Equal(0, done);
    }

    [Fact]
    public void An_endless_real_time_loop_lands_where_the_clock_says_after_a_day_long_stall()
    {
        float yoyo = 0f;
        var incremental = 0f;
        // Ignoring the time scale also lets the whole stall through, since only game time is cut
        // to the longest frame.
        Tweens.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetIgnoreTimeScale();
        Tweens.To(() => incremental, v => incremental = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetIgnoreTimeScale();
        // This 0.1 s frame puts both tweens 0.2 into a cycle. The stall adds a further half, so
        // they should land 0.7 into theirs.
        Host.Step();

        // 86,400.25 s later: 172,800 more half-second cycles (an even count) and half of the next.
        Host.FrameTime = 86_400.25f;
        Host.Step();

        // Within the float resolution of a day in seconds.
        Assert.InRange(yoyo, 0.68f, 0.72f);
        Assert.InRange(incremental, 172_800.6f, 172_800.8f);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_stays_and_can_play_again()
    {
        var tween = Linear(1f, 0.5f).SetAutoKill(false);
        Host.Step(10);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        tween.Restart();
        Host.Step(2);
        // Restart goes back to the start value of 0 and not on from 1: 0.2 s of 0.5 s gives 0.4.
        Assert.Equal(0.4f, _value, 3);
    }

    [Fact]
    public void Killing_by_target_stops_its_tweens_and_can_jump_them_to_their_end()
    {
        var target = new GameObject("Target").Transform;
        int done = 0;
        target.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => done++);
        var other = new GameObject("Other").Transform;
        other.TweenScale(2f, 1f);
        Host.Step(2);

        // Returns how many tweens were stopped. The scale tween on the other transform is not
        // touched and reaches its end below.
        Assert.Equal(1, Tweens.Kill(target));
        Host.Step(20);
        Assert.True(target.LocalPosition.X < 10f);
        Assert.Equal(0, done);
        Assert.Equal(new Vector3(2f, 2f, 2f), other.LocalScale);

        target.TweenLocalMove(new Vector3(20f, 0f, 0f), 1f).OnComplete(() => done++);
        // No step lies between starting and killing: the end value is written and the completion
        // callback run inside this call.
        Tweens.Kill(target, complete: true);
        Assert.Equal(20f, target.LocalPosition.X, 3);
        Assert.Equal(1, done);
        Assert.False(Tweens.IsTweening(target));
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_completing()
    {
        var obj = new GameObject("Doomed");
        int done = 0;
        obj.Transform.TweenScale(3f, 1f).OnComplete(() => done++);
        Host.Step();
        // The tween belongs to the transform, so it goes with the object. Twenty more steps would
        // be enough to finish it had it lived on.
        EngineObject.Destroy(obj);
        Host.Step(20);
        Assert.Equal(0, done);
        Assert.Equal(0, TweenSystem.Current.ActiveCount);
    }

    [Fact]
    public void Scaled_tweens_stop_at_a_time_scale_of_0_and_unscaled_ones_go_on()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
        Host.Step(5);
        Assert.Equal(0f, scaled, 3);
        Assert.Equal(0.5f, unscaled, 3);

        Time.TimeScale = 2f;
        // Two frames of 0.1 s at double speed are 0.4 s of game time. Nothing was saved up while
        // the scale was 0.
        Host.Step(2);
        Assert.Equal(0.4f, scaled, 3);
    }

    [Fact]
    public void A_local_rotation_turns_the_short_way_round()
    {
        var t = new GameObject("Spinner").Transform;
        // From 350 to 10 the short way is +20, not -340, so the angle passes 360 and ends at 370
        // without being wrapped back to 10.
        t.LocalRotation = 350f;
        t.TweenLocalRotation(10f, 1f).SetEase(Ease.Linear);
        Host.Step(5);
        Assert.Equal(360f, t.LocalRotation, 2);
        Host.Step(5);
        Assert.Equal(370f, t.LocalRotation, 2);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_comes_back_to_where_it_started()
    {
        Host.FrameTime = 0.02f;
        var t = new GameObject("Tip").Transform;
        t.LocalPosition = new Vector3(5f, 5f, 0f);
        bool moved = false;
        t.ShakePosition(0.4f, 4f, vibrato: 10, randomness: 90f);
        // The shake lasts 20 frames of 0.02 s. Nineteen keep the loop inside it, and the three
        // steps afterwards go past its end.
        for (int i = 0; i < 19; i++)
        {
            Host.Step();
            var offset = new Vector2(t.LocalPosition.X - 5f, t.LocalPosition.Y - 5f);
            Assert.True(offset.Length() <= 4f + 1e-3f, "shook too far: " + offset);
            // Without this a shake that never moved the object would pass the limit check.
            moved |= offset.Length() > 0.5f;
        }
        Host.Step(3);
        Assert.True(moved);
        Assert.Equal(new Vector3(5f, 5f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Typing_a_rich_text_shows_whole_tags_and_ends_with_the_full_text()
    {
        var label = RectTransform.Create("Info").GameObject.AddComponent<Label>();
        const string text = "<color=#FBB20A>Gun</color>,Blade";
        var seen = new List<string>();
        label.TweenText(text, 1f);
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            seen.Add(label.Text);
        }
        // Only the nine visible characters of "Gun,Blade" are counted, not the tag. After 0.2 s
        // that is 1.8 of them, shown as 2, and after 0.3 s 2.7, shown as 3.
        Assert.Equal("<color=#FBB20A>Gu", seen[1]);
        Assert.Equal("<color=#FBB20A>Gun", seen[2]);
        // Equal numbers of the two brackets mean that no frame showed a tag cut in half. The
        // closing tag itself may still be missing while the text is being typed.
        Assert.All(seen, s => Assert.Equal(s.Count(c => c == '<') * 1, s.Count(c => c == '>')));
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Shortcuts_tween_alpha_and_colour()
    {
        var group = RectTransform.Create("Page").GameObject.AddComponent<CanvasGroup>();
        var image = group.GameObject.AddComponent<Image>();
        var label = RectTransform.Create("Name").GameObject.AddComponent<Label>();
        group.Alpha = 0f;
        group.TweenAlpha(1f, 1f).SetEase(Ease.Linear);
        // At 0.5 s the first cycle has just reached 0. Four cycles take 2 s and end on a way back,
        // so alpha is 1 again when checked at 2.6 s. The group's alpha on the same object is a
        // separate value.
        image.TweenAlpha(0f, 0.5f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.Linear);
        label.TweenColor(Color.Red, 1f);
        Host.Step(5);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(0f, image.Color.A, 3);
        Host.Step(21);
        Assert.Equal(1f, image.Color.A, 3);
        Assert.Equal(Color.Red, label.Color);
    }
}
