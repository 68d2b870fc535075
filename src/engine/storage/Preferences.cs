using Microsoft.Data.Sqlite;

namespace Dreliorun.Engine;

/// <summary>
/// Texts and integers by key, kept in an SQLite file that only its owner can read. Every write is on disk when it returns, and
/// survives the process being killed. If the disk fails, that is logged and the game goes on with what it has in memory. A store
/// that cannot be written, on a full disk or a read-only one, is read as far as it can be, and nothing more is written to it.
/// </summary>
public sealed class Preferences : IShared, IDisposable
{
    public const string FileName = "prefs.db";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const int SqlError = 1, Corrupt = 11, NotADatabase = 26;

    readonly Dictionary<string, object> values = [];
    readonly Log log;
    readonly string file;
    SqliteConnection? connection;

    public Preferences(string folder, Log log)
    {
        this.log = log;
        file = Path.Combine(folder, FileName);
        var existed = File.Exists(file);
        try
        {
            try
            {
                Open(folder, file);
                Keeps = true;
            }
            catch (SqliteException damage) when (damage.SqliteErrorCode is SqlError or Corrupt or NotADatabase)
            {
                Dispose();
                log.Error($"The preferences store is damaged ({damage.Message}) and was set aside as {SetAside(file)}.");
                Open(folder, file);
                Keeps = true;
                // Rows that could still be read are carried over.
                foreach (var (key, value) in values)
                    Store(key, value);
            }
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            Dispose();
            var read = existed && ReadOnly(file);
            Tidy(file, existed);
            log.Error($"{NotKept} The preferences store cannot be written{(read ? ", so the game plays from what it holds" : "")}: {failure.Message}");
        }
    }

    /// <summary>The plain sentence that the log and the screen give while writes do not reach the disk.</summary>
    public const string NotKept = "Progress will not be kept.";

    /// <summary>Whether what is written now reaches the disk: false while the store cannot be written, or since a write failed.</summary>
    public bool Keeps { get; private set; }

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
        if (connection is null)
            return;
        connection.Dispose();
        connection = null;
        // A store that was closing when its disk filled could not remove its journal.
        if (!Keeps)
            Tidy(file, existed: true);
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
            Keeps = true;
            return true;
        }
        catch (SqliteException failure)
        {
            // Once is enough: a full disk fails every save point until there is room again.
            if (Keeps)
                log.Error($"{NotKept} The preferences store could not {what}: {failure.Message}");
            Keeps = false;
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

        ReadRows(connection);
    }

    void ReadRows(SqliteConnection store)
    {
        using var select = new SqliteCommand("SELECT key, value FROM prefs WHERE key IS NOT NULL", store);
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var value = rows.GetValue(1);
            values[rows.GetString(0)] = value is long number and >= int.MinValue and <= int.MaxValue ? (int)number : value;
        }
    }

    /// <summary>
    /// Reads a store that cannot be written, and lets it go. Where its folder is read-only too, SQLite cannot share the journal's
    /// index, so the file is read as it stands, without what the journal still holds.
    /// </summary>
    /// <returns>Whether it could be read.</returns>
    bool ReadOnly(string file)
    {
        foreach (var source in (string[])[file, $"file:{Uri.EscapeDataString(Path.GetFullPath(file)).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1"])
        {
            try
            {
                using var store = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1,
                }.ToString());
                store.Open();
                ReadRows(store);
                return true;
            }
            catch (SqliteException)
            {
                values.Clear();
            }
        }
        return false;
    }

    /// <summary>Removes the empty files that a failed opening or closing left: a new store, and an empty journal with its index.</summary>
    static void Tidy(string file, bool existed)
    {
        try
        {
            if (!existed && new FileInfo(file) is { Exists: true, Length: 0 })
                File.Delete(file);
            // No other copy of the game has the store open, and an empty journal holds nothing that its index would point to.
            if (new FileInfo(file + "-wal") is { Exists: false } or { Length: 0 })
            {
                File.Delete(file + "-wal");
                File.Delete(file + "-shm");
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // What is left holds nothing, and the next start opens it as it would a new store.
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
