/*
 * Checks the listener's two timers, one draining queued reward requests and one answering a
 * registered result with false, and its logging of ad events. Time moves only by stepping the host
 * with frames of 0.125 s, so each threshold is tested as a frame number. The first class inherits
 * a ready manager and listener from AdTest; the second starts from GameTest and makes its own
 * listeners, to show what works with no ad manager present.
 */
namespace Wavebound.Game.Tests.Services;

public sealed class ADMgrListenerTests : AdTest
{
    public ADMgrListenerTests()
    {
        // A frame length that adds up exactly, so the thresholds are met on known frames.
        Host.FrameTime = 0.125f;
    }

    /// <summary>The frames (counted from 1) after which the condition first held, stepping up to the given count.</summary>
    List<int> FramesWhere(int frames, Func<int, bool> changed)
    {
        // The condition is tested once after each step and each frame where it holds is added, so
        // a condition that stays true adds all later frames too. Callers either detect a change
        // themselves or read only the first entry.
        var found = new List<int>();
        for (int frame = 1; frame <= frames; frame++)
        {
            Host.Step();
            if (changed(frame))
                found.Add(frame);
        }
        return found;
    }

    [Fact]
    public void A_burst_of_reward_requests_drains_one_entry_per_strictly_more_than_seven_tenths_of_a_second()
    {
        Listener.RequestReward(SDKType.CSJReward);
        Listener.RequestReward(SDKType.CSJFullscreen);
        Listener.RequestReward(SDKType.CSJReward);
        Assert.Equal(3, Listener.RewardQueue.Count);

        // Remembers the last seen length, so a frame is listed only when the queue has just become
        // shorter.
        int count = 3;
        var drops = FramesWhere(20, _ =>
        {
            bool dropped = Listener.RewardQueue.Count < count;
            count = Listener.RewardQueue.Count;
            return dropped;
        });

        // 0.625 s is not enough, 0.75 s is; each next removal counts from the one before.
        Assert.Equal([6, 12, 18], drops);
    }

    [Fact]
    public void A_request_behind_another_does_not_move_the_time_of_the_head()
    {
        Listener.RequestReward(SDKType.CSJReward);
        double first = Listener.LastRewardTime;
        // Three frames are 0.375 s, short of the 0.7 s limit, so the first request is still the
        // head when the second arrives.
        Host.Step(3);

        Listener.RequestReward(SDKType.CSJReward);

        Assert.Equal(first, Listener.LastRewardTime);
    }

    [Fact]
    public void Only_the_last_registered_result_is_called_with_false_once_more_than_a_second_has_passed()
    {
        var heard = new List<string>();
        Listener.Register(ok => heard.Add("first " + ok));
        Host.Step(4);
        Listener.Register(ok => heard.Add("second " + ok));

        // Had the clock kept running from the first register, the answer would come at frame 5
        // here: 4 + 5 frames are 1.125 s. Stepping on to frame 12 also shows that it comes only
        // once.
        var answered = FramesWhere(12, _ => heard.Count > 0);

        // Exactly one second after the second register is not yet more than a second.
        Assert.Equal(9, answered[0]);
        Assert.Equal(["second False"], heard);
        Assert.Null(ADMgrListener.PendingResult);
    }

    [Fact]
    public void A_cleared_result_is_never_called()
    {
        bool called = false;
        Listener.Register(_ => called = true);
        Host.Step(4);

        Listener.Clear();
        // Twenty frames are 2.5 s, well past the one second after which an uncleared result would
        // be answered.
        Host.Step(20);

        Assert.False(called);
    }

    [Fact]
    public void Every_event_is_logged_with_its_prefix_type_and_message_until_the_listener_goes()
    {
        using var log = Log.Capture();

        Manager.TriggerADClicked(SDKType.CSJBanner, "");
        Manager.TriggerADClose(SDKType.CSJReward, "ADVIDEO_CLOSE");
        Manager.TriggerADComplete(SDKType.CSJReward, "ADVideoComplete");
        Manager.TriggerADLoadFail(SDKType.GDTReward, "no fill");
        Manager.TriggerADLoadOk(SDKType.CSJInterstitial, "ADVIDEO_LOAD_SUCCESS");
        Manager.TriggerADShow(SDKType.CSJReward, "ADVIDEO_SHOW");
        Manager.TriggerADSkiped(SDKType.KSReward, "ADVideoSkip");

        // The filter keeps only lines starting with "OnAD", so other information lines do not
        // disturb the comparison. An empty message still leaves the "Msg:" part.
        Assert.Equal(
        [
            "OnADClicked:CSJBanner Msg:", "OnADClose:CSJReward Msg:ADVIDEO_CLOSE", "OnADComplete:CSJReward Msg:ADVideoComplete",
            "OnADLoadFail:GDTReward Msg:no fill", "OnADLoadOk:CSJInterstitial Msg:ADVIDEO_LOAD_SUCCESS",
            "OnADShow:CSJReward Msg:ADVIDEO_SHOW", "OnADSkiped:KSReward Msg:ADVideoSkip",
        ], log.Lines(LogLevel.Info).Where(l => l.StartsWith("OnAD", StringComparison.Ordinal)));

        EngineObject.Destroy(Listener.GameObject);
        // A frame passes so that the destroyed listener has gone before the next event is raised.
        Host.Step();
        Manager.TriggerADShow(SDKType.CSJReward, "again");

        Assert.DoesNotContain(log.Lines(LogLevel.Info), l => l.Contains("again", StringComparison.Ordinal));
        Assert.Null(ADMgrListener.Instance);
    }
}

public sealed class ADMgrListenerWithoutManagerTests : GameTest
{
    [Fact]
    public void Without_an_ad_manager_the_queue_and_the_result_still_work()
    {
        Host.FrameTime = 0.125f;
        var listener = new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        Host.Step();
        bool? result = null;

        listener.RequestReward(SDKType.CSJReward);
        listener.Register(ok => result = ok);
        // Nine frames are 1.125 s, past both the 0.7 s of the queue and the one second of the
        // result.
        Host.Step(9);

        Assert.Empty(listener.RewardQueue);
        // A null also fails this assertion, so it proves that the callback ran and received false.
        Assert.False(result);
    }

    [Fact]
    public void A_second_listener_destroys_itself_and_the_first_stays_the_instance()
    {
        var first = new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        var second = new GameObject("ADMgrListener").AddComponent<ADMgrListener>();
        // The duplicate is examined only after a frame, when its destruction has taken effect.
        Host.Step();

        Assert.Same(first, ADMgrListener.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }
}
