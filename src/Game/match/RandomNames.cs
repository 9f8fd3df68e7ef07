namespace Wavebound.Game.Match;

/// <summary>
/// The built-in nicknames of AI opponents and the draws from them. Only its static members are used; the
/// tables themselves are generated (RandomNames.Tables.cs) and never change at run time.
/// </summary>
public sealed partial class RandomNames : Behaviour
{
    /// <summary>A uniformly random entry of <see cref="RandomNameArray"/>; two draws may give the same name.</summary>
    public static string GetRandomName() => RandomNameArray[GameRandom.Range(0, RandomNameArray.Length)];

    /// <summary>
    /// The entry at id mod the table's length. A negative id counts from the end rather than failing, so a
    /// stray id still names someone.
    /// </summary>
    public static string GetRandomName(long id)
    {
        long index = id % RandomNameArray.Length;
        if (index < 0)
            index += RandomNameArray.Length;
        return RandomNameArray[index];
    }
}
