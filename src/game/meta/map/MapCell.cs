namespace Dreliorun;

/// <summary>A cell of the map on display, with the object that shows it.</summary>
public sealed class MapCell
{
    public SceneObject cellTransform = null!;
    public HexCell hexCell = new();
}
