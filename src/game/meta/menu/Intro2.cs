namespace Dreliorun;

/// <summary>Builds the home stage from the run's own blocks, in the theme of the land the player will run next.</summary>
public sealed class Intro2 : Component
{
    const float GroundStep = 16.5f;
    static readonly Vector3 GroundPlace = new(-4.36f, -1, 1.72f);
    const float GroundScale = 0.8f;
    const string StageFrontPrefix = "_Stage/";

    /// <summary>The furthest ground block's place in the stage's row, which starts at -1.</summary>
    const int LastBlock = 5;

    /// <summary>
    /// Where nothing stands on the ground, its blocks past this one show, from anywhere on the camera's flight and at the
    /// widest screen, only as a line of pixels at the horizon, with the land's own backdrop behind it.
    /// </summary>
    const int LastBareBlock = 3;

    /// <summary>The lands whose plain ground blocks carry nothing that rises over the horizon from the home stage.</summary>
    static readonly HashSet<string> BareGround = [nameof(MapCellType.JUNGLE), nameof(MapCellType.JUNGLE_MOUNT), nameof(MapCellType.JUNGLE_VOLCANO)];

    public string currentPoolName = "JUNGLE";

    /// <summary>Set from the start until the stage stands.</summary>
    public bool building = true;

    public static Intro2 _I2 => Singleton<Intro2>.Instance;

    static readonly (string Name, Vector3 At, Vector3 Turn)[] JungleDressing =
    [
        ("black_tree_01", new(49.8f, -8.8f, 33.5f), new(0, 52, 0)),
        ("black_tree_02", new(64.8f, -3.3f, 22.7f), new(0, 44, 0)),
        ("bush_01", new(21, 1.5f, 4.3f), new(0, 46, 0)),
        ("bush_02", new(16.1f, -0.6f, 8.6f), new(0, 34.3f, 0)),
        ("godRayM", new(21.6f, 7, 7.7f), Vector3.Zero),
        ("godRayL", new(16.22f, 4.75f, 1.25f), Vector3.Zero),
        ("godRayS", new(24.3f, 10.1f, 6.4f), Vector3.Zero),
        ("medium_tree_simple", new(38.4f, 0.1f, 18.5f), new(0, 28.6f, 0)),
        ("medium_tree_liana", new(44.4f, 0.1f, 5.5f), new(0, 58.4f, -13)),
        ("fogSpot_02", new(30.4f, 14.5f, 4.7f), new(0, 41.3f, 0)),
    ];

    static readonly Dictionary<string, (Vector3 At, Vector3 Turn)> FarPlaces = new()
    {
        ["FIELD"] = (new(-42, 0, 245), new(0, 40.7f, 0)),
        ["JUNGLE_MOUNT"] = (new(346, 0, 91), new(0, 61, 0)),
        ["CAVE"] = (new(83.2f, -1.4f, 72.6f), new(0, 66, 0)),
        ["FOREST"] = (new(365, 56, 45), new(0, 44, 0)),
        ["JUNGLE_VOLCANO"] = (new(377, 16.1f, 125), new(0, 65, 0)),
    };

    /// <summary>Reloads the menu, so that the stage is built anew for another world.</summary>
    public void Clear() => MySceneManager._SceneM.LoadScene(SceneNames.Menu);

    public IEnumerator<Wait> Init()
    {
        building = true;
        yield return Wait.Frame;

        if (Singleton<WorldManager>.Live is { } worlds && worlds.ThemeCell is not null)
            currentPoolName = worlds.ThemeType.ToString();
        if (currentPoolName == nameof(MapCellType.TUTOR))
            currentPoolName = nameof(MapCellType.JUNGLE);

        var level = GenLevel._GL;
        if (!LevelBlocksManager._LBM.levelPrefabsNames.ContainsKey(currentPoolName))
        {
            // A land whose blocks this build lacks is shown as the jungle.
            Log.Info($"No blocks for the theme {currentPoolName}>");
            currentPoolName = nameof(MapCellType.JUNGLE);
        }
        level.SetSkyTheme(currentPoolName);
        yield return Run(level.CreateLevelPool(currentPoolName));
        level.currentTheme = currentPoolName;
        // A level list without ground for any land leaves the stage bare; its fault is in the log.
        if (!level.loadedThemes.Contains(currentPoolName))
        {
            building = false;
            yield break;
        }
        var scenery = level.SceneryOf(currentPoolName);

        var root = World.Add(new SceneObject("ROOT"));
        var last = BareGround.Contains(scenery) ? LastBareBlock : LastBlock;
        for (var i = -1; i <= last; i++)
            level.GetPoolRandomObjByType(currentPoolName, LevelBlockType.GROUND_CLEAR, new(GroundStep * i, 0, 0), Quaternion.Identity)
                ?.SetParent(root);
        root.Position = GroundPlace;
        root.LocalScale = new(GroundScale);

        // The blocks are made for the run's grazing camera; the land's own foreground dresses their bare tops for this one.
        if (Resources.TryLoad<SceneObject>(StageFrontPrefix + scenery) is { } front)
            Instantiate(front, Object);

        Place(LevelBlockType.MASK_MIDDLE, new(112, 1, 45), new(0, 52, 0));
        Place(LevelBlockType.BACKGROUND_NEAR_1, new(11.3f, -0.3f, 16.5f), new(0, 23.3f, 0));
        var far = level.GetPoolRandomObjByType(currentPoolName, LevelBlockType.BACKGROUND_FAR_2, Vector3.Zero, Quaternion.Identity);
        if (far is not null && FarPlaces.TryGetValue(scenery, out var place))
            far.SetPose(place.At, Rotations.Euler(place.Turn.X, place.Turn.Y, place.Turn.Z));
        else if (far is not null && scenery == nameof(MapCellType.MOON))
            DressMoon(far);

        if (scenery == nameof(MapCellType.JUNGLE))
        {
            foreach (var (name, at, turn) in JungleDressing)
                PlaceNamed(name, at, turn);
        }
        building = false;
    }

    protected override void OnCreate() => Singleton<Intro2>.Set(this);

    protected override void OnStart() => Run(Init());

    void DressMoon(SceneObject far)
    {
        far.Position = new(663, 86, 225);
        far.LocalScale *= 10;
        PlaceNamed("moon_mount_02", new(421, 24, 271), new(0, 60, 0));
        PlaceNamed("moon_mount_back_01", Vector3.Zero, Vector3.Zero);
        // A third field, further out, would add a line of a few pixels to the horizon from anywhere on the camera's path.
        foreach (var x in (float[])[0, 99])
            PlaceNamed("moon_field", new(x, 0, 0), new(-5, 0, 0));
    }

    void Place(LevelBlockType type, Vector3 at, Vector3 turn) =>
        GenLevel._GL.GetPoolRandomObjByType(currentPoolName, type, at, Rotations.Euler(turn.X, turn.Y, turn.Z));

    void PlaceNamed(string name, Vector3 at, Vector3 turn)
    {
        // The named pieces must be in the land's list; one that is not is said, and the stage goes on without it.
        if (GenLevel._GL.poolKeys.ContainsKey(name))
            GenLevel._GL.GetLevelPoolObjByName(name, at, Rotations.Euler(turn.X, turn.Y, turn.Z));
        else
            Log.Error($"CHECK IN THEME>{currentPoolName} POOLKEY>{name}");
    }
}
