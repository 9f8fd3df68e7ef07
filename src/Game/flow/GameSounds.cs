namespace Wavebound.Game.Flow;

/// <summary>
/// Which clips the sound players use, from content/Singletons/GameSounds.json (clips named by their
/// content path). The sound-effect and interface players take theirs from here when they are made;
/// a scene may set others afterwards. The music players are per scene, so each scene gives its
/// music player the list it wants.
/// </summary>
public sealed class GameSounds : SignletonsDataBase<GameSounds>
{
    public AudioClip[] CritSounds = [];

    /// <summary>A unit other than the local player is hurt.</summary>
    public AudioClip[] HurtSounds = [];

    public AudioClip[] PlayerHurtSounds = [];

    public AudioClip[] BurnSounds = [];

    public AudioClip[] DodgeSounds = [];

    public AudioClip? BuySound;

    public AudioClip? Click;

    public AudioClip? Close;

    /// <summary>The shop plays one when two weapons are combined.</summary>
    public AudioClip[] CombineSounds = [];

    /// <summary>The shop plays one when a held card is recycled.</summary>
    public AudioClip[] RecycleSounds = [];

    /// <summary>The tracks for the main menu's music player.</summary>
    public AudioClip[] MenuMusic = [];

    /// <summary>The tracks for the arena's music player.</summary>
    public AudioClip[] ArenaMusic = [];
}
