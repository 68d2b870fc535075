namespace Dreliorun;

/// <summary>Marks the storey of a ground block.</summary>
public sealed class GroundBlock : Component
{
    public GroundBlockLevel groundBlockLevel;

    public enum GroundBlockLevel
    {
        Down,
        Middle,
        Upper,
    }

    public static void CreateGroundBlock(GroundBlockLevel gbl)
    {
    }
}
