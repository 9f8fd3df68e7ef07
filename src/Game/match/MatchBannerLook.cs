namespace Wavebound.Game.Match;

/// <summary>
/// The drawn ribbon of the match banner: a framed plate with swallow-tailed ends and an emblem. Its colours
/// follow the banner's picture: gold on blue for a wave's end and a won run, grey on dark red for a lost one.
/// </summary>
public sealed class MatchBannerLook : Behaviour
{
    public Image? Plate;
    public Image? Inner;
    public Image[] Tails = [];
    public Image[] Trims = [];
    public Image? Emblem;

    /// <summary>The picture that means a lost run.</summary>
    public Sprite? FailSprite;

    static readonly Color Gold = FromHex(0xF6B21B);
    static readonly Color Blue = FromHex(0x1D2F63);
    static readonly Color DeepBlue = FromHex(0x13204A);
    static readonly Color Ash = FromHex(0x7A6E6E);
    static readonly Color Crimson = FromHex(0x4A1216);
    static readonly Color DeepCrimson = FromHex(0x2A090B);

    /// <summary>Colours the ribbon for the picture now on the banner.</summary>
    public void Apply(Sprite? picture)
    {
        bool lost = picture is not null && ReferenceEquals(picture, FailSprite);
        var edge = lost ? Ash : Gold;
        if (Plate.IsAlive())
            Plate.Color = edge;
        if (Inner.IsAlive())
            Inner.Color = lost ? Crimson : Blue;
        foreach (var tail in Tails)
            if (tail.IsAlive())
                tail.Color = lost ? DeepCrimson : DeepBlue;
        foreach (var trim in Trims)
            if (trim.IsAlive())
                trim.Color = edge;
        if (Emblem.IsAlive())
            Emblem.Color = edge;
    }

    static Color FromHex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
