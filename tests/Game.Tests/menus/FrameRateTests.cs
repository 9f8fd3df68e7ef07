/*
 * Drives the frame-rate meter by hand with chosen frame times, so the averaging interval, the text
 * and its colour can be checked exactly. Meter builds one with its setting and label and starts
 * it, then Run feeds it frames. The tests read LastRate, the label or TextFor afterwards.
 */
namespace Wavebound.Game.Tests.Menus;

public sealed class FrameRateTests : GameTest
{
    FrameRate Meter(bool shown)
    {
        var settings = new GameObject("Settings").AddComponent<CurrentSettings>();
        settings.ShowFrameRate = shown;
        var label = Label.Create("Text", null, 18, Color.White, TextAnchor.MiddleRight);
        var meter = new GameObject("Meter").AddComponent<FrameRate>();
        meter.TextUI = label;
        meter.Begin();
        return meter;
    }

    static void Run(FrameRate meter, int frames, float dt, float timeScale = 1f)
    {
        for (int i = 0; i < frames; i++)
            meter.Step(dt, timeScale);
    }

    [Theory]
    // Frame times that floats hold exactly, so the rounding down shows the rate itself.
    [InlineData(1f / 64f, 1f, 64)]
    [InlineData(1f / 32f, 1f, 32)]
    // Half speed: each frame is half as long in game time, and each sample is scale / frame time.
    [InlineData(1f / 128f, 0.5f, 64)]
    public void It_shows_the_mean_rate_after_the_interval(float dt, float timeScale, int rate)
    {
        var meter = Meter(shown: true);

        // Enough frames to pass 0.4 s, plus one: 1/64 s needs 25.6, so 26 + 1 = 27 frames.
        Run(meter, (int)MathF.Ceiling(0.4f / dt) + 1, dt, timeScale);

        Assert.Equal(rate, meter.LastRate);
        Assert.Matches("^<b>FPS:</b> <color=#[0-9A-F]{6}>" + rate + "</color>$", meter.TextUI!.Text);
    }

    [Fact]
    public void The_text_waits_for_the_first_interval()
    {
        var meter = Meter(shown: true);
        meter.TextUI!.Text = "";

        // 20 frames of 1/60 s make 0.33 s, short of the 0.4 s interval.
        Run(meter, 20, 1f / 60f);

        Assert.Equal("", meter.TextUI.Text);
    }

    [Fact]
    public void Frames_without_game_time_are_skipped()
    {
        var meter = Meter(shown: true);

        // A frame of zero length would give the sample 0 / 0; if it were counted, the mean of the
        // 26 real frames (0.406 s) could not come out as 64.
        Run(meter, 1000, 0f, 0f);
        Run(meter, 26, 1f / 64f);

        Assert.Equal(64, meter.LastRate);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(30, 0.51f)]
    [InlineData(59, 1.003f)]
    [InlineData(200, 3.4f)]
    public void The_colour_comes_from_the_gradient_at_rate_times_0_017(int rate, float at)
    {
        var meter = Meter(shown: true);
        meter.textGradient = Gradient.Between(Color.Black, new Color(1f, 0.5f, 0f));
        var color = meter.textGradient.Evaluate(at);
        // Channels are rounded to whole bytes: a green of 0.5 gives 127.5, which MathF.Round takes
        // to the even 128, written 80.
        string hex = $"{(int)MathF.Round(color.R * 255f):X2}{(int)MathF.Round(color.G * 255f):X2}{(int)MathF.Round(color.B * 255f):X2}";

        Assert.Equal($"<b>FPS:</b> <color=#{hex}>{rate}</color>", meter.TextFor(rate));
    }

    [Fact]
    public void With_the_setting_off_the_text_is_hidden_and_never_written()
    {
        var meter = Meter(shown: false);
        meter.TextUI!.Text = "";

        // 100 frames make 1.67 s, well past the interval, so a visible meter would have written by
        // now.
        Run(meter, 100, 1f / 60f);

        Assert.False(meter.TextUI.GameObject.ActiveSelf);
        Assert.Equal("", meter.TextUI.Text);
    }
}
