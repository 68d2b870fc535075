namespace Dreliorun;

/// <summary>Builds the endless track of a run, group by group, ahead of its <see cref="TrackBuilder.target"/>.</summary>
public sealed partial class GenLevel : TrackBuilder
{
    const int CellsBetweenBridges = 10;

    /// <summary>What the last block of a land is shaded with while it blends into the next; its own material unless set.</summary>
    public Material? maskMaterial;

    /// <summary>A theme is loading.</summary>
    public bool loadPoolProcess;

    /// <summary>The theme that the next groups must use.</summary>
    public string nextTheme = "";

    /// <summary>The player's cell when generation started.</summary>
    public HexCell? currentTempCell;

    /// <summary>While set, all new ground is clear.</summary>
    public bool simpleRoad;

    /// <summary>The next group starts with a theme transition.</summary>
    public bool changePool;

    /// <summary>While set, groups are laid without ground.</summary>
    public bool noGround;

    int nextBridge;

    public static GenLevel _GL => Singleton<GenLevel>.Instance;

    public static int JungleTheme(int genCount) => 0;

    public static void Spawn()
    {
    }

    /// <summary>Loads a theme into the level pool.</summary>
    public IEnumerator<Wait> CreateLevelPool(string loadedName)
    {
        loadPoolProcess = true;
        yield return Run(LoadTheme(loadedName, LevelBlocksManager._LBM.levelPrefabsNames));
        loadPoolProcess = false;
    }

    /// <summary>Starts to load a theme, unless one is loading already.</summary>
    public void LoadPool(string name)
    {
        if (!loadPoolProcess)
            Run(CreateLevelPool(name));
    }

    public void GenerateLevel(string levelName)
    {
        SetSimpleRoad(1);
        Run(Generate(levelName));
    }

    /// <summary>Lays clear ground for a while, and then starts the flying prizes.</summary>
    public void SetSimpleRoad(float time) => Run(SimpleRoad(time));

    /// <summary>Lays the track anew from the start of the cell that holds <paramref name="x"/>.</summary>
    public void SetNext(float x)
    {
        next = blockSize * (int)(x / blockSize);
        Unspawner2._U2.UnspawnForward(next);
    }

    public void SetCurrentTheme(string name, bool sky)
    {
        currentTheme = name;
        if (sky)
            SetSkyTheme(name);
    }

    public void SetTarget(SceneObject t) => target = t;

    public int GetObjByName(string name) => poolKeys[name].id;

    /// <summary>
    /// Makes the old theme's last block fade into the new theme's first, until it is recycled: the block itself blends its
    /// ground's paint when told "BlendInto". Its shading stays as its neighbours', unless a mask material is set.
    /// </summary>
    public void SetMask(LevelBlock old_lb, LevelBlock new_lb)
    {
        old_lb.SetMask(maskMaterial ?? old_lb.GetMeshRenderer().Material);
        old_lb.Object.Send("BlendInto", new_lb);
    }

    public void ClearAllPools()
    {
        SetStop();
        Unspawner2._U2.UnspawnAll();
    }

    public void SetStop()
    {
        StopRoutines();
        loadPoolProcess = false;
    }

    /// <summary>Keeps air enemies away for <paramref name="time"/> seconds, starting after <paramref name="delay"/>.</summary>
    public IEnumerator<Wait> NoEnemy(float delay, float time)
    {
        if (Singleton<FlyPrizeGenerator>.Live is not { } prizes)
            yield break;
        yield return Wait.Seconds(delay);
        prizes.noEnemy = true;
        yield return Wait.Seconds(time);
        prizes.noEnemy = false;
    }

    protected override void OnCreate() => Singleton<GenLevel>.Set(this);

    IEnumerator<Wait> SimpleRoad(float time)
    {
        noGround = false;
        simpleRoad = true;
        yield return Wait.Seconds(time);
        Singleton<FlyPrizeGenerator>.Live?.StartGenerate();
        simpleRoad = false;
    }

    IEnumerator<Wait> Generate(string levelName)
    {
        yield return Wait.Frame;
        ResetTrack();
        GenElements._GE.GenerateLevel(GenElements.Shared);
        SetCurrentTheme(levelName, sky: true);
        currentTempCell = Singleton<WorldManager>.Live?.worldPlayer?.currentCell;
        nextTheme = currentTheme;
        Run(NoEnemy(0, 0));
        nextBridge = 0;
        // The last run may have ended in the middle of a theme change.
        (changePool, noFarObjects) = (false, false);
        while (true)
        {
            if (IsGroupDue)
                LayGroup();
            Recycle();
            yield return Wait.Frame;
        }
    }

    void LayGroup()
    {
        // The ground keeps its theme until the next one has finished loading.
        changePool |= nextTheme != currentTheme && loadedThemes.Contains(nextTheme);
        if (noGround)
        {
            FinishGroup(genCount);
            return;
        }

        var (cells, bridge) = (0, -1);
        if (changePool)
            LayTransition(ref cells);
        for (var i = 0; i < genCount; i++)
        {
            var cell = cells;
            if (LayGround(ChooseGround(), ref cells) is { levelBlockType: LevelBlockType.GROUND_HOLE, blocks: > 1 })
                (bridge, nextBridge) = (cell, blocksCounter + CellsBetweenBridges);
        }
        FinishGroup(cells, bridge);
    }

    void LayTransition(ref int cells)
    {
        var oldBlock = LayGround(LevelBlockType.GROUND_CLEAR, ref cells);
        SetCurrentTheme(nextTheme, sky: false);
        SetMask(oldBlock, LayGround(LevelBlockType.GROUND_CLEAR, ref cells));
        (changePool, noFarObjects) = (false, false);
    }

    LevelBlockType ChooseGround()
    {
        if (simpleRoad || Singleton<ObstacleManager>.Live is not { obstacles: var modes })
            return LevelBlockType.GROUND_CLEAR;
        Span<LevelBlockType> kinds = [LevelBlockType.GROUND_CLEAR, default, default];
        var count = 1;
        if (nextBridge < blocksCounter && modes.Contains(ObstacleTypes.HOLES))
            kinds[count++] = LevelBlockType.GROUND_HOLE;
        if (modes.Contains(ObstacleTypes.STONES) || Singleton<DrelioControl>.Live is { rhinoRide: true })
            kinds[count++] = LevelBlockType.GROUND_OBSTACLE;
        return kinds[Random.Range(0, count)];
    }
}
