namespace Dreliorun.Scenes;

public static class WheelArt
{
    /// <summary>
    /// A white twelfth of a disc of 512, pointing up from its tip, to be tinted. The picture is cut to the sector alone, since every
    /// pixel of a picture costs a software renderer the same whether it shows or not.
    /// </summary>
    public static readonly Sprite Sector = Sprite.Svg("art/ui/wheel-sector.svg", SectorWidth, SectorHeight);

    /// <summary>
    /// The inked golden rim with its lamps, one between each two prizes, and the dark face behind the sectors, in one picture rather
    /// than discs laid over each other.
    /// </summary>
    public static readonly Sprite Rim = Sprite.Svg("art/ui/wheel-rim.svg", RimSize, RimSize);

    public const int RimSize = 644;

    public const int SectorWidth = 140, SectorHeight = 263;

    /// <summary>How far the tip, which is the middle of the disc, lies above the picture's bottom edge.</summary>
    public const int SectorTip = 4;
}
