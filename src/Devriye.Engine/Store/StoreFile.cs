using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Devriye.Engine.Store;

/// <summary>
/// The SQLite file behind a <see cref="SettingsStore"/>: read whole when opened, then written
/// one transaction at a time. Not thread-safe; the store serialises its use.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand? _setInt;
    private readonly SqliteCommand? _setString;
    private int _busyMs = -1;

    private StoreFile(string path, SqliteConnection connection, bool writable, Action<string> log)
    {
        Path = path;
        _connection = connection;
        IsReadOnly = !writable || raw.sqlite3_db_readonly(connection.Handle, "main") == 1;
        Ints = new();
        Strings = new();
        if (HasTable("ints")) LoadInts(log);
        if (HasTable("strings")) LoadStrings(log);
        if (IsReadOnly) return;
        _setInt = Prepare("INSERT INTO ints (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", SqliteType.Integer);
        _setString = Prepare("INSERT INTO strings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", SqliteType.Text);
    }

    public string Path { get; }

    /// <summary>The file can be read but not written (a read-only file or file system).</summary>
    public bool IsReadOnly { get; }

    /// <summary>What the file held when it was opened.</summary>
    public Dictionary<string, int> Ints { get; }

    public Dictionary<string, string> Strings { get; }

    /// <summary>Opens or creates the file for writing and checks it; a file that fails the check is closed again.</summary>
    public static StoreFile Open(string path, int busyMs, Action<string> log)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            raw.sqlite3_busy_timeout(connection.Handle, busyMs);
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
            Execute(connection, "CREATE TABLE IF NOT EXISTS strings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL);");
            CheckIntegrity(connection);
            return new StoreFile(path, connection, writable: true, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens a save that cannot be written. Without its shared-memory file SQLite can only read
    /// a WAL file as immutable, which is what a save on a read-only folder is.
    /// </summary>
    public static StoreFile OpenReadOnly(string path, Action<string> log)
    {
        try
        {
            return ReadChecked(path, Connect(path, SqliteOpenMode.ReadOnly), log);
        }
        catch (SqliteException)
        {
            return ReadChecked(path, Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly), log);
        }
    }

    private static StoreFile ReadChecked(string path, SqliteConnection connection, Action<string> log)
    {
        try
        {
            CheckIntegrity(connection);
            return new StoreFile(path, connection, writable: false, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes the given values as one transaction, waiting at most <paramref name="busyMs"/>
    /// for another program's lock; throws <see cref="SqliteException"/> with the file unchanged.
    /// </summary>
    public void Write(Dictionary<string, int> ints, Dictionary<string, string> strings, int busyMs)
    {
        if (_busyMs != busyMs) raw.sqlite3_busy_timeout(_connection.Handle, _busyMs = busyMs);
        // Straight to SQLite: the ADO layer would retry a busy lock itself, sleeping on our thread.
        Check(raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE;"));
        try
        {
            foreach (var (key, value) in ints) Run(_setInt!, key, value);
            foreach (var (key, value) in strings) Run(_setString!, key, value);
            Check(raw.sqlite3_exec(_connection.Handle, "COMMIT;"));
        }
        catch
        {
            raw.sqlite3_exec(_connection.Handle, "ROLLBACK;");
            throw;
        }
    }

    public void Dispose()
    {
        _setInt?.Dispose();
        _setString?.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            c.Open();
        }
        catch
        {
            c.Dispose();
            throw;
        }
        return c;
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException("integrity check: " + result);
    }

    private bool HasTable(string name)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name;";
        cmd.Parameters.AddWithValue("$name", name);
        return cmd.ExecuteScalar() is not null;
    }

    /// <summary>
    /// Reads every integer. One that is not a whole number reads 0 and one beyond 32 bits is
    /// clamped, never wrapped; each such key gets a log line.
    /// </summary>
    private void LoadInts(Action<string> log)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM ints;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetValue(1))
            {
                case long n when n is >= int.MinValue and <= int.MaxValue:
                    Ints[key] = (int)n;
                    break;
                case long n:
                    Ints[key] = n < 0 ? int.MinValue : int.MaxValue;
                    log($"The saved value of \"{key}\" ({n.ToString(CultureInfo.InvariantCulture)}) does not fit a 32-bit number; it reads as {Ints[key].ToString(CultureInfo.InvariantCulture)}.");
                    break;
                case var other:
                    log($"The saved value of \"{key}\" is {Describe(other)}, not a whole number; it reads as 0.");
                    break;
            }
        }
    }

    private void LoadStrings(Action<string> log)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM strings;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.GetValue(1) is string text) Strings[key] = text;
            else log($"The saved value of \"{key}\" is {Describe(reader.GetValue(1))}, not text; it reads as empty.");
        }
    }

    private static string Describe(object value) => value switch
    {
        string => "text",
        double => "a fraction",
        byte[] => "binary data",
        _ => "empty",
    };

    private SqliteCommand Prepare(string sql, SqliteType valueType)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$key", SqliteType.Text);
        cmd.Parameters.Add("$value", valueType);
        cmd.Prepare();
        return cmd;
    }

    private static void Run(SqliteCommand cmd, string key, object value)
    {
        cmd.Parameters[0].Value = key;
        cmd.Parameters[1].Value = value;
        cmd.ExecuteNonQuery();
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
