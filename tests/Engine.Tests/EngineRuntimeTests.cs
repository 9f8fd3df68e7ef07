/*
 * Checks that the state behind the static Time, Localization and Camera members lasts only as long
 * as its HeadlessHost. One test looks at what remains after a host is disposed with none in its
 * place, the other at what a second host finds after the first has changed everything.
 */
namespace Wavebound.Engine.Tests;

/// <summary>What belongs to one engine stays with it, and nothing quietly makes an engine.</summary>
public sealed class EngineRuntimeTests
{
    [Fact]
    public void Asking_for_the_engine_outside_a_host_fails_with_a_clear_message()
    {
        // Opened and closed at once, so the assertions below also prove that disposing a host
        // clears the running engine.
        using (new HeadlessHost())
        {
        }

        var error = Assert.Throws<InvalidOperationException>(() => EngineRuntime.Current);
        Assert.Contains("No engine is running", error.Message, StringComparison.Ordinal);
        Assert.Contains("HeadlessHost", error.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => new GameObject("Orphan"));
        Assert.Throws<InvalidOperationException>(() => Time.DeltaTime);
        Assert.Null(EngineRuntime.Running);
    }

    [Fact]
    public void Time_language_listeners_and_cameras_do_not_outlive_their_engine()
    {
        // Declared outside both hosts, because the listener captures it and the last assertion
        // reads it under the second.
        int heardByOld = 0;
        using (var first = new HeadlessHost())
        {
            Localization.SetTable("xx", new Dictionary<string, string> { ["greeting"] = "cześć" });
            Localization.LanguageChanged += _ => heardByOld++;
            Localization.CurrentLanguage = "xx";
            new GameObject("Eye").AddComponent<Camera>();
            Time.TimeScale = 3f;
            Time.FixedDeltaTime = 0.01f;
            first.Step(5);
            Assert.Equal(1, heardByOld);
            Assert.NotNull(Camera.Main);
        }

        using var second = new HeadlessHost();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime);
        Assert.Equal(Localization.DefaultLanguage, Localization.CurrentLanguage);
        Assert.False(Localization.HasLanguage("xx"));
        Assert.Null(Camera.Main);

        // The table has to be set again, since the second host does not know "xx". This language
        // change would raise the count to 2 if the first host's listener were still attached.
        Localization.SetTable("xx", new Dictionary<string, string> { ["greeting"] = "cześć" });
        Localization.CurrentLanguage = "xx";
        Assert.Equal(1, heardByOld);
    }
}
