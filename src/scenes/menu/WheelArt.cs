namespace Dreliorun.Scenes;

public static class WheelArt
{
    /// <summary>
    /// A white twelfth of a disc of 512, pointing up from its tip, to be tinted. The picture is cut to the sector alone, since every
    /// pixel of a picture costs a software renderer the same whether it shows or not.
    /// </summary>
    public static readonly Sprite Sector = Sprite.Svg("art/ui/wheel-sector.svg", SectorWidth, SectorHeight);

    /// <summary>The golden rim and the dark face behind the sectors, in one picture rather than two discs laid over each other.</summary>
    public static readonly Sprite Rim = Sprite.Svg("art/ui/wheel-rim.svg", 600, 600);

    public const int SectorWidth = 140, SectorHeight = 263;

    /// <summary>How far the tip, which is the middle of the disc, lies above the picture's bottom edge.</summary>
    public const int SectorTip = 4;
}
