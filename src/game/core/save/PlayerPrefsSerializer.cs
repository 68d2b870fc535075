using System.Runtime.Serialization;

namespace Dreliorun;

/// <summary>Keeps object graphs in the preferences store, as MS-NRBF in Base64.</summary>
public static class PlayerPrefsSerializer
{
    public static void Save(string prefKey, object serializableObject)
    {
        var text = Encode(serializableObject);
        World.Current.Log.Info($"SaveLength>{text.Length}");
        World.Current.Prefs.SetString(prefKey, text);
    }

    /// <summary>The stored value, or the default of T when the key is absent.</summary>
    /// <exception cref="SerializationException">The text is damaged or holds another type.</exception>
    public static T? Load<T>(string prefKey) =>
        World.Current.Prefs.HasKey(prefKey) ? Decode<T>(World.Current.Prefs.GetString(prefKey), $"The stored value \"{prefKey}\"") : default;

    /// <summary>Like <see cref="Load{T}"/>, but a damaged value is logged and reads as absent.</summary>
    public static T? LoadOrDefault<T>(string prefKey)
    {
        try
        {
            return Load<T>(prefKey);
        }
        catch (SerializationException error)
        {
            StoredValue.ReportUnreadable(prefKey, error.Message);
            return default;
        }
    }

    public static string Encode(object serializableObject) => Convert.ToBase64String(NrbfWriter.Write(serializableObject));

    /// <summary>A record that another version of the game wrote reads as far as it agrees with this one, which is logged.</summary>
    /// <param name="source">What the text is, for the log.</param>
    /// <exception cref="SerializationException">The text is damaged or holds another type.</exception>
    public static T? Decode<T>(string? serialized, string source = "A stored record")
    {
        if (serialized is null)
            return default;

        var bytes = new byte[serialized.Length];
        if (!Convert.TryFromBase64String(serialized, bytes, out var length))
            throw new SerializationException("The stored text is not Base64.");
        return NrbfReader.Read<T>(new MemoryStream(bytes, 0, length),
            differences => World.Current.Log.Warning($"{source} was written by another version of the game: {differences}."));
    }
}
