namespace Dreliorun;

/// <summary>
/// Lays a world out as cell objects, generating it if it is new, and keeps their fog, locks and highlight current.
/// </summary>
public sealed class HexMapGen : Component
{
    // Children of the cell template.
    const int LandChild = 2;
    const int LockChild = 3;
    const string FogChild = "Fog";

    // Rows of hexagons interlock.
    const float RowPitch = 0.75f;

    // Light enough that the land under the clouds still reads, on the pale Moon as on the Earth.
    static readonly Color Fogged = HexColor(150, 152, 160, 255);

    /// <summary>The tile of the Moon's seas, after those of the lands.</summary>
    const int MoonSeaTile = 14;
    static readonly Color Distant = new(0.8f, 0.8f, 0.8f, 1);

    public static HexMapGen _HMG => Singleton<HexMapGen>.Instance;

    public SceneObject hexPrefab = null!;

    /// <summary>The tiles that show the lands, indexed as <see cref="GetRandomSpriteByType"/> says.</summary>
    public Mesh[] landsSprites = [];
    public int gridWidth = 11;
    public int gridHeight = 11;
    public float hexWidth = 1.732f;
    public float hexHeight = 1.732f;

    /// <summary>Space between cells, as a share of their size.</summary>
    public float gap;

    /// <summary>The height of the map's plane.</summary>
    public float yLayer = 50;

    /// <summary>The layer of the player's cell and its neighbours.</summary>
    public int openedLayer = 30;
    public int defaultLayer = 29;

    /// <summary>Where cell (0, 0) lies.</summary>
    public Vector3 startPos;
    public WorldSetts? currentSetts;
    public MapCell[,] worldCells = new MapCell[0, 0];

    static WorldManager Worlds => WorldManager._WM;

    IEnumerable<MapCell> Cells => HexGrid.Coords(worldCells.GetLength(0), worldCells.GetLength(1)).Select(GetCell);

    // The gap is added here so that it is in place whichever component starts first and asks for a map.
    protected override void OnCreate()
    {
        Singleton<HexMapGen>.Set(this);
        AddGap();
    }

    /// <summary>Shows the world and makes it the current one. True when it had to be generated.</summary>
    public bool LoadWorld(string name)
    {
        CreateWorld(name);
        var isNew = !Worlds.worldsList.ContainsKey(name);
        if (isNew)
        {
            CreateLand();
        }
        else
        {
            Worlds.SetCurrentWorld(name);
            worldCells = WorldManager.HexCellToMapCell(Worlds.worldsList[name]);

            // A world keeps the size it was generated with, even if its file has changed since.
            (gridWidth, gridHeight) = (worldCells.GetLength(0), worldCells.GetLength(1));
        }

        CalcStartPos();
        CreateGrid();
        if (isNew)
        {
            Worlds.currentWorldName = name;
            Worlds.CreatePlayer(currentSetts!.startCell);
            Worlds.SyncMap();
        }
        InitMap();
        return isNew;
    }

    /// <summary>Replaces the map on display by the world's preset cells.</summary>
    public void CreateWorld(string name)
    {
        var setts = WorldParse._WP.LoadWorldSetts(name);
        foreach (var cell in Cells)
            cell.cellTransform?.Destroy();
        (currentSetts, gridWidth, gridHeight) = (setts, setts.size.x, setts.size.y);
        worldCells = WorldManager.HexCellToMapCell(HexGrid.Preset(setts));
    }

    public void CreateLand()
    {
        Log.Info($"Precreated lands = {GetPreCreatedLands()}");
        var count = HexGrid.GrowLand(WorldManager.MapCellToHexCell(worldCells), currentSetts!, Random);
        if (count < currentSetts!.landValue)
            Log.Info("BREAK 300!");
        CreateWater();
        Log.Info($"LandValue>{currentSetts.landValue} LandCells>{count}");
    }

    public void CreateWater() => HexGrid.FillWater(WorldManager.MapCellToHexCell(worldCells), currentSetts!, Random);

    public void CalcStartPos()
    {
        var (middleX, middleY) = (gridWidth / 2, gridHeight / 2);
        startPos = new Vector3(-hexWidth * middleX - RowShift(middleY), yLayer, hexHeight * RowPitch * middleY);
    }

    public Vector3 CalcWorldPos(int x, int y) =>
        new(startPos.X + x * hexWidth + RowShift(y), yLayer, startPos.Z - y * hexHeight * RowPitch);

    public void CreateGrid()
    {
        foreach (var cell in Cells)
        {
            cell.cellTransform = Instantiate(hexPrefab, Object);
            cell.cellTransform.Position = CalcWorldPos(cell.hexCell.coords.x, cell.hexCell.coords.y);
        }
    }

    public void InitMap()
    {
        foreach (var cell in Cells)
        {
            var (at, type) = (cell.hexCell.coords, cell.hexCell.cellType);
            cell.cellTransform.Name = $"{at.x}-{at.y}_{type}";
            var land = Land(cell);
            land.Mesh = landsSprites[GetRandomSpriteByType(type)];
            land.SortingOrder = at.y;
        }
        UnlockCell(HexGrid.FirstLand);
    }

    /// <summary>Shows the fog, the locks and the highlight as they now are.</summary>
    public void UpdateMap2()
    {
        foreach (var cell in Cells)
        {
            var hex = cell.hexCell;
            var fogged = hex.hide && !GameMem._GM.mapNoFogOfWar;
            Land(cell).Tint = fogged ? Fogged : Color.White;
            cell.cellTransform.Children[LockChild].SetActive(hex.locked && !currentSetts!.waterTypes.Contains(hex.cellType));
            cell.cellTransform.TryFind(FogChild)?.SetActive(fogged);
        }
        SetVisibleCells();
    }

    /// <summary>Highlights the player's cell and its neighbours.</summary>
    public void SetVisibleCells()
    {
        foreach (var cell in Cells)
        {
            SetLayer(cell.cellTransform, defaultLayer);
            if (!cell.hexCell.hide)
                Land(cell).Tint = Distant;
        }

        var player = Worlds.worldPlayer!.currentCell.coords;
        foreach (var cell in GetNearHexes(player.x, player.y))
        {
            SetLayer(cell.cellTransform, openedLayer);
            Land(cell).Tint = Color.White;
        }
    }

    /// <summary>Lifts the fog from the cell and its neighbours.</summary>
    public void OpenCell(CellCoords coords)
    {
        foreach (var cell in GetNearHexes(coords.x, coords.y))
            cell.hexCell.hide = false;
        UpdateMap2();
    }

    public void UnlockCell(CellCoords coords)
    {
        GetCell(coords).hexCell.locked = false;
        UpdateMap2();
    }

    public MapCell GetCell(CellCoords coords) => worldCells[coords.x, coords.y];

    /// <summary>The cell itself, then those of its neighbours that lie inside the border.</summary>
    public List<MapCell> GetNearHexes(int x, int y, int border = 0) =>
        [worldCells[x, y], .. HexGrid.Neighbours(new(x, y)).Where(at => !CheckOutBounds(at.x, at.y, border)).Select(GetCell)];

    public bool IsCellsNear(CellCoords a, CellCoords b) => GetNearHexes(a.x, a.y).Exists(cell => cell.hexCell.coords == b);

    public bool CheckOutBounds(int x, int y, int border) =>
        x < border || y < border || x >= gridWidth - border || y >= gridHeight - border;

    public int UnlockedCellsCount() => Cells.Count(cell => !cell.hexCell.locked);

    public int GetPreCreatedLands() => Cells.Count(cell => cell.hexCell.cellType != MapCellType.NONE);

    /// <summary>An index into <see cref="landsSprites"/>; -1 for a type that has no sprite.</summary>
    public int GetRandomSpriteByType(MapCellType type) => type switch
    {
        MapCellType.WATER => currentSetts?.name == WorldManager.Moon && landsSprites.Length > MoonSeaTile ? MoonSeaTile : 0,
        MapCellType.FOREST => Random.Range(1, 3),
        MapCellType.JUNGLE => Random.Range(3, 5),
        MapCellType.CAVE => 5,
        MapCellType.FIELD => Random.Range(6, 8),
        MapCellType.ICE => 8,
        MapCellType.SAND => 9,
        MapCellType.JUNGLE_MOUNT => 10,
        MapCellType.JUNGLE_VOLCANO => 11,
        MapCellType.MOON => 12,
        MapCellType.TUTOR => 13,
        _ => -1,
    };

    public void AddGap()
    {
        hexWidth += hexWidth * gap;
        hexHeight += hexHeight * gap;
    }

    /// <summary>Moves an object and its active descendants to a layer.</summary>
    public static void SetLayer(SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Children.Where(child => child.IsActiveSelf))
            SetLayer(child, layer);
    }

    public static int CoordsDistance(CellCoords a, CellCoords b) => (int)double.Hypot(a.x - b.x, a.y - b.y);

    public static Color HexColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    static MeshRenderer Land(MapCell cell) => cell.cellTransform.Children[LandChild].Get<MeshRenderer>();

    float RowShift(int y) => y % 2 == 0 ? 0 : hexWidth / 2;
}
