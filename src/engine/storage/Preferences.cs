using Microsoft.Data.Sqlite;

namespace Dreliorun.Engine;

/// <summary>
/// Texts and integers by key, kept in an SQLite file that only its owner can read. Every write is on disk when it returns, and
/// survives the process being killed. If the disk fails, that is logged and the game goes on with what it has in memory.
/// </summary>
public sealed class Preferences : IShared, IDisposable
{
    public const string FileName = "prefs.db";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const int SqlError = 1, Corrupt = 11, NotADatabase = 26;

    readonly Dictionary<string, object> values = [];
    readonly Log log;
    SqliteConnection? connection;

    public Preferences(string folder, Log log)
    {
        this.log = log;
        var file = Path.Combine(folder, FileName);
        try
        {
            try
            {
                Open(folder, file);
            }
            catch (SqliteException damage) when (damage.SqliteErrorCode is SqlError or Corrupt or NotADatabase)
            {
                Dispose();
                log.Error($"The preferences store is damaged ({damage.Message}) and was set aside as {SetAside(file)}.");
                Open(folder, file);
                // Rows that could still be read are carried over.
                foreach (var (key, value) in values)
                    Store(key, value);
            }
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            log.Error($"The preferences store cannot be opened, so nothing will be saved: {failure.Message}");
        }
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    /// <returns>Whether the value reached the disk.</returns>
    public bool SetString(string key, string value) => Set(key, value);

    /// <returns>Whether the value reached the disk.</returns>
    public bool SetInt(string key, int value) => Set(key, value);

    public void Delete(string key)
    {
        if (values.Remove(key))
            Write($"delete \"{key}\"", "DELETE FROM prefs WHERE key = $key", key);
    }

    public void DeleteAll()
    {
        values.Clear();
        Write("clear itself", "DELETE FROM prefs");
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    T Get<T>(string key, T fallback) where T : notnull
    {
        if (!values.TryGetValue(key, out var value))
            return fallback;
        if (value is T typed)
            return typed;
        log.Error($"The preference \"{key}\" holds the wrong kind of value and is read as its default.");
        values.Remove(key);
        return fallback;
    }

    bool Set(string key, object value)
    {
        values[key] = value;
        return Store(key, value);
    }

    bool Store(string key, object value) =>
        Write($"write \"{key}\"", "INSERT OR REPLACE INTO prefs(key, value) VALUES($key, $value)", key, value);

    bool Write(string what, string sql, string key = "", object? value = null)
    {
        if (connection is null)
            return false;
        try
        {
            using var command = new SqliteCommand(sql, connection);
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException failure)
        {
            log.Error($"The preferences store could not {what}: {failure.Message}");
            return false;
        }
    }

    void Open(string folder, string file)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnly | UnixFileMode.UserExecute);
            // SQLite gives its journal the mode of the database, so that has to be right first.
            if (!File.Exists(file))
                File.WriteAllBytes(file, []);
            File.SetUnixFileMode(file, OwnerOnly);
        }

        connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, DefaultTimeout = 1 }.ToString());
        connection.Open();
        using var prepare = new SqliteCommand(
            "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value)",
            connection);
        prepare.ExecuteNonQuery();

        using var select = new SqliteCommand("SELECT key, value FROM prefs WHERE key IS NOT NULL", connection);
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var value = rows.GetValue(1);
            values[rows.GetString(0)] = value is long number and >= int.MinValue and <= int.MaxValue ? (int)number : value;
        }
    }

    static string SetAside(string file)
    {
        var refuge = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{file}.damaged-{n}").First(name => !File.Exists(name));
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(file + suffix))
                File.Move(file + suffix, refuge + suffix);
        }
        return Path.GetFileName(refuge);
    }
}
