namespace Dreliorun;

// What lies on the map: the rocket's crates, placed once per save and found by entering their cells.
public sealed partial class MapManager
{
    public const int CrateCount = 10;
    const int PlacementSeed = 2;
    const int FirstPick = 5;
    const string ObjectsKeySuffix = "_MapObjs";
    static readonly Vector3 CrateOffset = new(0.42f, 0, 0.28f);

    public static string ObjectsKey(string worldName) => worldName + ObjectsKeySuffix;

    /// <summary>Shows the world's map objects, placing the crates on a first visit of the Earth.</summary>
    public void LoadMapObj(string worldName)
    {
        foreach (var shown in mapObjectsList)
            shown.objTransform.Destroy();
        mapObjectsList.Clear();

        if (PlayerPrefsSerializer.LoadOrDefault<List<MapObject>>(ObjectsKey(worldName)) is not { } saved)
        {
            Log.Info("NO OBJLIST, CREATE A NEW...");
            if (worldName == WorldManager.Earth)
                SetRandomCellsRocketParts();
            SaveMapObj(worldName);
            return;
        }
        foreach (var mapObj in saved.Where(mapObj => mapObj.type == MapObjectType.ROCKET_PART))
            CreateMapObj(mapObj);
    }

    public void SaveMapObj(string worldName) =>
        PlayerPrefsSerializer.Save(ObjectsKey(worldName), mapObjectsList.ConvertAll(shown => shown.mapObj));

    public void SetRandomCellsRocketParts()
    {
        foreach (var at in CrateCells(Worlds.world!, Player.currentCell.coords))
            CreateSetRandomCrate(at);
    }

    /// <summary>
    /// Where the ten crates go: one on the first land, and the rest spread evenly through the other land that can be walked to
    /// from <paramref name="from"/>, row by row. The start cell gets none. A world always places them alike.
    /// </summary>
    public static List<CellCoords> CrateCells(HexCell[,] grid, CellCoords from)
    {
        var reachable = Reachable(grid, from);
        var candidates = HexGrid.Coords(grid.GetLength(0), grid.GetLength(1))
            .Where(at => reachable.Contains(at) && at != StartCell && at != HexGrid.FirstLand).ToList();
        List<CellCoords> chosen = reachable.Contains(HexGrid.FirstLand) ? [HexGrid.FirstLand] : [];

        var random = new Rng(PlacementSeed);
        var index = FirstPick;
        while (chosen.Count < CrateCount && candidates.Count > 0)
        {
            var count = candidates.Count;
            index += count / CrateCount;
            if (index >= count)
                index = random.Range(0, count);
            chosen.Add(candidates[index]);
            candidates.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>The land that can be walked to from a cell, one neighbour at a time.</summary>
    public static HashSet<CellCoords> Reachable(HexCell[,] grid, CellCoords from)
    {
        var (width, height) = (grid.GetLength(0), grid.GetLength(1));
        HashSet<CellCoords> seen = [from];
        var next = new Queue<CellCoords>([from]);
        while (next.TryDequeue(out var at))
        {
            foreach (var near in HexGrid.Neighbours(at))
            {
                if (near.x >= 0 && near.y >= 0 && near.x < width && near.y < height
                    && grid[near.x, near.y].cellType is not (MapCellType.WATER or MapCellType.NONE) && seen.Add(near))
                    next.Enqueue(near);
            }
        }
        return seen;
    }

    /// <summary>Collects what lies on the player's cell.</summary>
    public void SetMapObjectsToPlayer()
    {
        foreach (var shown in mapObjectsList)
        {
            var mapObj = shown.mapObj;
            if (mapObj.collected || mapObj.coords != Player.currentCell.coords)
                continue;
            mapObj.collected = true;
            Player.mainMapObjects.Add(mapObj);
            if (mapObj.type != MapObjectType.ROCKET_PART)
                continue;
            var rocket = Singleton<RocketManager>.Live;
            rocket?.AddNextRocketPart();
            Singleton<SoundList>.Live?.PlaySound(SoundId.Pop);
            AskMenu("RocketButton");
            RunnerLevel.AnalyticsManager.SendRocketPartFound(rocket?.rocketParts.Count ?? 0);
        }
        Worlds.SetupPlayersObjList();
    }

    public void CheckVisibleMapObjects()
    {
        foreach (var shown in mapObjectsList)
            SetVisibleTransformObj(shown);
    }

    /// <summary>A map object shows while it waits to be found on a cell out of the fog, in its cell's layer.</summary>
    void SetVisibleTransformObj(MapObjTranform shown)
    {
        var cell = Map.GetCell(shown.mapObj.coords);
        var visible = !shown.mapObj.collected && (!cell.hexCell.hide || GameMem._GM.mapNoFogOfWar);
        shown.objTransform.SetActive(visible);
        if (visible)
            HexMapGen.SetLayer(shown.objTransform, cell.cellTransform.Layer);
    }

    /// <summary>A new rocket-part crate of the current world on a cell.</summary>
    void CreateSetRandomCrate(CellCoords at) =>
        CreateMapObj(new MapObject { type = MapObjectType.ROCKET_PART, coords = at, mapName = Worlds.currentWorldName });

    void SetMapObjToCellOffset(SceneObject shown, CellCoords at) => shown.Position = CellPosition(at) + CrateOffset;

    /// <summary>Shows a map object on its cell, beside the middle where the marker stands, and lists it.</summary>
    void CreateMapObj(MapObject mapObj)
    {
        var crate = Instantiate(mapObjPrefab, Object);
        SetMapObjToCellOffset(crate, mapObj.coords);
        crate.Name = $"Crate {mapObj.coords.x}-{mapObj.coords.y}";
        mapObjectsList.Add(new MapObjTranform { objTransform = crate, mapObj = mapObj });
    }
}
