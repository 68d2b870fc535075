namespace Dreliorun;

public static class Consts
{
    /// <summary>Below this player level the menu hides its map button and the results leave theirs out.</summary>
    public static readonly int minLevelToShowMap = 0;
}
