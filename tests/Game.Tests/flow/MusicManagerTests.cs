/*
 * Runs a music player on silent two-second clips and checks track order, fades and its reaction to
 * match states. Start or StartHolding builds the player and steps one frame, which begins the
 * first track; after that the tests either call PlayNextTrack or let host time pass. Match states
 * arrive through GameEvents, and the result is read from the player's audio source. Normal volume
 * is 0.7, and a track starts at half of that.
 */
namespace Wavebound.Game.Tests.Flow;

public sealed class MusicManagerTests : GameTest
{
    readonly AudioClip A = AudioClip.CreateSilent("A", 2f), B = AudioClip.CreateSilent("B", 2f), C = AudioClip.CreateSilent("C", 2f);

    MusicManager _music = null!;

    AudioSource Source => _music.audioSource!;

    /// <summary>A music player in a scene, started with its first track.</summary>
    void Start(params AudioClip[] tracks) => StartHolding(null, tracks);

    void StartHolding(AudioClip? heldByTheSource, params AudioClip[] tracks)
    {
        _music = new GameObject("Music").AddComponent<MusicManager>();
        _music.MusicTracks = tracks;
        // Set before the first step, because the player looks at the clip already held when it
        // chooses its opening track.
        Source.Clip = heldByTheSource;
        Host.Step();
    }

    List<string> Played(int tracks)
    {
        // The first track is already playing after the start, so only tracks - 1 further calls are
        // made.
        var played = new List<string> { Source.Clip!.Name };
        for (int i = 1; i < tracks; i++)
        {
            _music.PlayNextTrack();
            played.Add(Source.Clip!.Name);
        }
        return played;
    }

    [Fact]
    public void Every_cycle_of_three_tracks_ends_with_the_first_and_none_plays_twice_in_a_row()
    {
        Start(A, B, C);
        var played = Played(30);

        foreach (var cycle in played.Chunk(3))
        {
            Assert.Equal(["A", "B", "C"], cycle.Order());
            // The first track in the list closes each cycle, so the shuffle only moves the others.
            Assert.Equal("A", cycle[^1]);
        }
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // With A fixed at the end only BCA and CBA are possible, so ten cycles have to show both.
        Assert.True(played.Chunk(3).Select(c => string.Concat(c)).Distinct().Count() > 1, "the shuffle never varied");
    }

    [Fact]
    public void Two_tracks_always_play_the_second_then_the_first()
    {
        Start(A, B);
        Assert.Equal(["B", "A", "B", "A", "B", "A"], Played(6));
    }

    [Fact]
    public void A_track_the_source_already_holds_is_not_played_first()
    {
        // B would normally open, but the source holds it already, so the order begins with A.
        StartHolding(B, A, B);
        Assert.Equal(["A", "B", "A"], Played(3));
    }

    [Fact]
    public void Each_track_fades_in_and_the_next_starts_half_a_second_after_it_ends()
    {
        Start(A, B);
        Assert.Equal((true, "B", 0.35f), (Source.IsPlaying, Source.Clip!.Name, Source.Volume));

        // The fade from 0.35 to 0.7 lasts one second, so halfway through the volume is about
        // 0.525.
        Host.StepSeconds(0.5f);
        Assert.InRange(Source.Volume, 0.5f, 0.56f);
        Host.StepSeconds(0.6f);
        Assert.Equal(0.7f, Source.Volume);

        // Now at 2.45 seconds: the two-second clip is over, but the half-second gap is not. The
        // next 0.1 passes 2.5 and starts A.
        Host.StepSeconds(1.35f);
        Assert.Equal("B", Source.Clip.Name);
        Host.StepSeconds(0.1f);
        Assert.Equal("A", Source.Clip.Name);
        Assert.InRange(Source.Volume, 0.35f, 0.4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_single_track_or_a_repeated_clip_plays_again(int copies)
    {
        Start(Enumerable.Repeat(A, copies).ToArray());
        int restarts = 0;
        float last = Source.Time;
        while (Time.GameTime < 8f)
        {
            Host.Step();
            // A playback position that jumps back marks a restart. Positions are remembered only
            // while playing, so the silent gap cannot hide one.
            if (Source.IsPlaying && Source.Time < last)
                restarts++;
            if (Source.IsPlaying)
                last = Source.Time;
            Assert.Equal("A", Source.Clip!.Name);
        }
        // A clip and its gap take 2.5 seconds, so restarts fall at 2.5, 5 and 7.5 within the 8
        // seconds.
        Assert.Equal(3, restarts);
    }

    [Fact]
    public void An_empty_track_list_does_nothing()
    {
        Start();
        GameEvents.MatchStateChanged(MatchState.Playing, false);
        Host.StepSeconds(1f);
        Assert.Null(Source.Clip);
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void A_pause_fades_out_on_real_time_then_pauses_and_resuming_fades_the_same_track_back_in()
    {
        Start(A, B);
        Host.StepSeconds(1.2f);
        GameEvents.MatchStateChanged(MatchState.Pause, false);
        // Game time stands still from here, so the fade can only finish if it runs on real time.
        Time.TimeScale = 0f;

        Host.StepSeconds(0.25f);
        Assert.InRange(Source.Volume, 0.01f, 0.69f);
        Host.StepSeconds(0.3f);
        Assert.Equal((0f, true), (Source.Volume, Source.IsPaused));
        float pausedAt = Source.Time;

        Host.StepSeconds(5f);
        Time.TimeScale = 1f;
        // Passing true resumes the paused track where it stopped; after the shop, false starts the
        // next track instead.
        GameEvents.MatchStateChanged(MatchState.Playing, true);
        Assert.Equal((true, "B", 0.35f), (Source.IsPlaying, Source.Clip!.Name, Source.Volume));
        Assert.Equal(pausedAt, Source.Time);
        Host.StepSeconds(1.05f);
        Assert.Equal(0.7f, Source.Volume);
    }

    [Fact]
    public void A_quick_pause_and_resume_never_silences_the_track()
    {
        Start(A, B);
        Host.StepSeconds(0.3f);
        GameEvents.MatchStateChanged(MatchState.Pause, false);
        // Shorter than the fade-out. If that fade kept running after the resume, it would still
        // pause the track.
        Host.StepSeconds(0.2f);
        GameEvents.MatchStateChanged(MatchState.Playing, true);

        Host.StepSeconds(1.1f);
        Assert.Equal((true, 0.7f), (Source.IsPlaying, Source.Volume));
        // 0.3 + 0.2 + 1.1 = 1.6 seconds have passed, so a position above 1.5 means playback was
        // never restarted.
        Assert.True(Source.Time > 1.5f, "the track went back to its start");
    }

    [Fact]
    public void The_shop_fades_the_music_out_and_stops_it_and_no_track_starts_until_play_resumes()
    {
        Start(A, B);
        GameEvents.MatchStateChanged(MatchState.Shoping, false);
        Host.StepSeconds(0.25f);
        Assert.True(Source.IsPlaying);
        Host.StepSeconds(0.3f);
        Assert.Equal((false, false, 0f), (Source.IsPlaying, Source.IsPaused, Source.Volume));

        // Longer than a clip and its gap, so an automatic next track would have started by now.
        Host.StepSeconds(4f);
        Assert.False(Source.IsPlaying);

        GameEvents.MatchStateChanged(MatchState.Playing, false);
        Assert.Equal((true, "A", 0.35f), (Source.IsPlaying, Source.Clip!.Name, Source.Volume));
    }

    [Fact]
    public void Leaving_the_shop_quickly_never_silences_the_new_track()
    {
        Start(A, B);
        GameEvents.MatchStateChanged(MatchState.Shoping, false);
        Host.StepSeconds(0.2f);
        GameEvents.MatchStateChanged(MatchState.Playing, false);

        // Long enough for both the old fade-out and the new fade-in to end, so a leftover fade
        // would show as silence.
        Host.StepSeconds(1.1f);
        Assert.Equal((true, "A", 0.7f), (Source.IsPlaying, Source.Clip!.Name, Source.Volume));
    }

    [Fact]
    public void A_finished_match_stops_the_music_at_once_for_good_and_waiting_changes_nothing()
    {
        Start(A, B);
        GameEvents.MatchStateChanged(MatchState.Wait, false);
        Assert.Equal((true, "B"), (Source.IsPlaying, Source.Clip!.Name));

        // Unlike the shop, a finished match stops the source without any fade.
        GameEvents.MatchStateChanged(MatchState.Finish, false);
        Assert.False(Source.IsPlaying);
        Host.StepSeconds(5f);
        Assert.False(Source.IsPlaying);
    }
}
