/*
 * Decorates a cave group once its ground is laid, and now and then opens a lava gap right after
 * it. When DecorateCave starts a gap, StartPlatformSection sets noGround, which makes LayGroup
 * skip the ground from the next group on. Later calls compare blocksCounter with the
 * PlatformSection entry in noObjects, first to bring the ground back and then to allow another
 * gap.
 */
namespace Dreliorun;

// The cave's lava, and its gaps that are crossed on floating platforms.
public sealed partial class GenLevel
{
    const string PlatformSection = "cave_platformer";
    const string Platform = "cave_platform";
    const float PlatformDepth = -5.1f;

    /// <summary>Keeps platforms apart when the hero stands still or has only hopped on the spot.</summary>
    const int ShortestPlatformStep = 5;

    /// <summary>Lays platforms a jump apart across a lava gap.</summary>
    /// <param name="theme">Unused.</param>
    public void GenPlatform(float start, float end, string theme)
    {
        // The step must stay above zero, or the loop below would never end.
        var step = Math.Max(HeroStride(), ShortestPlatformStep);
        var height = 0;
        // Platforms stand 6 past x, from start + 12 to just short of the gap's far edge at end +
        // blockSize. With a step of 12 in a three-cell gap of 49.5, they stand 12, 24, 36 and 48
        // in.
        for (var x = start + 6; x < end + blockSize - 6; x += step)
        {
            height = Math.Clamp(height + 3 * UpOrDown(), -1, 7);
            if (height != 4 && Random.Range(0, 100) > 30)
                PlaceNewLevelBlock(Platform, new(x + 12, UpOrDown() + (height < 4 ? 6 : 0), PlatformDepth));
            PlaceNewLevelBlock(Platform, new(x + 6, height, PlatformDepth));
        }
    }

    protected override void DecorateCave(float start, float end, int roll)
    {
        var open = roll < 20;
        if (roll < 50)
            PlaceNewLevelBlock("lava_01", new(start, -1.3f, -1.8f));
        if (roll < 30)
            PlaceNewLevelBlock("stalac_00", new(start, 30.6f, 54.8f));
        if (open && !noFarObjects)
            PlaceNewLevelBlock("column_00", new(Random.Range(start + 60, start + 100), -8.2f, 102.6f));

        if (blocksCounter <= 5 || simpleRoad)
            return;
        if (noObjects.TryGetValue(PlatformSection, out var sectionEnd))
        {
            // With groups of three cells, a six-cell gap claimed at count 9 ends at 15. At 12 the
            // difference is -3 and the gap goes on; at 15 it is 0, so the next group has ground
            // again.
            if (noGround)
                noGround = blocksCounter - sectionEnd < -1;
            else if (blocksCounter - sectionEnd > 12)
                noObjects.Remove(PlatformSection);
        }
        else if (open && !noGround && !noFarObjects)
        {
            StartPlatformSection(end);
        }
    }

    static int HeroStride() => Singleton<DrelioControl>.Live switch
    {
        { jumpLength: >= 1 } hero => (int)hero.jumpLength + 1,
        { } hero => (int)(hero.rb.Velocity.X * 1.2f),
        null => 0,
    };

    void StartPlatformSection(float start)
    {
        noGround = true;
        // Both lengths are whole groups while genCount is 3, as ground can only stop or return
        // between groups.
        var cells = Random.Range(0, 100) < 21 ? 6 : 3;
        var lastCell = start + blockSize * (cells - 1);
        GenPlatform(start, lastCell, currentTheme);
        PlaceNewLevelBlock("cave_shore_L", new(start, 0, 0));
        PlaceNewLevelBlock("cave_shore_R", new(lastCell, 0, 0));
        PlaceNewLevelBlock("lava_fog", new(start + blockSize, -3.5f, -8));
        PlaceNewLevelBlock("lava_fog", new(lastCell, -3.5f, -8));
        noObjects[PlatformSection] = blocksCounter + cells;
        Run(NoEnemy(5, 5));
    }

    int UpOrDown() => Random.Chance(0.5f) ? 1 : -1;
}
