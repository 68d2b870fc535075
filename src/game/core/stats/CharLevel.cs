namespace Dreliorun;

/// <summary>The player's level and the stars gathered towards the next one.</summary>
[Serializable]
public sealed class CharLevel
{
    public string levelName = "";
    public int starsToNext;
    public int currentStars;
    public int levelCount;

    public override string ToString() => $"{levelCount} ({currentStars}/{starsToNext})";
}
