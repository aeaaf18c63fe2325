using Microsoft.Data.Sqlite;

namespace Devriye.Engine.Store;

/// <summary>
/// The persistent key-value store: 32-bit integers and strings under literal keys.
/// A missing integer reads 0 and a missing string reads empty; a key written as one type
/// reads the default as the other. Every write is committed at once (SQLite in WAL mode),
/// so nothing needs an explicit save and a killed process loses no finished write.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _getInt;
    private readonly SqliteCommand _getString;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setString;
    private readonly StoreTransaction _transaction;

    private SettingsStore(SqliteConnection connection, string? filePath)
    {
        _connection = connection;
        FilePath = filePath;
        Execute("PRAGMA busy_timeout = 5000;");
        if (filePath is not null)
        {
            Execute("PRAGMA journal_mode = WAL;");
            Execute("PRAGMA synchronous = FULL;");
        }
        Execute("CREATE TABLE IF NOT EXISTS ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL);");
        Execute("CREATE TABLE IF NOT EXISTS strings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL);");
        _getInt = Prepare("SELECT value FROM ints WHERE key = $key;");
        _getString = Prepare("SELECT value FROM strings WHERE key = $key;");
        _setInt = Prepare("INSERT INTO ints (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        _setString = Prepare("INSERT INTO strings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;");
        _transaction = new StoreTransaction(this);
    }

    /// <summary>The file behind the store, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Opens the store file, creating it if needed. A file that is corrupt, not a database or
    /// unreadable is kept aside under a new name, logged, and a fresh store is started. If not
    /// even a fresh file can be made there, play goes on with a store in memory, and the log says so.
    /// </summary>
    public static SettingsStore Open(string filePath, Action<string> log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            return OpenChecked(filePath);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            if (!File.Exists(filePath))
            {
                log($"The saved game at {filePath} could not be created ({Reason(e)}); progress is kept only until the game closes.");
                return OpenInMemory();
            }
            string aside;
            try
            {
                aside = SetAside(filePath);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log($"The saved game at {filePath} could not be read ({Reason(e)}) nor moved aside ({Reason(moveError)}); it was left as it is and progress is kept only until the game closes.");
                return OpenInMemory();
            }
            log($"The saved game at {filePath} could not be read ({Reason(e)}); it was kept as {aside} and a new one was started.");
            try
            {
                return OpenChecked(filePath);
            }
            catch (Exception again) when (IsUnusable(again))
            {
                log($"A new saved game could not be made at {filePath} ({Reason(again)}); progress is kept only until the game closes.");
                return OpenInMemory();
            }
        }
    }

    /// <summary>A store that lives only as long as the process: for tests and tools.</summary>
    public static SettingsStore OpenInMemory()
    {
        var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        return new SettingsStore(c, null);
    }

    public int GetInt(string key) => Query(_getInt, key) is long v ? unchecked((int)v) : 0;

    public string GetString(string key) => Query(_getString, key) as string ?? "";

    public void SetInt(string key, int value) => Write(_setInt, key, value);

    public void SetString(string key, string value) => Write(_setString, key, value ?? "");

    /// <summary>
    /// Runs <paramref name="changes"/> and commits every key it sets as one: after a crash
    /// the store holds all of them or none. Reads inside see the changes made so far.
    /// </summary>
    public void Transaction(Action<StoreTransaction> changes)
    {
        if (_transaction.IsOpen)
        {
            changes(_transaction);
            return;
        }
        Execute("BEGIN IMMEDIATE;");
        _transaction.IsOpen = true;
        try
        {
            changes(_transaction);
            _transaction.IsOpen = false;
            Execute("COMMIT;");
        }
        catch
        {
            _transaction.IsOpen = false;
            Execute("ROLLBACK;");
            throw;
        }
    }

    public void Dispose()
    {
        _getInt.Dispose();
        _getString.Dispose();
        _setInt.Dispose();
        _setString.Dispose();
        _connection.Dispose();
    }

    /// <summary>Opens and checks the file; a connection that fails the check is closed before anyone moves the file.</summary>
    private static SettingsStore OpenChecked(string filePath)
    {
        var connection = OpenConnection(filePath);
        try
        {
            var store = new SettingsStore(connection, filePath);
            store.CheckIntegrity();
            return store;
        }
        catch
        {
            connection.Dispose();
            SqliteConnection.ClearAllPools();
            throw;
        }
    }

    private static bool IsUnusable(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static string Reason(Exception e) => e.Message.Trim();

    private static SqliteConnection OpenConnection(string filePath)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        c.Open();
        return c;
    }

    private void CheckIntegrity()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException("integrity check: " + result);
    }

    private static string SetAside(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{filePath}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{filePath}.unreadable-{stamp}-{n}";
        if (File.Exists(filePath)) File.Move(filePath, aside);
        // The journal files belong to the old file; they go aside with it.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, aside + suffix);
        return aside;
    }

    private void Execute(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$key", SqliteType.Text);
        if (sql.Contains("$value")) cmd.Parameters.Add("$value", sql.Contains("strings") ? SqliteType.Text : SqliteType.Integer);
        cmd.Prepare();
        return cmd;
    }

    private static object? Query(SqliteCommand cmd, string key)
    {
        cmd.Parameters[0].Value = key;
        return cmd.ExecuteScalar();
    }

    private static void Write(SqliteCommand cmd, string key, object value)
    {
        cmd.Parameters[0].Value = key;
        cmd.Parameters[1].Value = value;
        cmd.ExecuteNonQuery();
    }
}
