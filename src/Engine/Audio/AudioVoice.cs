namespace Wavebound.Engine;

/// <summary>One clip playing on a source: the source's own playback or one of its one-shots. Pooled by the audio system.</summary>
internal sealed class AudioVoice
{
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public int Handle = -1;
    public bool OneShot;
    public float VolumeScale = 1f;

    /// <summary>Seconds into the clip.</summary>
    public double Position;
    public bool Paused;
    public int StartedOnFrame;
    public AudioVoiceSettings Applied;
}
