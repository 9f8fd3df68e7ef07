/*
 * Covers audio from loading WAV content to the voices a sound device is told to play. Tests that
 * look at device calls install a RecordingDevice through AudioSystem.Current.UseDevice before
 * playing anything, then step the host and read its Voices and Events. Wave and WriteWave build
 * real files for the loading test, while the playback tests use silent clips of a chosen length.
 * The last test installs no device and checks that a noisy scene still runs.
 */
namespace Wavebound.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    /// <summary>A sound output that plays nothing and remembers what it was told.</summary>
    sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Voice numbers count up from 0 and are not reused, so tests can rely on Voices[0] being
        /// the first sound started and Voices[1] the second.
        /// </summary>
        int _next;
        public bool IsAvailable => true;
        public Dictionary<int, AudioVoiceSettings> Voices { get; } = [];
        public List<string> Events { get; } = [];
        public int Start(AudioClip clip, in AudioVoiceSettings settings)
        {
            Voices[_next] = settings;
            Events.Add("start " + clip.Name);
            return _next++;
        }
        public void Apply(int voice, in AudioVoiceSettings settings) => Voices[voice] = settings;
        public void Pause(int voice) => Events.Add("pause " + voice);
        public void Resume(int voice) => Events.Add("resume " + voice);
        public void Stop(int voice)
        {
            // Stopped voices leave the dictionary, so Voices holds just those the audio system has
            // not stopped; a clip reaching its end removes nothing by itself.
            Voices.Remove(voice);
            Events.Add("stop " + voice);
        }
        public void Update() { }
        public void Dispose() { }
    }

    /// <summary>
    /// Builds a silent 16-bit PCM file in memory. Half a second at 22050 Hz mono gives 11025 frames
    /// and 22050 data bytes.
    /// </summary>
    static byte[] Wave(float seconds, int frequency = 22050, short channels = 1)
    {
        int frames = (int)(seconds * frequency);
        int dataBytes = frames * channels * 2;
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        // The u8 literals go out as raw bytes; writing a string here would put a length prefix
        // before each tag.
        w.Write("RIFF"u8); w.Write(36 + 8 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(frequency);
        w.Write(frequency * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        // An extra chunk between the format and the data makes the loader skip what it does not
        // need instead of expecting data at a fixed offset.
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8);
        w.Write("data"u8); w.Write(dataBytes); w.Write(new byte[dataBytes]);
        w.Flush();
        return buffer.ToArray();
    }

    void WriteWave(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(ContentDir, relativePath);
        // The content paths are nested, and WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    static AudioSource NewSource(string name = "Speaker", Vector2 at = default)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.AddComponent<AudioSource>();
    }

    [Fact]
    public void A_clip_loads_from_content_with_its_length_and_data_names_it_by_path()
    {
        WriteWave("audio/sfx/hit.wav", Wave(0.5f, 22050));
        WriteWave("audio/music/arena.wav", Wave(12f, 8000, 2));
        // Data names clips by content path without the extension, and the clip it gets must be the
        // same instance that Resources.Load returns.
        WriteContent("Sounds/hits.json", """{ "Hit": "audio/sfx/hit", "Tracks": ["audio/music/arena"] }""");

        var hit = Resources.Load<AudioClip>("audio/sfx/hit")!;
        var sounds = Resources.Load<HitSounds>("Sounds/hits")!;

        Assert.Equal(0.5f, hit.Length, 3);
        Assert.Equal(22050, hit.Frequency);
        // The half-second effect is held in memory and the 12-second stereo track is streamed;
        // where the limit between them lies is not pinned here.
        Assert.False(hit.IsStreamed);
        Assert.Equal("hit", hit.Name);
        Assert.Same(hit, sounds.Hit);
        Assert.Equal(12f, sounds.Tracks[0].Length, 3);
        Assert.Equal(2, sounds.Tracks[0].Channels);
        Assert.True(sounds.Tracks[0].IsStreamed);
    }

    /// <summary>
    /// The second case carries the RIFF and WAVE tags but no format chunk, so checking the header
    /// tags alone is not enough to accept a file.
    /// </summary>
    [Theory]
    [InlineData("not a wave at all")]
    [InlineData("RIFF\u0004\u0000\u0000\u0000WAVEdata")]
    public void A_file_that_is_not_a_playable_wave_reads_as_none(string content)
    {
        WriteContent("audio/broken.wav", content);
        using var log = Log.Capture();

        Assert.Null(Resources.Load<AudioClip>("audio/broken"));
        Assert.Contains(log.Errors, e => e.StartsWith("[Audio] audio/broken.wav is not a PCM WAV file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_plays_for_its_length_over_the_pitch_in_real_time()
    {
        var source = NewSource();
        source.Clip = AudioClip.CreateSilent("jingle", 1f);
        source.Pitch = 2f;
        // With game time stopped, playback must still advance by real time. One second at pitch 2
        // lasts 0.5 s: after 0.4 s the position is about 0.8, and after 0.55 s the voice is gone.
        Time.TimeScale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        Host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.75f, 0.85f);
        Host.StepSeconds(0.15f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.Current.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_play_resumes_from_it()
    {
        var device = new RecordingDevice();
        AudioSystem.Current.UseDevice(device);
        var source = NewSource();
        source.Clip = AudioClip.CreateSilent("track", 30f);

        source.Play();
        Host.StepSeconds(1f);
        source.Pause();
        // These two seconds must not count: the position stays near 1 s, and one more second after
        // resuming brings it to about 2 s.
        Host.StepSeconds(2f);
        Assert.True(source.IsPaused);
        Assert.InRange(source.Time, 0.95f, 1.05f);

        source.Play();
        Host.StepSeconds(1f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 1.95f, 2.05f);
        Assert.Equal(["start track", "pause 0", "resume 0"], device.Events);

        // Stop forgets the place where Pause keeps it, so the next Play starts a new voice from 0
        // and does not send a resume.
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal("start track", device.Events[^1]);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_one_shots_overlap_it_at_their_scale()
    {
        var device = new RecordingDevice();
        AudioSystem.Current.UseDevice(device);
        var source = NewSource();
        source.Clip = AudioClip.CreateSilent("loop", 0.5f);
        source.Loop = true;
        source.Volume = 0.8f;

        source.Play();
        source.PlayOneShot(AudioClip.CreateSilent("buy", 0.2f), 0.5f);
        source.PlayOneShot(AudioClip.CreateSilent("buy", 0.2f));
        Assert.Equal(3, AudioSystem.Current.VoiceCount);
        // A one-shot's volume is the source volume times its own scale, 0.8 * 0.5 = 0.4, and it
        // does not inherit the source's loop flag.
        Assert.Equal(0.4f, device.Voices[1].Volume, 4);
        Assert.False(device.Voices[1].Loop);
        Assert.True(device.Voices[0].Loop);

        // By 1.3 s both 0.2 s one-shots have ended, while the 0.5 s loop has wrapped twice and is
        // the one voice left.
        Host.StepSeconds(1.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, AudioSystem.Current.VoiceCount);

        // Deactivating the object must stop the loop on the device too, and the ended one-shots
        // must have been stopped there as well, or Voices would not be empty.
        source.GameObject.SetActive(false);
        Assert.Equal(0, AudioSystem.Current.VoiceCount);
        Assert.Empty(device.Voices);
    }

    /// <summary>
    /// At full blend, 320 units to the right pans by 0.5, and 1280 to the left is held at -1. Blend
    /// mixes this with the plain sound: at 2000 units the positional result is volume 0 and pan 1,
    /// so blend 0.5 gives 0.5 and 0.5, and blend 0 ignores the distance.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 320f, 0f, 1f, 0.5f)]
    [InlineData(1f, -1280f, 0f, 0.2667f, -1f)]
    [InlineData(1f, 0f, 2000f, 0f, 0f)]
    [InlineData(0f, 2000f, 0f, 1f, 0f)]
    [InlineData(0.5f, 2000f, 0f, 0.5f, 0.5f)]
    public void A_positional_source_is_panned_and_faded_by_where_it_is_from_the_camera(float blend, float x, float y, float volume, float pan)
    {
        var device = new RecordingDevice();
        AudioSystem.Current.UseDevice(device);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The camera stands away from the origin, so using the source's world position instead of
        // its offset from the camera would fail.
        camera.Transform.Position = new Vector3(100f, 50f, 0f);
        var source = NewSource("Hit", new Vector2(100f + x, 50f + y));
        source.SpatialBlend = blend;
        source.Clip = AudioClip.CreateSilent("hit", 5f);

        source.Play();
        Host.Step();

        Assert.Equal(volume, device.Voices[0].Volume, 3);
        Assert.Equal(pan, device.Voices[0].Pan, 3);
    }

    [Fact]
    public void A_source_that_follows_its_object_is_heard_from_where_it_moved()
    {
        var device = new RecordingDevice();
        AudioSystem.Current.UseDevice(device);
        new GameObject("Main Camera").AddComponent<Camera>();
        var source = NewSource();
        source.SpatialBlend = 1f;
        source.Clip = AudioClip.CreateSilent("engine", 5f);
        source.Play();

        // The move comes after Play, so the pan can only reach -1 if the settings of a playing
        // voice are refreshed during the frame.
        source.Transform.Position = new Vector3(-640f, 0f, 0f);
        Host.Step();

        Assert.Equal(-1f, device.Voices[0].Pan, 3);
    }

    [Fact]
    public void A_scene_playing_a_hundred_sounds_without_a_device_runs_and_warns_once()
    {
        SceneManager.Register("Noisy", 7, scene =>
        {
            var speaker = new GameObject("Speakers");
            speaker.AddComponent<AudioSource>();
            speaker.AddComponent<HundredSounds>();
        });
        // Capture starts before the scene loads so that the single warning is caught whenever it
        // is raised.
        using var log = Log.Capture();

        SceneManager.LoadScene("Noisy");
        Host.Step(120);

        var player = SceneManager.FindFirst<HundredSounds>()!;
        Assert.Equal(100, player.Played);
        Assert.Equal(["[Audio] no sound device: sounds and music are silent"], log.Warnings);
        Assert.Empty(log.Errors);
    }

    public sealed class HundredSounds : Behaviour
    {
        readonly AudioClip _clip = AudioClip.CreateSilent("shot", 0.3f);
        public int Played;

        protected override void Update()
        {
            var source = GetComponent<AudioSource>()!;
            // Five rounds a frame reach 100 after 20 frames, well within the 120 stepped. A round
            // makes two play calls but counts once.
            for (int i = 0; i < 5 && Played < 100; i++, Played++)
            {
                source.PlayOneShot(_clip, 0.5f);
                source.Clip = _clip;
                source.Play();
            }
        }
    }

    /// <summary>
    /// Filled from Sounds/hits.json, whose keys match these field names and whose path strings
    /// become clips.
    /// </summary>
    public sealed class HitSounds
    {
        public AudioClip? Hit;
        public List<AudioClip> Tracks = [];
    }
}
