namespace Wavebound.Game.Flow;

/// <summary>
/// Plays interface clicks on one source of its own, each at a slightly different pitch. A new click
/// restarts the source, cutting the one before.
/// </summary>
public sealed class UISFX : Behaviour
{
    const float PitchRange = 0.1f;

    static UISFX? _instance;

    public AudioSource? audioSource;

    public AudioClip? click;

    public AudioClip? close;

    /// <summary>The remembered player, else the first one in the loaded scenes.</summary>
    public static UISFX? Instance => SceneInstance.Find(ref _instance);

    public override void OnCreate()
    {
        base.OnCreate();
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (GameSounds.Instance is { } sounds)
        {
            click = sounds.Click;
            close = sounds.Close;
        }
    }

    /// <summary>The click or close sound, or for <see cref="ButtonSoundKind.Other"/> the given clip once.</summary>
    public void PlayrAudio(ButtonSoundKind kind, AudioClip? clip)
    {
        var source = audioSource;
        if (!source.IsAlive())
            return;
        source.Pitch = 1f + GameRandom.Range(-PitchRange, PitchRange);
        switch (kind)
        {
            case ButtonSoundKind.Other:
                source.PlayOneShot(clip);
                break;
            case ButtonSoundKind.Close:
                source.Clip = close;
                source.Play();
                break;
            case ButtonSoundKind.Click:
                source.Clip = click;
                source.Play();
                break;
        }
    }

    /// <summary>Forgets the remembered player, as at process start.</summary>
    internal static void ResetInstance() => _instance = null;
}
