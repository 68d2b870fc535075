using static Dreliorun.TutorialSteps;

namespace Dreliorun.Playtest;

/// <summary>
/// What a player had when they last closed the game. By default: the tutorial behind them, level 1, standing in the jungle, with
/// three open tasks and nothing bought.
/// </summary>
public sealed record PreparedSave
{
    const int RocketPartCount = 10;

    /// <summary>
    /// Start-up moves any step to the last when <see cref="Level"/> is above 0, and repairs half-finished ones.
    /// </summary>
    public Steps Step { get; init; } = Steps.tutorialEnd2;

    public int Level { get; init; } = 1;
    public int Stars { get; init; }
    public int Coins { get; init; }
    public int Gems { get; init; }
    public int Balls { get; init; }
    public (StatsNames Name, int Value)[] Stats { get; init; } = [];

    /// <summary>Bought and left in the store, by <see cref="ItemId"/>.</summary>
    public (int Id, int Level)[] Owned { get; init; } = [];

    /// <summary>Bought and in the amulet, which gets as many slots as that takes.</summary>
    public (int Id, int Level)[] Equipped { get; init; } = [];

    /// <summary>The three tasks; see <see cref="Task"/>. By default they are far from done.</summary>
    public Task2[] Tasks { get; init; } =
    [
        Task(TaskNames.PICK_X_COINS, StatsNames.TOTAL_PICKED_COINS, 5000),
        Task(TaskNames.RUN_X_METERS, StatsNames.TOTAL_RUN_METERS, 50000),
        Task(TaskNames.SINGLE_JUMP_X_TIMES, StatsNames.TOTAL_SINGLE_JUMPS, 1000),
    ];

    /// <summary>
    /// The land of cell (1, 1), where the player stands. MOON puts them on the Moon; NONE leaves them without a world.
    /// </summary>
    public MapCellType Land { get; init; } = MapCellType.JUNGLE;

    /// <summary>A map task under way, into cell (2, 1), which is given this land.</summary>
    public (MapCellType Land, int Meters)? Heading { get; init; }

    /// <summary>Crates collected on Earth. The last to be left lies on (2, 1), next to the player.</summary>
    public int RocketParts { get; init; } = 1;

    /// <summary>Any further change to the record.</summary>
    public Func<PlayerStats, PlayerStats>? Adjust { get; init; }

    /// <summary>Any further keys of the preferences store.</summary>
    public Action<Preferences>? Prefs { get; init; }

    /// <summary>
    /// A lifetime task that is done when <paramref name="stat"/> reaches <paramref name="count"/>; with <paramref name="inRun"/>, the
    /// run's own counter counts towards it before the run is credited.
    /// </summary>
    public static Task2 Task(TaskNames kind, StatsNames stat, int count, int stars = 1, bool complete = false,
        SessionStats inRun = SessionStats.NONE) => new()
    {
        taskName = kind, statName = stat, tempStat = inRun, countValue = count, completeValue = count, stars = stars, complete = complete,
    };

    /// <summary>Fills the host's data folder.</summary>
    public void WriteTo(Host host)
    {
        using var prefs = new Preferences(host.DataFolder, new Log());
        var save = ToRecord(host);
        prefs.SetInt(TutorialSteps.Key, (int)Step);
        prefs.SetString(LoadSave.SlotKeys[1], PlayerPrefsSerializer.Encode(save));
        if (save.worlds.TryGetValue(WorldManager.Earth, out var earth))
            prefs.SetString($"{WorldManager.Earth}_MapObjs", PlayerPrefsSerializer.Encode(Crates(earth)));
        Prefs?.Invoke(prefs);
    }

    public PlayerStats ToRecord(Host host)
    {
        var market = Market();
        (StatsNames Name, int Value)[] balances =
            [(StatsNames.MAIN_COINS, Coins), (StatsNames.MAIN_GEMS, Gems), (StatsNames.MAIN_BALLS, Balls)];
        var save = new PlayerStats
        {
            saveID = 1,
            tasks = [.. Tasks],
            lastTasks = [],
            charLevel = new() { levelCount = Level, currentStars = Stars, starsToNext = LevelManager.GetStarsForLevel(Level) },
            stuff =
            [
                .. market.Where(item => item.bought)
                    .Select(item => new StuffEffects { name = item.locName, id = item.ID, count = 1, permanent = true }),
            ],
            starList = [],
            eqipedItem = [.. Equipped.Select(item => item.Id).DefaultIfEmpty(ItemId.None)],
            shopItems = market,
            bossesList = [true, false, false],
            optionsSaves = [],
            worlds = [],
            worldPlayersList = [],
            statsList = Stats.UnionBy(balances, stat => stat.Name).ToDictionary(stat => $"{stat.Name}", stat => stat.Value),
            currentWorldName = WorldManager.NoWorld,
        };

        if (Land != MapCellType.NONE)
            AddWorld(ref save, host, WorldManager.Earth, isCurrent: Land != MapCellType.MOON);
        if (Land == MapCellType.MOON)
            AddWorld(ref save, host, WorldManager.Moon, isCurrent: true);
        return Adjust?.Invoke(save) ?? save;
    }

    List<ShopItem> Market()
    {
        var market = MarketCatalogue.Create();
        foreach (var (id, level) in Owned.Concat(Equipped))
            (market[id].bought, market[id].currentLevel) = (true, Math.Min(level, market[id].levels));
        market[ItemId.Slot].currentLevel = Math.Max(market[ItemId.Slot].currentLevel, Equipped.Length - 1);
        return market;
    }

    void AddWorld(ref PlayerStats save, Host host, string name, bool isCurrent)
    {
        var setts = WorldParse.Parse(name, new Resources(new Catalog(), host.ContentFolder).LoadText($"World/{name}"));
        var random = new Rng(host.Seed);
        var grid = HexGrid.Preset(setts);
        HexGrid.GrowLand(grid, setts, random);
        HexGrid.FillWater(grid, setts, random);
        Enter(grid, setts.startCell);

        var player = new WorldPlayer { currentCell = Enter(grid, HexGrid.FirstLand) };
        if (name == WorldManager.Earth)
            player.mainMapObjects = Crates(grid).FindAll(crate => crate.collected);
        (save.worlds[name], save.worldPlayersList[name]) = (grid, player);
        if (!isCurrent)
            return;

        save.currentWorldName = name;
        player.currentCell.cellType = Land;
        if (Heading is var (land, meters))
        {
            grid[2, 1].cellType = land;
            player.currentTask = new WorldCellTask { meters = meters, targetCell = grid[2, 1] };
        }
    }

    static HexCell Enter(HexCell[,] grid, CellCoords at)
    {
        var inSight = HexGrid.Neighbours(at).Append(at).ToHashSet();
        foreach (var cell in grid)
            cell.hide &= !inSight.Contains(cell.coords);
        grid[at.x, at.y].locked = false;
        return grid[at.x, at.y];
    }

    List<MapObject> Crates(HexCell[,] earth)
    {
        var nearest = HexGrid.Coords(earth.GetLength(0), earth.GetLength(1))
            .Where(at => at.y > 0 && at != HexGrid.FirstLand && earth[at.x, at.y].cellType != MapCellType.WATER)
            .Take(RocketPartCount - 1);
        return
        [
            .. nearest.Reverse().Prepend(HexGrid.FirstLand).Select((at, i) => new MapObject
            {
                type = MapObjectType.ROCKET_PART, coords = at, mapName = WorldManager.Earth, collected = i < RocketParts,
            }),
        ];
    }
}
