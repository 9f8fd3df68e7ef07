/*
 * Checks the sounds of interface buttons. Click and Close share the component's own audioSource,
 * which restarts with a slightly varied pitch, while Other plays the clip passed in as a separate
 * voice. The constructor sets both clips and steps one frame before a test plays anything.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class UISFXTests : GameTest
{
    readonly UISFX _sfx;

    public UISFXTests()
    {
        _sfx = new GameObject("UISFX").AddComponent<UISFX>();
        _sfx.click = AudioClip.CreateSilent("click", 1f);
        _sfx.close = AudioClip.CreateSilent("close", 1f);
        Host.Step();
    }

    [Theory]
    [InlineData(ButtonSoundKind.Click, "click")]
    [InlineData(ButtonSoundKind.Close, "close")]
    public void A_button_sound_plays_its_clip_on_the_own_source_at_a_slightly_varied_pitch(ButtonSoundKind kind, string clip)
    {
        var pitches = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            _sfx.PlayrAudio(kind, null);
            // A set drops equal values, so five plays at one fixed pitch would leave a single
            // entry and fail the last check.
            pitches.Add(_sfx.audioSource!.Pitch);
        }

        Assert.Same(_sfx, UISFX.Instance);
        Assert.Equal(clip, _sfx.audioSource!.Clip?.Name);
        Assert.True(_sfx.audioSource.IsPlaying);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        Assert.True(pitches.Count > 1);
    }

    [Fact]
    public void A_second_quick_click_restarts_the_source()
    {
        _sfx.PlayrAudio(ButtonSoundKind.Click, null);
        Host.Step(10);
        // Playback has moved on but is still inside the one-second clip, so the 0 below can come
        // only from a restart.
        Assert.True(_sfx.audioSource!.Time > 0.1f);

        _sfx.PlayrAudio(ButtonSoundKind.Click, null);

        Assert.Equal(0f, _sfx.audioSource.Time);
        // One voice means that the second click replaced the first instead of sounding over it.
        Assert.Equal(1, AudioSystem.Current.VoiceCount);
    }

    [Fact]
    public void Other_plays_the_given_clip_once_and_nothing_without_one()
    {
        _sfx.PlayrAudio(ButtonSoundKind.Other, null);
        Assert.Equal(0, AudioSystem.Current.VoiceCount);

        _sfx.PlayrAudio(ButtonSoundKind.Other, AudioClip.CreateSilent("chime", 0.2f));
        Assert.Equal(1, AudioSystem.Current.VoiceCount);
        // The chime is heard as a voice while the component's own source stays idle, so it would
        // not cut off a click.
        Assert.False(_sfx.audioSource!.IsPlaying);
    }
}
