using System.Runtime.Serialization;

namespace Dreliorun;

/// <summary>The save format, in a file.</summary>
public static class BinarySaver
{
    static readonly Type[] Storable =
        [typeof(PlayerStats), typeof(EnergyState2), typeof(List<AuthMetod>), typeof(List<MapObject>)];

    public static void Save(object obj, string fileName)
    {
        try
        {
            WholeFile.Write(fileName, NrbfWriter.Write(obj));
        }
        catch (NotSupportedException error)
        {
            World.Current.Log.Error($"Failed to serialize. Reason: {error.Message}");
            throw;
        }
    }

    /// <summary>The record in the file; null when there is no such file or it holds nothing the game stores.</summary>
    public static object? Load(string fileName)
    {
        if (!File.Exists(fileName))
            return null;

        using var file = File.OpenRead(fileName);
        try
        {
            var obj = NrbfReader.Read(file,
                differences => World.Current.Log.Warning($"{fileName} was written by another version of the game: {differences}."), Storable);
            World.Current.Log.Info("obj loaded!");
            return obj;
        }
        catch (SerializationException error)
        {
            World.Current.Log.Error($"Failed to deserialize. Reason: {error.Message}");
            return null;
        }
    }
}
