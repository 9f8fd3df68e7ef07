using System.Collections;

namespace Wavebound.Game.Flow;

/// <summary>
/// Plays a scene's music: its tracks one after another in a shuffled order, never the same one twice in
/// a row when it can be helped, each faded in. It follows the match: fades out and pauses for the pause
/// menu, fades out and stops for the shop, stops when the match is over, and starts again on play.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const float FadeInVolume = 0.35f;
    public const float FullVolume = 0.7f;
    public const float FadeInSeconds = 1f;
    public const float FadeOutSeconds = 0.5f;

    /// <summary>Quiet between the end of one track and the start of the next.</summary>
    public const float TrackGapSeconds = 0.5f;

    /// <summary>The source the music plays on; the one on the manager's object unless a scene sets another.</summary>
    public AudioSource? audioSource;

    public AudioClip[] MusicTracks = [];

    /// <summary>Tracks still to play in the current cycle of the shuffle.</summary>
    public readonly List<AudioClip> TrackQueue = [];

    Tween? _fade;
    Routine? _nextTrack;

    public override void OnCreate()
    {
        base.OnCreate();
        audioSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public override void OnStart()
    {
        base.OnStart();
        GameEvents.OnMatchStateChanged += OnMatchState;
        PlayNextTrack();
    }

    public override void OnDispose()
    {
        GameEvents.OnMatchStateChanged -= OnMatchState;
        KillFade();
        base.OnDispose();
    }

    /// <summary>Starts the next track of the shuffle with a fade-in; the one after follows by itself.</summary>
    public void PlayNextTrack()
    {
        var source = audioSource;
        if (!source.IsAlive())
            return;
        if (TrackQueue.Count == 0)
            Refill();
        if (TrackQueue.Count == 0)
            return;
        var clip = TakeFirst();
        // Never the track that has just played, unless nothing else is left in the cycle: then it plays again.
        if (ReferenceEquals(clip, source.Clip) && TrackQueue.Count > 0)
            clip = TakeFirst();
        source.Clip = clip;
        source.Play();
        FadeIn();
        CancelNextTrack();
        if (IsActiveAndEnabled)
            _nextTrack = StartRoutine(PlayNextTrackAfter(clip.Length + TrackGapSeconds));
    }

    /// <summary>Follows the match state; every change first ends the fade of the one before.</summary>
    public void OnMatchState(MatchState state, bool wasPaused)
    {
        var source = audioSource;
        if (!source.IsAlive())
            return;
        switch (state)
        {
            case MatchState.Playing when !wasPaused:
                PlayNextTrack();
                break;
            case MatchState.Playing:
                // A pause left before its fade-out ended never paused the track: let it play on from where it is.
                if (!source.IsPlaying)
                    source.Play();
                FadeIn();
                break;
            case MatchState.Pause:
                // On real time: the game's clock stops with the pause.
                FadeOut(Ease.Default, source.Pause).SetIgnoreTimeScale();
                break;
            case MatchState.Shoping:
                FadeOut(Ease.Linear, source.Stop);
                CancelNextTrack();
                break;
            case MatchState.Finish:
                KillFade();
                source.Stop();
                CancelNextTrack();
                break;
        }
    }

    /// <summary>
    /// A new cycle: each track goes in at a random place among those already in, never after the last,
    /// so the first track always ends a cycle and a new cycle never starts with the track just heard.
    /// </summary>
    void Refill()
    {
        foreach (var track in MusicTracks)
        {
            if (track.IsAlive())
                TrackQueue.Insert(GameRandom.Range(0, TrackQueue.Count), track);
        }
    }

    AudioClip TakeFirst()
    {
        var clip = TrackQueue[0];
        TrackQueue.RemoveAt(0);
        return clip;
    }

    void FadeIn()
    {
        audioSource!.Volume = FadeInVolume;
        FadeTo(FullVolume, FadeInSeconds).SetEase(Ease.Linear);
    }

    Tween FadeOut(Ease ease, Action then) => FadeTo(0f, FadeOutSeconds).SetEase(ease).OnComplete(then);

    /// <summary>
    /// Ends the running fade before starting the next, so a fade-out left over from a quick pause or shop
    /// visit can never pause or stop the track that follows.
    /// </summary>
    Tween FadeTo(float volume, float seconds)
    {
        KillFade();
        var source = audioSource!;
        _fade = Tweens.To(() => source.Volume, v => source.Volume = v, volume, seconds).SetTarget(source);
        return _fade;
    }

    void KillFade()
    {
        _fade?.Kill();
        _fade = null;
    }

    void CancelNextTrack()
    {
        StopRoutine(_nextTrack);
        _nextTrack = null;
    }

    IEnumerator PlayNextTrackAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _nextTrack = null;
        PlayNextTrack();
    }
}
