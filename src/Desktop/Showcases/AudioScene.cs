/*
 * Sets up looping music, a circling speaker sprite with its own audio source, and two text labels.
 * Build wires the objects once; the behaviour on the speaker then loads the effect clips when it
 * starts, and its update moves the speaker and plays the clips in list order until the play count
 * runs out.
 */
namespace Wavebound.Desktop.Showcases;

/// <summary>
/// A sound check: the arena track loops while a speaker circles the camera and plays every sound
/// effect in turn, positional, a hundred plays in all. Without a sound device it runs silently.
/// </summary>
public static class AudioScene
{
    public const string Name = "audio";

    /// <summary>
    /// Resource names under audio/sfx/, in playing order; one that fails to load is left out, which
    /// shortens the cycle.
    /// </summary>
    static readonly string[] Effects =
    [
        "click", "close", "buy", "hit_1", "hit_2", "crit", "player_hurt", "burn", "dodge", "shot",
        "swing", "explosion", "pickup", "level_up", "wave_start", "wave_end", "run_won", "run_lost",
    ];

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>();

        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>("audio/music/arena_pulse");
        music.Loop = true;
        music.Volume = 0.5f;
        music.PlayOnStart = true;

        var speaker = new GameObject("Speaker");
        var renderer = speaker.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromShape(SpriteShape.Circle, 48f, 48f);
        renderer.Color = new Engine.Color(0.95f, 0.75f, 0.3f);
        var source = speaker.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        var label = new GameObject("Label").AddComponent<TextMesh>();
        label.Transform.Position = new Vector3(0f, -220f, 0f);
        label.FontSize = 26f;
        speaker.AddComponent<Player>().Label = label;

        var title = new GameObject("Title").AddComponent<TextMesh>();
        title.Transform.Position = new Vector3(0f, 220f, 0f);
        title.Text = "Sound check";
        title.FontSize = 48f;
    }

    sealed class Player : Behaviour
    {
        public TextMesh Label = null!;
        AudioSource _source = null!;
        readonly List<AudioClip> _clips = [];
        float _angle, _wait;
        int _played;

        public override void OnStart()
        {
            base.OnStart();
            _source = GetComponent<AudioSource>()!;
            foreach (var name in Effects)
                if (Resources.Load<AudioClip>("audio/sfx/" + name) is { } clip)
                    _clips.Add(clip);
        }

        protected override void Update()
        {
            _angle += 60f * Time.DeltaTime;
            float radians = _angle * GameMath.Deg2Rad;
            // A flat ellipse about the origin, 560 by 140 in half-widths; at 60 degrees a second a
            // lap takes six seconds.
            Transform.Position = new Vector3(MathF.Cos(radians) * 560f, MathF.Sin(radians) * 140f, 0f);
            _wait -= Time.DeltaTime;
            // Tested after the move, so the speaker keeps circling once the plays are done. The
            // empty-list test also keeps the modulo below from dividing by zero.
            if (_wait > 0f || _played >= 100 || _clips.Count == 0)
                return;
            // With all 18 clips loaded, the hundredth play takes index 99 % 18 = 9, "shot".
            var clip = _clips[_played % _clips.Count];
            _source.PlayOneShot(clip);
            _played++;
            // Restarted from the full gap without carrying over any overshoot, so plays are at
            // least 0.12 s apart.
            _wait = 0.12f;
            Label.Text = _played + " / 100: " + clip.Name;
        }
    }
}
