using System.Globalization;

namespace Dreliorun;

/// <summary>
/// Reads the files under "World/". A header holds values between pairs of tags, as in "[SIZE]7-7[SIZE]"; after "[SETTINGS]"
/// come the preset cells, as in "1.0/TUTOR[]1.1/JUNGLE".
/// </summary>
public sealed class WorldParse : Component
{
    const int MinSide = 3;
    const int MaxSide = 100;

    public static WorldParse _WP => Singleton<WorldParse>.Instance;

    public readonly Dictionary<string, WorldSetts> worldsSetts = [];

    protected override void OnCreate() => Singleton<WorldParse>.Set(this);

    /// <summary>The world's settings, read on first use. Also dresses everyone in the world's suit.</summary>
    public WorldSetts LoadWorldSetts(string name)
    {
        if (!worldsSetts.ContainsKey(name))
            LoadSetts(name);
        SuitsManager._SM.SetCurrentTheme(worldsSetts[name].suitTheme);
        return worldsSetts[name];
    }

    /// <summary>
    /// Reads a world's file. One that is missing or malformed is logged once, naming it; a world the player has is then shown
    /// as it was saved, and only a world yet to be made needs its file.
    /// </summary>
    /// <exception cref="InvalidDataException">The file cannot be used and the world has not been made yet.</exception>
    public void LoadSetts(string name)
    {
        try
        {
            worldsSetts[name] = Parse(name, Resources.LoadText($"World/{name}"));
        }
        catch (Exception fault) when (fault is InvalidDataException or MissingContentException)
        {
            var saved = Singleton<WorldManager>.Live?.worldsList.GetValueOrDefault(name);
            var reason = (fault.InnerException ?? fault).Message.TrimEnd('.');
            Log.Error($"The world file content/World/{name}.txt cannot be used, so {(saved is null ? "that world cannot be made" : "the world is shown as it was saved")}: {reason}.");
            if (saved is null)
                throw new InvalidDataException($"The world file \"{name}\" cannot be used.", fault);
            worldsSetts[name] = AsSaved(name, saved);
        }
    }

    /// <summary>The settings that a world made already needs: its size, and which of its cells are water.</summary>
    static WorldSetts AsSaved(string name, HexCell[,] grid) => new()
    {
        name = name,
        landTypes = [],
        avaibleTypes = [.. grid.Cast<HexCell>().Select(cell => cell.cellType).Where(type => type != MapCellType.WATER).Distinct().DefaultIfEmpty(MapCellType.JUNGLE)],
        waterTypes = [MapCellType.WATER],
        size = new(grid.GetLength(0), grid.GetLength(1)),
        startCell = new(0, 0),
        landValue = 0,
    };

    public WorldSetts GetWorldSetts(string name) => worldsSetts[name];

    /// <summary>The preset type of a cell; NONE when it has none or the world is not loaded.</summary>
    public MapCellType GetLandType(CellCoords coords, string worldName) =>
        worldsSetts.GetValueOrDefault(worldName)?.landTypes.GetValueOrDefault(coords) is { } type
            ? StringToMapCellType(type)
            : MapCellType.NONE;

    /// <exception cref="InvalidDataException">The file is malformed; the message says how.</exception>
    public static WorldSetts Parse(string name, string text)
    {
        try
        {
            var pieces = GetValsByDelimiter(text, "[SETTINGS]");
            var header = pieces.FirstOrDefault("");
            var setts = new WorldSetts
            {
                name = name,
                size = ToCoords(GetStringValue(header, "[SIZE]"), "-"),
                startCell = ToCoords(GetStringValue(header, "[STARTCELL]"), "-"),
                landValue = ToInt(GetStringValue(header, "[LANDVAL]")),
                avaibleTypes = ReadTypes(header, "[LANDS]"),
                waterTypes = ReadTypes(header, "[WATER]"),
                suitTheme = header.Contains("[SUITTHEME]")
                    ? ToEnum<SuitsManager.SuitTheme>(GetStringValue(header, "[SUITTHEME]"))
                    : default,
                landTypes = ReadPresets(pieces.ElementAtOrDefault(1) ?? ""),
            };
            CheckFits(setts);
            return setts;
        }
        catch (FormatException fault)
        {
            throw new InvalidDataException($"The world file \"{name}\" is malformed: {fault.Message}.", fault);
        }
    }

    /// <summary>The text between the first two occurrences of a tag, which must not open the file.</summary>
    public static string GetStringValue(string text, string tag) =>
        GetValsByDelimiter(text, tag).ElementAtOrDefault(1) ?? throw new FormatException($"{tag} is missing");

    public static string[] GetValsByDelimiter(string text, string delimiter) =>
        text.Split(delimiter, StringSplitOptions.RemoveEmptyEntries);

    public static MapCellType StringToMapCellType(string text) => ToEnum<MapCellType>(text);

    static List<MapCellType> ReadTypes(string header, string tag)
    {
        // Splitting drops an empty value, which would make the rest of the header the list.
        var values = header.Contains(tag + tag) ? [] : GetValsByDelimiter(GetStringValue(header, tag).Trim(), ",");
        List<MapCellType> types = [.. values.Select(value => StringToMapCellType($"{ToInt(value)}"))];
        return types.Count > 0 && !types.Contains(MapCellType.NONE)
            ? types
            : throw new FormatException($"{tag} must list land types");
    }

    static Dictionary<CellCoords, string> ReadPresets(string list)
    {
        Dictionary<CellCoords, string> presets = [];
        foreach (var entry in GetValsByDelimiter(list, "[]"))
        {
            if (GetValsByDelimiter(entry, "/") is not [var cell, var type, ..])
                throw new FormatException($"the preset \"{entry.Trim()}\" lacks a \"/\"");
            if (!presets.TryAdd(ToCoords(cell, "."), StringToMapCellType(type).ToString()))
                throw new FormatException($"the cell {cell.Trim()} is preset twice");
        }
        return presets;
    }

    static void CheckFits(WorldSetts setts)
    {
        if (setts.size is not { x: >= MinSide and <= MaxSide, y: >= MinSide and <= MaxSide })
            throw new FormatException($"each side of [SIZE] must be {MinSide} to {MaxSide}");
        foreach (var cell in setts.landTypes.Keys.Append(setts.startCell))
        {
            if (cell.x < 0 || cell.y < 0 || cell.x >= setts.size.x || cell.y >= setts.size.y)
                throw new FormatException($"the cell {cell.x}.{cell.y} lies outside the grid");
        }
    }

    static CellCoords ToCoords(string text, string delimiter) => GetValsByDelimiter(text, delimiter) is [var x, var y, ..]
        ? new CellCoords(ToInt(x), ToInt(y))
        : throw new FormatException($"\"{text.Trim()}\" is not two numbers joined by \"{delimiter}\"");

    static int ToInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException($"\"{text.Trim()}\" is not a number");

    static T ToEnum<T>(string text) where T : struct, Enum => Enum.TryParse(text, out T member) && Enum.IsDefined(member)
        ? member
        : throw new FormatException($"\"{text.Trim()}\" is not a {typeof(T).Name}");
}
