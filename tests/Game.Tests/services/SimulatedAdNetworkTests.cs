/*
 * Builds a small simulated advertisement network from the framework's parts and plays one video
 * through it. MakeNetwork describes a Java class with a constructor and two instance methods, and
 * the test installs it, creates a bridge object and calls it as game code would. Events come back
 * by name to the Recorder on the scene object that the receiver names.
 */
namespace Wavebound.Game.Tests.Services;

/// <summary>The framework as another family uses it: an object bridge, a format whose show is its load.</summary>
public sealed class SimulatedAdNetworkTests : GameTest
{
    const string ClassName = "com.example.simulated.VideoBridge";

    /// <summary>
    /// The test steps 0.4 seconds to be past this load time.
    /// </summary>
    public SimulatedAdNetworkTests() => AdSettings.Current = new AdSettings { SimulatedLoadSeconds = 0.3f };

    public override void Dispose()
    {
        // The current settings are static, so they are put back for the tests that follow.
        AdSettings.ResetCurrent();
        base.Dispose();
    }

    static SimulatedAdNetwork MakeNetwork()
    {
        var network = new SimulatedAdNetwork(ClassName, "Example");
        var video = network.Format("rewarded", SimulatedAdKind.Video, SimulatedAdTexts.RewardedVideo,
            new SimulatedAdReceiver("ExampleVideoMgr", new SimulatedAdCallbacks { LoadOk = "Loaded", Show = "Shown", Skip = "Skipped", Close = "Closed" }));
        return network
            .Constructor(SimulatedJavaArgument.Object, SimulatedJavaArgument.String)
            .Instance("playWhenReady", SimulatedAdOperation.LoadAndShow, video, SimulatedJavaArgument.String, SimulatedJavaArgument.Bool)
            .Instance("isReady", SimulatedAdOperation.HasCached, video);
    }

    [Fact]
    public void An_object_bridge_whose_show_is_its_load_plays_once_loaded_and_reports_to_its_object()
    {
        Assert.True(MakeNetwork().Install(JavaBridge.Current));
        // The class name is already defined by then, so a second install declines.
        Assert.False(MakeNetwork().Install(JavaBridge.Current));
        var receiver = new GameObject("ExampleVideoMgr").AddComponent<Recorder>();

        using var bridgeClass = JavaClass.Find(ClassName)!;
        // One string does not fit the declared object and string. In the next call null is
        // accepted in the object's place.
        Assert.Throws<JavaException>(() => bridgeClass.New("no activity"));
        var bridge = bridgeClass.New(null, "slot-1");
        bridge.Call("playWhenReady", "slot-1", false);
        Assert.Null(SimulatedAdOverlay.Existing?.FullScreen);
        // Not ready while loading, and not ready again once playing: the loaded video goes
        // straight to the screen and is never left waiting.
        Assert.False(bridge.Call<bool>("isReady"));

        Host.StepSeconds(0.4f);
        Assert.Equal("Example · rewarded video", SimulatedAdOverlay.Existing!.FullScreenLabel);
        Assert.False(bridge.Call<bool>("isReady"));
        SimulatedAdOverlay.Existing.Skip();
        Host.Step(2);
        Assert.Equal(["Loaded", "Shown", "Skipped", "Closed"], receiver.Received);
    }

    sealed class Recorder : Behaviour, IJavaMessageReceiver
    {
        /// <summary>
        /// One table serves all recorders, since each handler is given the instance it should write
        /// to.
        /// </summary>
        static readonly JavaCallbacks<Recorder> Table = new JavaCallbacks<Recorder>()
            .On("Loaded", r => r.Received.Add("Loaded"))
            .On("Shown", r => r.Received.Add("Shown"))
            .On("Skipped", r => r.Received.Add("Skipped"))
            .On("Closed", r => r.Received.Add("Closed"));

        public readonly List<string> Received = [];

        public IJavaCallbacks JavaCallbacks => Table;
    }
}
