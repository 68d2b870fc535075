namespace Dreliorun;

/// <summary>The worlds generated so far and the player's place in each: all of the map that outlives the menu scene.</summary>
public sealed class WorldManager : Component
{
    public const string NoWorld = "NONE";
    public const string Earth = "map_00";
    public const string Moon = "moon_00";

    public static WorldManager _WM => Singleton<WorldManager>.Instance;

    // The current world's grid and player, null until the menu has first built a map.
    public HexCell[,]? world;
    public WorldPlayer? worldPlayer;

    public Dictionary<string, WorldPlayer> worldsPlayersList = [];
    public Dictionary<string, HexCell[,]> worldsList = [];
    public string currentWorldName = NoWorld;

    /// <summary>
    /// The cell that runs and backdrops take their look from: the player's, or the one a finished task leads into.
    /// </summary>
    public HexCell? ThemeCell => worldPlayer?.currentTask is { complete: true } task ? task.targetCell : worldPlayer?.currentCell;

    /// <summary>The land type of <see cref="ThemeCell"/>; jungle on the tutorial cell and before there is a world.</summary>
    public MapCellType ThemeType => ThemeCell?.cellType is not MapCellType.TUTOR and { } type ? type : MapCellType.JUNGLE;

    protected override void OnCreate() => Singleton<WorldManager>.Set(this);

    public bool isWorld() => currentWorldName != NoWorld;

    public void SetCurrentWorld(string name)
    {
        if (name != NoWorld)
            (currentWorldName, worldPlayer, world) = (name, worldsPlayersList[name], worldsList[name]);
    }

    /// <summary>The next map to be built is a new Earth.</summary>
    public void ForgetWorlds() =>
        (worldsList, worldsPlayersList, currentWorldName, world, worldPlayer) = ([], [], NoWorld, null, null);

    public void UpdateCurrentWorld() => SetCurrentWorld(currentWorldName);

    public void SetWorld(HexCell[,] grid)
    {
        Log.Info("World loaded...");
        world = grid;
    }

    public void SetWorldPlayerToList()
    {
        if (isWorld() && worldPlayer is not null)
            worldsPlayersList[currentWorldName] = worldPlayer;
    }

    public void SetWorldToList()
    {
        SetWorldPlayerToList();
        if (isWorld() && world is not null)
            worldsList[currentWorldName] = world;
    }

    /// <summary>Takes the map on display, if there is one, as the current world and files it under its name.</summary>
    public void SyncMap()
    {
        if (Singleton<HexMapGen>.Live is { currentSetts: { } shown } map && shown.name == currentWorldName)
            world = MapCellToHexCell(map.worldCells);
        SetWorldToList();
    }

    public Dictionary<string, HexCell[,]> GetWorlds()
    {
        SyncMap();
        return worldsList;
    }

    public static HexCell[,] MapCellToHexCell(MapCell[,] cells) =>
        HexGrid.Create(cells.GetLength(0), cells.GetLength(1), at => cells[at.x, at.y].hexCell);

    public static MapCell[,] HexCellToMapCell(HexCell[,] cells) =>
        HexGrid.Create(cells.GetLength(0), cells.GetLength(1), at => new MapCell { hexCell = cells[at.x, at.y] });

    public void CreatePlayer(CellCoords coords)
    {
        worldPlayer = new WorldPlayer();
        SetPlayerToCell(HexMapGen._HMG.GetCell(coords).hexCell);
    }

    /// <summary>Moves the player on the map on display, unlocking the cell and lifting the fog around it.</summary>
    public void SetPlayerToCell(HexCell cell)
    {
        worldPlayer!.currentCell = cell;
        HexMapGen._HMG.OpenCell(cell.coords);
        HexMapGen._HMG.UnlockCell(cell.coords);
    }

    /// <summary>The levels the player has to spare. Each new cell takes two, and below 0 none can be opened.</summary>
    public int IsAvaibleCells() => LevelManager._LM.charLevel.levelCount - 2 * CountUnlockedCells() + 2;

    public int CountUnlockedCells() => world?.Cast<HexCell>().Count(cell => !cell.locked) ?? 0;

    /// <summary>Has the rocket take up the parts found in this world.</summary>
    public void SetupPlayersObjList()
    {
        if (worldPlayer!.mainMapObjects.Exists(
            found => found.type == MapObjectType.ROCKET_PART && found.mapName == currentWorldName))
            Singleton<RocketManager>.Live?.FillRocketParts();
    }

    public bool HavePlayerObj(MapObject mapObj) =>
        worldPlayer!.mainMapObjects.Exists(found => found.type == mapObj.type && found.coords == mapObj.coords);

    /// <summary>Flies from the Earth to the Moon, or back.</summary>
    public void SwitchWorld()
    {
        Singleton<MapManager>.Live?.LoadNewWorld(currentWorldName == Earth ? Moon : Earth);
        if (Scenes.Current == SceneNames.Menu)
            Scenes.Load(SceneNames.Menu);
    }

    public static string GetMapTypeName(MapCellType type) => type switch
    {
        MapCellType.ICE => "SNOW FIELDS",
        MapCellType.JUNGLE_MOUNT => "HUGE STONES",
        MapCellType.JUNGLE_VOLCANO => "VOLCANO",
        MapCellType.MOON => "MOON FIELDS",
        _ => type.ToString(),
    };

    public static string GetStringMapType(CellCoords coords) => "";
}
