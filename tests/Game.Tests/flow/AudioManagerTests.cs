namespace Wavebound.Game.Tests.Flow;

public sealed class AudioManagerTests : GameTest
{
    readonly AudioManager _audio;
    readonly AudioClip _clip = AudioClip.CreateSilent("shot", 1f);

    public AudioManagerTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var holder = new GameObject("AudioManager");
        holder.AddComponent<AudioSource>();
        _audio = holder.AddComponent<AudioManager>();
        Host.Step();
    }

    int Busy => AudioManager.PooledSourceCount - _audio.FreeSources.Count;

    List<AudioSource> Pooled() => _audio.GetComponentsInChildren<AudioSource>().Where(s => s.GameObject != _audio.GameObject).ToList();

    [Fact]
    public void Forty_sounds_in_one_frame_queue_thirty_two_which_start_one_a_frame_on_fifteen_sources()
    {
        for (int i = 0; i < 40; i++)
            _audio.Play(_clip, new Vector2(i, 0f), 0f, 0f, false);
        Assert.Equal(32, _audio.PendingSounds.Count);
        Assert.Equal(15, Pooled().Count);

        for (int frame = 1; frame <= 20; frame++)
        {
            Host.Step();
            Assert.Equal(Math.Min(frame, 15), Busy);
        }
        // Every source is busy: the rest wait, none is dropped.
        Assert.Equal(17, _audio.PendingSounds.Count);

        int waiting = _audio.PendingSounds.Count;
        while (waiting > 0)
        {
            Host.Step();
            Assert.InRange(waiting - _audio.PendingSounds.Count, 0, 1);
            waiting = _audio.PendingSounds.Count;
            Assert.True(Time.GameTime < 5f, "the queue never drained");
        }
        Assert.Equal(15, Pooled().Count);
    }

    [Fact]
    public void A_forced_sound_passes_a_full_queue_but_no_request_without_a_clip_is_kept()
    {
        for (int i = 0; i < 32; i++)
            _audio.Play2D(_clip, 0f, 0f, false);

        _audio.Play2D(_clip, 0f, 0f, false);
        Assert.Equal(32, _audio.PendingSounds.Count);

        _audio.Play2D(_clip, 0f, 0f, true);
        _audio.Play(_clip, Vector2.One, 0f, 0f, true);
        Assert.Equal(34, _audio.PendingSounds.Count);

        _audio.Play2D(null, 0f, 0f, true);
        _audio.Play(null, Vector2.One, 0f, 0f, true);
        _audio.PlayUnitHitSound(HitSoundKind.CUSTOM, Vector2.One, 0f, 0f, true, null, false);
        Assert.Equal(34, _audio.PendingSounds.Count);
    }

    [Fact]
    public void A_sound_plays_at_its_volume_offset_within_its_pitch_range_and_where_it_was_asked_for()
    {
        var flat = AudioClip.CreateSilent("flat", 1f);
        var placed = AudioClip.CreateSilent("placed", 1f);
        _audio.Play2D(flat, -0.6f, 0.1f, false);
        _audio.Play(placed, new Vector2(300f, -40f), -0.15f, 0f, false);
        Host.Step(2);

        var sources = Pooled();
        var first = sources.Single(s => s.Clip == flat);
        var second = sources.Single(s => s.Clip == placed);
        Assert.True(first.IsPlaying);
        Assert.Equal(0.4f, first.Volume, 4);
        Assert.InRange(first.Pitch, 0.9f, 1.1f);
        Assert.Equal(0f, first.SpatialBlend);
        Assert.Equal(0.85f, second.Volume, 4);
        Assert.Equal(1f, second.Pitch);
        Assert.Equal(1f, second.SpatialBlend);
        Assert.Equal(new Vector2(300f, -40f), second.Transform.Position2D);
    }

    [Fact]
    public void Each_source_comes_back_after_the_clip_length_divided_by_its_pitch_never_below_a_tenth()
    {
        var clip = AudioClip.CreateSilent("hit", 0.5f);
        for (int i = 0; i < AudioManager.PooledSourceCount; i++)
            _audio.Play2D(clip, 0f, 3f, false);

        var started = new Dictionary<AudioSource, (float Pitch, float At)>();
        var held = new Dictionary<AudioSource, float>();
        while (held.Count < AudioManager.PooledSourceCount && Time.GameTime < 10f)
        {
            Host.Step();
            foreach (var source in Pooled())
            {
                bool free = _audio.FreeSources.Contains(source);
                if (!free && !started.ContainsKey(source))
                    started[source] = (source.Pitch, Time.GameTime);
                else if (free && started.TryGetValue(source, out var start) && !held.ContainsKey(source))
                    held[source] = Time.GameTime - start.At;
            }
        }

        Assert.Equal(AudioManager.PooledSourceCount, held.Count);
        Assert.Contains(started.Values, s => s.Pitch == 0.1f);
        Assert.Contains(started.Values, s => s.Pitch > 1.5f);
        foreach (var (source, seconds) in held)
        {
            float expected = clip.Length / started[source].Pitch;
            Assert.InRange(seconds, expected - 1e-3f, expected + Host.FrameTime + 1e-3f);
        }
    }

    [Theory]
    [InlineData(HitSoundKind.CRIT, false, "crit")]
    [InlineData(HitSoundKind.HURT, false, "hurt")]
    [InlineData(HitSoundKind.HURT, true, "player_hurt")]
    [InlineData(HitSoundKind.BURN, false, "burn")]
    [InlineData(HitSoundKind.DODGE, true, "dodge")]
    [InlineData(HitSoundKind.CUSTOM, true, "custom")]
    public void A_unit_hit_sound_comes_from_the_list_of_its_kind(HitSoundKind kind, bool isPlayer, string expected)
    {
        _audio.crit_sounds = [AudioClip.CreateSilent("crit", 1f)];
        _audio.hurt_sounds = [AudioClip.CreateSilent("hurt", 1f)];
        _audio.player_hurt_sounds = [AudioClip.CreateSilent("player_hurt", 1f)];
        _audio.burn_sounds = [AudioClip.CreateSilent("burn", 1f)];
        _audio.dodge_sounds = [AudioClip.CreateSilent("dodge", 1f)];

        _audio.PlayUnitHitSound(kind, new Vector2(5f, 6f), 0f, 0.1f, false, AudioClip.CreateSilent("custom", 1f), isPlayer);

        var request = Assert.Single(_audio.PendingSounds);
        Assert.Equal((expected, false, new Vector2(5f, 6f)), (request.Clip.Name, request.Is2D, request.Position));
    }

    [Fact]
    public void A_kind_without_clips_stays_silent()
    {
        _audio.burn_sounds = [];
        using var log = Log.Capture();
        _audio.PlayUnitHitSound(HitSoundKind.BURN, Vector2.Zero, 0f, 0f, true, _clip, false);
        Assert.Empty(_audio.PendingSounds);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_purchase_sound_plays_at_once_even_when_the_queue_is_full()
    {
        _audio.BuySound = AudioClip.CreateSilent("buy", 1f);
        for (int i = 0; i < 32; i++)
            _audio.Play2D(_clip, 0f, 0f, false);
        int voices = AudioSystem.Current.VoiceCount;

        _audio.PlayBuyOnShot(1f);

        Assert.Equal(voices + 1, AudioSystem.Current.VoiceCount);
        Assert.Equal(32, _audio.PendingSounds.Count);
    }

    [Fact]
    public void The_sound_players_take_their_clips_from_the_games_sound_table_and_it_names_each_scenes_music()
    {
        var ui = new GameObject("UISFX").AddComponent<UISFX>();

        Assert.Equal("buy", _audio.BuySound?.Name);
        Assert.Equal(["hit_1", "hit_2"], _audio.hurt_sounds.Select(c => c.Name));
        Assert.Equal(["player_hurt"], _audio.player_hurt_sounds.Select(c => c.Name));
        Assert.Equal(["crit", "burn", "dodge"], new[] { _audio.crit_sounds, _audio.burn_sounds, _audio.dodge_sounds }.Select(list => Assert.Single(list).Name));
        Assert.Equal(("click", "close"), (ui.click?.Name, ui.close?.Name));
        Assert.Equal(["menu_theme"], GameSounds.Instance!.MenuMusic.Select(c => c.Name));
        Assert.Equal(["arena_pulse"], GameSounds.Instance.ArenaMusic.Select(c => c.Name));
    }

    [Fact]
    public void A_steady_stream_of_hit_sounds_allocates_nothing_once_every_source_has_played()
    {
        var shortClip = AudioClip.CreateSilent("hit", 0.05f);
        for (int frame = 0; frame < 120; frame++)
        {
            _audio.Play(shortClip, Vector2.Zero, 0f, 0.2f, false);
            Host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            _audio.Play(shortClip, Vector2.Zero, 0f, 0.2f, false);
            Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sources still come back: the short clips never hold the whole pool.
        Assert.True(_audio.FreeSources.Count > 0);
    }
}
