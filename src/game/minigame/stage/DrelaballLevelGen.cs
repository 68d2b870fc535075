namespace Dreliorun;

/// <summary>Lays a stretch of the player's current land as the duel scene's backdrop, then has the stage set up on it.</summary>
public sealed class DrelaballLevelGen : Component
{
    static readonly Vector3 Approach = new(-3 * 16.5f, 1, -4.8f);

    /// <summary>What the track follows until the stage takes over.</summary>
    public SceneObject target = null!;

    /// <summary>Sets the stage up without a duel, and on <see cref="currentPoolName"/>.</summary>
    public bool auto;

    public string currentPoolName = nameof(MapCellType.JUNGLE);

    public static DrelaballLevelGen instance => Singleton<DrelaballLevelGen>.Instance;

    public void Init(string poolName)
    {
        currentPoolName = poolName;
        Run(BuildBackdrop());
    }

    public void Clear() => MySceneManager._SceneM.LoadScene(SceneNames.Menu);

    protected override void OnCreate() => Singleton<DrelaballLevelGen>.Set(this);

    protected override void OnStart()
    {
        // The duel may be the first scene to need them.
        Layers.SetUp(Physics);
        Time.Step = 0.02f;
        if (auto || Singleton<DrelaballChallenge>.Live is not null)
            Run(BuildBackdrop());
    }

    IEnumerator<Wait> BuildBackdrop()
    {
        yield return Wait.Frame;
        if (!auto && Singleton<WorldManager>.Live is { } worlds)
            currentPoolName = worlds.ThemeType.ToString();

        var track = GenLevel._GL;
        track.SetSkyTheme(currentPoolName);
        yield return Run(track.CreateLevelPool(currentPoolName));
        World.Add(new("ROOT"));
        yield return Run(GenElements._GE.CreateLevelPool("SHARED"));

        track.target = target;
        track.GenerateLevel(currentPoolName);
        DrelaballLevel.instance.Init(Approach);
    }
}
