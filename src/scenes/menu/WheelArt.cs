namespace Dreliorun.Scenes;

public static class WheelArt
{
    /// <summary>A white twelfth of a disc, pointing up from the middle of its square, to be tinted.</summary>
    public static readonly Sprite Sector = Sprite.Svg("art/ui/wheel-sector.svg", 512, 512);
}
