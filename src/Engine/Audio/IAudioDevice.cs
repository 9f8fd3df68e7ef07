namespace Wavebound.Engine;

/// <summary>
/// The sound output the engine plays through: Raylib on the desktop, nothing in tests. The engine
/// keeps the time of every voice itself, so a device only makes the sound.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no output (no sound card, a headless machine); every call is then ignored.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice of the clip; its handle, or −1 when the clip cannot be played.</summary>
    int Start(AudioClip clip, in AudioVoiceSettings settings);

    void Apply(int voice, in AudioVoiceSettings settings);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Stops the voice and frees its handle.</summary>
    void Stop(int voice);

    /// <summary>Once per frame on the main thread: streams are refilled here.</summary>
    void Update();
}
