/*
 * Opens one SQLite connection, brings its tables up to date and runs the caller's SQL over it. The
 * constructor creates the tables, then adds columns and indexes that an older database lacks.
 * After that, callers pass their work to `Transact`, which holds the lock from BEGIN to COMMIT or
 * ROLLBACK, and the work calls `Execute`, `Number`, `Text` and `Rows`. Those four take no lock
 * themselves, yet share the connection and the cached commands that `Bind` fills in, so they rely
 * on the caller holding it.
 */
using Microsoft.Data.Sqlite;

namespace Dreliorun.Backend;

/// <summary>The back-end's SQLite file. Every use happens inside <see cref="Transact{T}"/>, one caller at a time.</summary>
sealed class Database : IDisposable
{
    // The write-ahead log makes a commit survive the process being killed without waiting for the disk each time.
    const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS members (id TEXT PRIMARY KEY, name TEXT NOT NULL, password_hash TEXT NOT NULL, skeleton TEXT);
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT, device_hash TEXT UNIQUE, member TEXT UNIQUE,
            providers INTEGER NOT NULL DEFAULT 0, display_name TEXT NOT NULL DEFAULT '', inbox_mark INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS secrets (
            hash TEXT PRIMARY KEY, kind INTEGER NOT NULL, owner TEXT NOT NULL, expires INTEGER NOT NULL, origin TEXT);
        CREATE INDEX IF NOT EXISTS secrets_by_expiry ON secrets (expires);
        CREATE TABLE IF NOT EXISTS user_data (
            account INTEGER, key TEXT, value TEXT NOT NULL, public INTEGER NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE IF NOT EXISTS statistics (account INTEGER, key TEXT, value INTEGER NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE IF NOT EXISTS reports (account INTEGER, key TEXT, value TEXT NOT NULL, PRIMARY KEY (account, key));
        CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, account INTEGER NOT NULL, name TEXT NOT NULL, at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS events_by_account ON events (account, id);
        CREATE TABLE IF NOT EXISTS messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT, receiver INTEGER NOT NULL, sender INTEGER NOT NULL, text TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS messages_by_receiver ON messages (receiver, id);
        COMMIT;
        """;

    // Columns that later versions added, which a database made earlier lacks. The indexes come after them.
    static readonly (string Table, string Column, string Index)[] Added =
    [
        ("members", "skeleton TEXT", "CREATE INDEX IF NOT EXISTS members_by_skeleton ON members (skeleton)"),
        ("secrets", "origin TEXT", "CREATE INDEX IF NOT EXISTS secrets_by_origin ON secrets (origin)"),
    ];

    /// <summary>
    /// The thread that holds this lock may enter it again, but SQLite refuses a BEGIN inside a
    /// transaction, so work must not call `Transact` itself.
    /// </summary>
    readonly Lock gate = new();
    readonly SqliteConnection connection;
    /// <summary>
    /// Keyed by the exact SQL text and kept until `Dispose`. Values belong in parameters, since
    /// each new text adds an entry.
    /// </summary>
    readonly Dictionary<string, SqliteCommand> prepared = [];

    /// <param name="path">Null keeps everything in memory.</param>
    public Database(string? path)
    {
        if (path is not null)
            CreatePrivateFile(path);

        // Without pooling, disposing the connection really closes the file.
        var address = new SqliteConnectionStringBuilder { DataSource = path ?? ":memory:", Pooling = false, DefaultTimeout = 3 };
        connection = new SqliteConnection(address.ToString());
        try
        {
            connection.Open();
            // Runs at every opening. IF NOT EXISTS leaves an existing table as it is, even without
            // a newer column, hence the loop below.
            Execute(Schema);
            foreach (var (table, column, index) in Added)
            {
                // "skeleton TEXT" gives "skeleton"; a count of 0 means the table lacks it.
                var name = column.Split(' ')[0];
                if (Number($"SELECT count(*) FROM pragma_table_info('{table}') WHERE name = '{name}'") == 0)
                    Execute($"ALTER TABLE {table} ADD COLUMN {column}");
                Execute(index);
            }
        }
        catch
        {
            // A constructor that throws leaves its caller no object to dispose.
            Dispose();
            throw;
        }
    }

    /// <summary>Runs the work as one transaction; an exception undoes all of it.</summary>
    public T Transact<T>(Func<T> work)
    {
        lock (gate)
        {
            // IMMEDIATE takes the write lock at once, so work that reads first cannot fail later
            // on acquiring it. It stands before the try because a failed BEGIN leaves nothing to
            // roll back.
            Execute("BEGIN IMMEDIATE");
            try
            {
                var result = work();
                Execute("COMMIT");
                return result;
            }
            catch
            {
                Execute("ROLLBACK");
                throw;
            }
        }
    }

    /// <summary>Runs a statement whose parameters are $1, $2 and so on, and returns the number of rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> values) => Bind(sql, values).ExecuteNonQuery();

    /// <summary>
    /// Null when there is no row or the value is NULL; SQLite integers arrive as long.
    /// </summary>
    public long? Number(string sql, params ReadOnlySpan<object?> values) => Bind(sql, values).ExecuteScalar() as long?;

    public string? Text(string sql, params ReadOnlySpan<object?> values) => Bind(sql, values).ExecuteScalar() as string;

    /// <summary>
    /// Reads every row before returning. `read` must not run the same SQL text, whose one cached
    /// command is still busy with this reader.
    /// </summary>
    public List<T> Rows<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> values)
    {
        using var reader = Bind(sql, values).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var command in prepared.Values)
                command.Dispose();
            connection.Dispose();
        }
    }

    /// <summary>
    /// The first call with a text fixes its parameter count, so later calls must pass as many
    /// values. They overwrite the previous ones in the shared command.
    /// </summary>
    SqliteCommand Bind(string sql, ReadOnlySpan<object?> values)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            prepared[sql] = command = new SqliteCommand(sql, connection);
            for (var i = 1; i <= values.Length; i++)
                command.Parameters.Add(new SqliteParameter { ParameterName = $"${i}" });
        }

        // Parameters count from 0 here but are named from $1. The provider wants DBNull for NULL,
        // not null.
        for (var i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        return command;
    }

    static void CreatePrivateFile(string path)
    {
        // Closing a second handle would drop the locks this process holds on an existing database.
        if (File.Exists(path))
            return;

        // The full path gives a bare file name a directory too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // SQLite takes an empty file for a new database, so it opens this one with the owner-only
        // mode already set.
        File.Open(path, options).Dispose();
    }
}
