/*
 * Scatters trees, bushes and fog over the stretch that a group covers, and sets landmarks far
 * ahead of it. FinishGroup calls SetNearBackGround before it advances next and blocksCounter, so
 * counts here are those at the group's start. The scenery name picks the branch, whose pieces come
 * from the current theme's pool at places drawn by Scatter. Landmarks that stay in view for many
 * groups go through ClaimFarObject, which remembers them in noObjects from one group to the next.
 */
using static Dreliorun.LevelBlockType;

namespace Dreliorun;

// The scenery that each theme puts behind a group of ground blocks.
public abstract partial class TrackBuilder
{
    const float MaskDepth = 42;
    const float FarAhead = 200;
    const int CellsBeforeFarObjects = 6;
    const float MoonFieldLength = 99;
    const float MoonLead = 148.5f;

    static readonly string[] Bushes = ["bush_01", "bush_02"];
    static readonly string[] GodRays = ["godRayL", "godRayM", "godRayS"];

    /// <summary>Far objects that are still in view, each with the cell count after which it may come again.</summary>
    public readonly Dictionary<string, int> noObjects = [];

    /// <summary>The theme is about to change, so nothing that reaches far ahead may start.</summary>
    public bool noFarObjects;

    /// <summary>The stretch of track over which pieces are scattered.</summary>
    readonly record struct Stretch(float From, float To);

    /// <summary>Decorates one group.</summary>
    /// <param name="scenario">Unused.</param>
    /// <param name="bridgeStart">The cell at which the group's bridge starts, or -1.</param>
    /// <exception cref="KeyNotFoundException">A piece is missing; those before it stay.</exception>
    public void SetNearBackGround(float start, string levelName, int blocks, string scenario, int bridgeStart, bool changeBack)
    {
        var roll = Random.Range(0, 100);
        var group = new Stretch(start, start + blockSize * blocks);
        if (changeBack)
            PlaceNewLevelBlock(MASK_MIDDLE, new(start, 0, MaskDepth));

        if (levelName is "FIELD" or "FOREST" or "JUNGLE_MOUNT" or "JUNGLE_VOLCANO")
        {
            if (changeBack)
                PlaceFogSpots(start + 3 * blockSize);
            // In these lands a group with a bridge gets no scenery beyond the mask and fog above.
            if (bridgeStart >= 0)
                return;
        }

        // A name without a case here, such as ICE or SAND, gets only the mask.
        switch (levelName)
        {
            case "JUNGLE":
                PlaceFogSpots(start);
                // Keeps the trees off the bridge. With a two-cell bridge in a group of four cells,
                // a bridge at cell 0 leaves the stretch from 33 to 66, and one at cell 1 leaves
                // only the first 16.5.
                DecorateJungle(bridgeStart switch
                {
                    > 0 => group with { To = start + blockSize },
                    0 => group with { From = start + 2 * blockSize },
                    _ => group,
                });
                break;
            case "FIELD":
                DecorateField(group);
                break;
            case "FOREST":
                PlaceNearTree(group);
                PlaceLowBushes(group);
                if (ClaimFarObject("forest_mount_00", cells: 12))
                    PlaceNewLevelBlock("forest_mount_00", new(start + FarAhead, Between(9, 29), 279));
                break;
            case "JUNGLE_MOUNT":
                DecorateHighlands(group);
                // The count is tested before the claim because claiming already blocks the key;
                // the other way round, the opening groups would use up the turn without placing
                // anything.
                if (blocksCounter >= CellsBeforeFarObjects && ClaimFarObject("mount_00", cells: 12))
                    PlaceNewLevelBlock("mount_00", new(start + FarAhead, Between(-30, -1), 279), Rotations.Euler(0, Between(11, 49), 0));
                break;
            case "JUNGLE_VOLCANO":
                DecorateHighlands(group);
                if (blocksCounter >= CellsBeforeFarObjects && ClaimFarObject("volcano_03", cells: 60))
                    PlaceNewLevelBlock("volcano_03", new(start + FarAhead, 9, 330));
                break;
            case "MOON":
                DecorateMoon(start, roll);
                break;
            case "CAVE":
                DecorateCave(group.From, group.To, roll);
                break;
        }
    }

    /// <summary>A point at <paramref name="x"/> with a random height and depth between the bounds.</summary>
    public Vector3 GetLayerVector(float x, Vector3 min, Vector3 max) => new(x, Random.Range(min.Y, max.Y), Random.Range(min.Z, max.Z));

    /// <summary>Lava changes the ground, so only a generator that lays hazards has it.</summary>
    /// <param name="roll">From 0 to 99.</param>
    protected virtual void DecorateCave(float start, float end, int roll)
    {
    }

    void DecorateJungle(Stretch range)
    {
        PlaceNearTree(range);
        // The count is drawn once, when the loop starts, so 2 to 5 trees are placed.
        for (var left = Between(2, 5); left > 0; left--)
        {
            var tree = Between(0, 9) >= 2 ? "medium_tree_simple" : "medium_tree_liana";
            Tilt(PlaceNewLevelBlock(tree, Scatter(range, (2.1f, 3), (11, 16))), -14, 7);
        }
        PlaceMiddleGround(range, Between(3, 5));
        for (var left = Between(2, 4); left > 0; left--)
            PlaceNewLevelBlock(Random.Pick(Bushes), Scatter(range, (1.5f, 2.5f), (0.5f, 16.6f)));
        for (var left = Between(1, 3); left > 0; left--)
            PlaceNewLevelBlock(Random.Pick(GodRays), Scatter(range, (8, 12), (1.9f, 6.4f)));
    }

    void DecorateField(Stretch group)
    {
        PlaceLowBushes(group);
        // The claim of 36 cells outlasts the field's closing mask, which stands 31 cells on.
        if (blocksCounter < CellsBeforeFarObjects || !ClaimFarObject("wheal_field", cells: 36))
            return;
        PlaceNewLevelBlock("wheal_field", new(group.From + 3 * blockSize, 0, 123));
        PlaceNewLevelBlock("jungle_mask", new(group.From + blockSize, 0, MaskDepth));
        PlaceNewLevelBlock("jungle_mask", new(group.From + 31 * blockSize, 0, MaskDepth));
    }

    void DecorateHighlands(Stretch group)
    {
        PlaceNearTree(group);
        for (var left = Between(0, 3); left > 0; left--)
            Tilt(PlaceNewLevelBlock(BACKGROUND_NEAR_2, Scatter(group, (1.1f, 1.1f), (11, 16))), -14, 7);
        PlaceMiddleGround(group, Between(1, 4));
        for (var left = Between(1, 3); left > 0; left--)
            PlaceNewLevelBlock("bush_01", Scatter(group, (2, 2.6f), (0.5f, 7.6f)));
    }

    void DecorateMoon(float start, int roll)
    {
        // At 16.5 to a cell this blocks the piece for 990000 units, so in effect it is placed once
        // until noObjects is cleared.
        if (ClaimFarObject("EarthBkg", cells: 60000))
            PlaceNewLevelBlock("EarthBkg", new(start + 2.5f * blockSize, 68, 330)).Object.Get<FarTranslate>().SetCameraDepence();
        // MoonLead is nine cells, so the claim is for 12. Made at count 0 with groups of three
        // cells, it expires at 15 and is renewed at 18, which is 297 further on and just the
        // length of three fields of 99. The rows join only while these numbers agree.
        if (ClaimFarObject("moon_field", cells: (int)(MoonLead / blockSize) + 3))
        {
            PlaceMoonFields(start + MoonLead);
            if (roll < 30)
                PlaceNewLevelBlock("moon_mount_02", new(start + 2 * MoonLead, 28, 308));
        }
        // Only a run's first group has so low a count. The row above starts 148.5 ahead of it, so
        // this one starts 148.5 behind and, being 297 long, reaches exactly to it.
        if (blocksCounter <= 2)
            PlaceMoonFields(start - MoonLead);
    }

    void PlaceMoonFields(float x)
    {
        PlaceNewLevelBlock("moon_mount_back_01", new(x, 0, 0));
        for (var i = 0; i < 3; i++)
            PlaceNewLevelBlock("moon_field", new(x + i * MoonFieldLength, 0, 0), Rotations.Euler(-5, 0, 0));
    }

    void PlaceFogSpots(float x)
    {
        PlaceNewLevelBlock("fogSpot_01", new(x, 19, 6.9f));
        PlaceNewLevelBlock("fogSpot_02", new(x + 30, 20.5f, 9));
    }

    /// <summary>
    /// Equal bounds pin the height and depth, so only the place along the track and the tilt vary.
    /// </summary>
    void PlaceNearTree(Stretch range) => Tilt(PlaceNewLevelBlock(BACKGROUND_NEAR_1, Scatter(range, (1.48f, 1.48f), (5.7f, 5.7f))), -15, 15);

    void PlaceMiddleGround(Stretch range, int count)
    {
        for (; count > 0; count--)
            Tilt(PlaceNewLevelBlock(BACKGROUND_MIDDLE_1, Scatter(range, (-3, -3), (23, 33))), -25, 25);
    }

    void PlaceLowBushes(Stretch range)
    {
        for (var left = Between(1, 3); left > 0; left--)
            PlaceNewLevelBlock(Random.Pick(Bushes), Scatter(range, (0.2f, 0.9f), (0.5f, 7.6f)));
    }

    /// <summary>Whether a far object is due. If so, it is blocked for the next <paramref name="cells"/> and one group more.</summary>
    bool ClaimFarObject(string key, int cells)
    {
        if (!noObjects.TryGetValue(key, out var blockedUntil))
            return !noFarObjects && noObjects.TryAdd(key, blocksCounter + cells);
        // Dropping an expired entry still answers false, so the next claim comes a group later at
        // the earliest. With 12 cells claimed at count 6 and groups of three, the entry holds
        // through 18, goes at 21 and can be claimed again at 24.
        if (blockedUntil < blocksCounter)
            noObjects.Remove(key);
        return false;
    }

    /// <summary>
    /// The zeros are placeholders, since GetLayerVector reads only the height and depth of its
    /// bounds.
    /// </summary>
    Vector3 Scatter(Stretch range, (float Min, float Max) y, (float Min, float Max) z) =>
        GetLayerVector(Random.Range(range.From, range.To), new(0, y.Min, z.Min), new(0, y.Max, z.Max));

    /// <summary>
    /// Multiplies onto the rotation that the piece was placed with instead of replacing it.
    /// </summary>
    void Tilt(LevelBlock piece, float least, float most) => piece.Object.Rotation *= Rotations.Euler(0, 0, Random.Range(least, most));

    /// <summary>
    /// The upper bound of a whole-number Random.Range is excluded, so one is added: Between(2, 5)
    /// can give 5.
    /// </summary>
    int Between(int least, int most) => Random.Range(least, most + 1);
}
