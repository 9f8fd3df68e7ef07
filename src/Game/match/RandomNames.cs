namespace Wavebound.Game.Match;

/// <summary>Nicknames for participants; the participants' side brings the full table.</summary>
public sealed partial class RandomNames : Behaviour
{
    static readonly string[] RandomNameArray = ["Drifter", "Wanderer", "Voyager", "Rover", "Nomad", "Ranger"];

    /// <summary>A uniformly random entry of the nickname table.</summary>
    public static string GetRandomName() => RandomNameArray[GameRandom.Range(0, RandomNameArray.Length)];
}
