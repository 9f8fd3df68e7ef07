namespace Wavebound.Engine;

/// <summary>No sound output: the device of tests, benchmarks and machines without a sound card.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public int Start(AudioClip clip, in AudioVoiceSettings settings) => -1;

    public void Apply(int voice, in AudioVoiceSettings settings) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void Stop(int voice) { }

    public void Update() { }

    public void Dispose() { }
}
