namespace Dreliorun;

public enum MapObjectType
{
    NONE = 0,
    ROCKET_PART = 1,
}

/// <summary>Something lying on a map cell, collected by entering it.</summary>
[Serializable]
public sealed class MapObject
{
    public MapObjectType type;
    public int enumID;
    public bool visible;
    public bool collected;
    public CellCoords coords;
    public string mapName = "";
}
