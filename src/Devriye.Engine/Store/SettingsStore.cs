using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Devriye.Engine.Store;

/// <summary>
/// The persistent key-value store: 32-bit integers and strings under literal keys.
/// A missing integer reads 0 and a missing string reads empty; a key written as one type
/// reads the default as the other.
/// <para>
/// Every value is held in memory, so a read never touches the disk. A write lands in memory at
/// once and is committed to the file (SQLite in WAL mode) before the call returns when the file
/// takes it within a few milliseconds; otherwise (disk full, locked by another program, I/O error)
/// it waits in memory and a background thread commits it as soon as the file takes it again.
/// No failure ever reaches the game: it logs one line per kind and raises a notice for the player.
/// </para>
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>How long a write on the game's thread may wait for another program's lock.</summary>
    private const int GameThreadBusyMs = 2;
    private const int BackgroundBusyMs = 250;
    private const int OpenBusyMs = 2000;
    private const int FirstRetryMs = 100;
    private const int LastRetryMs = 2000;

    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, string> _strings;
    private readonly Dictionary<string, int> _txInts = new();
    private readonly Dictionary<string, string> _txStrings = new();
    private readonly StoreTransaction _transaction;
    private int _transactionDepth;

    private StoreFile? _file;
    private readonly bool _canSave;
    private readonly bool _memoryOnly;
    private readonly Action<string> _log;
    private readonly object _pendingLock = new();
    private Dictionary<string, int> _pendingInts = new();
    private Dictionary<string, string> _pendingStrings = new();
    private Dictionary<string, int> _flushInts = new();
    private Dictionary<string, string> _flushStrings = new();
    private readonly object _fileLock = new();
    private readonly HashSet<int> _loggedFailures = new();
    private volatile bool _failing;
    private bool _failureLogged;
    private int _notice;
    private Thread? _retryThread;
    private readonly AutoResetEvent _wake = new(false);
    private volatile bool _disposed;

    private SettingsStore(StoreFile? file, bool canSave, Action<string> log, StoreNotice notice, bool memoryOnly = false)
    {
        _file = file;
        _canSave = canSave;
        _memoryOnly = memoryOnly;
        _log = log;
        _notice = (int)notice;
        // A save that can only be read waits for the background thread to open it for writing.
        _failing = file?.IsReadOnly == true;
        _ints = file?.Ints ?? new();
        _strings = file?.Strings ?? new();
        _transaction = new StoreTransaction(this);
    }

    /// <summary>True when every write so far is in the file (always, for a store made to live in memory).</summary>
    public bool IsSaved
    {
        get
        {
            if (!_canSave) return _memoryOnly;
            lock (_pendingLock) return _pendingInts.Count == 0 && _pendingStrings.Count == 0 && _flushInts.Count == 0 && _flushStrings.Count == 0;
        }
    }

    /// <summary>
    /// Opens the store file, creating it if needed. A file that is corrupt or not a database is
    /// kept aside under a new name, logged, and a fresh store is started. A save that can only be
    /// read is played from as it is. If there is no file to use at all, play goes on in memory.
    /// Every such case is logged with its cause and leaves a notice for the player.
    /// </summary>
    public static SettingsStore Open(string filePath, Action<string> log)
    {
        filePath = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
            var file = StoreFile.Open(filePath, OpenBusyMs, log);
            if (!file.IsReadOnly) return new SettingsStore(file, true, log, StoreNotice.None);
            file.Dispose();
            return OpenReadOnly(filePath, log, WriteProblem(filePath) ?? "the file system refuses writes");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            // Another program holds the save. Playing on a fresh store would overwrite it later,
            // so nothing is written to it in this run.
            log($"The saved game at {filePath} is in use by another program ({Reason(e)}); progress is kept only until the game closes.");
            return Unsaved(log, StoreNotice.NotSaving);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            if (!File.Exists(filePath))
            {
                log($"The saved game at {filePath} could not be created ({Reason(e)}); progress is kept only until the game closes.");
                return Unsaved(log, StoreNotice.NotSaving);
            }
            // Only a save proven broken goes aside: a full disk or a refused write is no reason to
            // start a new player, so such a save is played from as it is.
            var problem = WriteProblem(filePath);
            if (IsBroken(e) && problem is null) return SetAsideAndStartAgain(filePath, log, e);
            return OpenReadOnly(filePath, log, problem ?? Reason(e));
        }
    }

    /// <summary>A store that lives only as long as the process: for tests and tools.</summary>
    public static SettingsStore OpenInMemory() => new(null, false, _ => { }, StoreNotice.None, memoryOnly: true);

    public int GetInt(string key)
    {
        if (_transactionDepth > 0 && _txInts.TryGetValue(key, out int staged)) return staged;
        return _ints.GetValueOrDefault(key);
    }

    public string GetString(string key)
    {
        if (_transactionDepth > 0 && _txStrings.TryGetValue(key, out var staged)) return staged;
        return _strings.GetValueOrDefault(key) ?? "";
    }

    public void SetInt(string key, int value)
    {
        _txInts[key] = value;
        if (_transactionDepth == 0) Commit();
    }

    public void SetString(string key, string value)
    {
        _txStrings[key] = value ?? "";
        if (_transactionDepth == 0) Commit();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> and commits every key it sets as one: after a crash
    /// the store holds all of them or none. Reads inside see the changes made so far; if
    /// <paramref name="changes"/> throws, none of them is kept.
    /// </summary>
    public void Transaction(Action<StoreTransaction> changes)
    {
        _transactionDepth++;
        try
        {
            changes(_transaction);
        }
        catch
        {
            if (_transactionDepth == 1)
            {
                _txInts.Clear();
                _txStrings.Clear();
            }
            throw;
        }
        finally
        {
            _transactionDepth--;
        }
        if (_transactionDepth == 0) Commit();
    }

    /// <summary>The notice the player has not been shown yet, if any; taking it clears it.</summary>
    public StoreNotice TakeNotice() => (StoreNotice)Interlocked.Exchange(ref _notice, 0);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _wake.Set();
        _retryThread?.Join();
        if (_file is not null && _canSave && !IsSaved)
        {
            // Last chance at exit: a wait here stalls no frame.
            Flush(BackgroundBusyMs * 4, wait: true);
            if (!IsSaved) Log($"Some progress could not be saved to {_file.Path} before the game closed.");
        }
        _file?.Dispose();
        _wake.Dispose();
    }

    /// <summary>Moves the staged changes into memory and the queue, then tries to write them at once.</summary>
    private void Commit()
    {
        if (_txInts.Count == 0 && _txStrings.Count == 0) return;
        lock (_pendingLock)
        {
            foreach (var (key, value) in _txInts)
            {
                _ints[key] = value;
                if (_canSave) _pendingInts[key] = value;
            }
            foreach (var (key, value) in _txStrings)
            {
                _strings[key] = value;
                if (_canSave) _pendingStrings[key] = value;
            }
        }
        _txInts.Clear();
        _txStrings.Clear();
        if (!_canSave) return;
        // While the file refuses writes the background thread owns the retries: trying here
        // again would only cost the frame the same wait.
        if (_failing || !Flush(GameThreadBusyMs, wait: false)) Wake();
    }

    /// <summary>
    /// Writes everything queued as one commit. On failure the changes go back into the queue
    /// under any newer ones, so the file only ever holds whole transactions.
    /// </summary>
    private bool Flush(int busyMs, bool wait)
    {
        if (!Monitor.TryEnter(_fileLock, wait ? Timeout.Infinite : 0)) return false;
        try
        {
            lock (_pendingLock)
            {
                (_pendingInts, _flushInts) = (_flushInts, _pendingInts);
                (_pendingStrings, _flushStrings) = (_flushStrings, _pendingStrings);
            }
            if (_flushInts.Count == 0 && _flushStrings.Count == 0) return true;
            try
            {
                if (_file!.IsReadOnly && !TryOpenForWriting(busyMs))
                {
                    Requeue();
                    return false;
                }
                _file.Write(_flushInts, _flushStrings, busyMs);
            }
            catch (SqliteException e)
            {
                Requeue();
                Failed(e);
                return false;
            }
            lock (_pendingLock)
            {
                _flushInts.Clear();
                _flushStrings.Clear();
            }
            Saved();
            return true;
        }
        finally
        {
            Monitor.Exit(_fileLock);
        }
    }

    private void Requeue()
    {
        lock (_pendingLock)
        {
            foreach (var (key, value) in _flushInts) _pendingInts.TryAdd(key, value);
            foreach (var (key, value) in _flushStrings) _pendingStrings.TryAdd(key, value);
            _flushInts.Clear();
            _flushStrings.Clear();
        }
    }

    /// <summary>
    /// Opens a save that could only be read for writing, once that works (space freed, folder
    /// made writable). Its cause was logged when it was opened, so a failure here is not.
    /// </summary>
    private bool TryOpenForWriting(int busyMs)
    {
        // SQLite shares a file's state between the connections of a process: while the
        // read-only one is open, a new one would be read-only too. Its values are all in memory.
        _file!.Dispose();
        StoreFile writable;
        try
        {
            writable = StoreFile.Open(_file.Path, busyMs, _ => { });
        }
        catch (Exception e) when (IsUnusable(e))
        {
            return false;
        }
        if (writable.IsReadOnly)
        {
            writable.Dispose();
            return false;
        }
        _file = writable;
        _failureLogged = true;
        return true;
    }

    private void Failed(SqliteException e)
    {
        if (!_failing)
        {
            _failing = true;
            Interlocked.Or(ref _notice, (int)StoreNotice.NotSaving);
        }
        bool first;
        lock (_loggedFailures) first = _loggedFailures.Add(e.SqliteErrorCode);
        if (!first) return;
        _failureLogged = true;
        Log($"Progress could not be saved to {_file!.Path} ({Reason(e)}); it is kept and saved as soon as that works again.");
    }

    private void Saved()
    {
        if (!_failing) return;
        _failing = false;
        if (!_failureLogged) return;
        _failureLogged = false;
        Log($"Progress is being saved to {_file!.Path} again.");
    }

    private void Wake()
    {
        if (_retryThread is null)
        {
            _retryThread = new Thread(RetryLoop) { IsBackground = true, Name = "store retry" };
            _retryThread.Start();
        }
        _wake.Set();
    }

    /// <summary>Commits the queue whenever there is something in it, waiting longer after each failure.</summary>
    private void RetryLoop()
    {
        int delay = FirstRetryMs;
        while (!_disposed)
        {
            _wake.WaitOne(_failing ? delay : Timeout.Infinite);
            if (_disposed) return;
            if (Flush(BackgroundBusyMs, wait: true))
            {
                delay = FirstRetryMs;
                if (!IsSaved) _wake.Set();
            }
            else
            {
                delay = Math.Min(delay * 2, LastRetryMs);
            }
        }
    }

    private void Log(string line)
    {
        lock (_loggedFailures) _log(line);
    }

    private static SettingsStore Unsaved(Action<string> log, StoreNotice notice) => new(null, false, log, notice);

    private static SettingsStore OpenReadOnly(string filePath, Action<string> log, string cause)
    {
        try
        {
            var file = StoreFile.OpenReadOnly(filePath, log);
            log($"The saved game at {filePath} can only be read ({cause}); it is played from, and progress is saved once it can be written again.");
            return new SettingsStore(file, true, log, StoreNotice.NotSaving);
        }
        catch (Exception e) when (IsUnusable(e))
        {
            log($"The saved game at {filePath} could not be read ({Reason(e)}) and cannot be written ({cause}); it was left as it is and progress is kept only until the game closes.");
            return Unsaved(log, StoreNotice.NotSaving);
        }
    }

    private static SettingsStore SetAsideAndStartAgain(string filePath, Action<string> log, Exception e)
    {
        string aside;
        try
        {
            aside = SetAside(filePath);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log($"The saved game at {filePath} could not be read ({Reason(e)}) nor moved aside ({Reason(moveError)}); it was left as it is and progress is kept only until the game closes.");
            return Unsaved(log, StoreNotice.NotSaving);
        }
        log($"The saved game at {filePath} could not be read ({Reason(e)}); it was kept as {aside} and a new one was started.");
        try
        {
            return new SettingsStore(StoreFile.Open(filePath, OpenBusyMs, log), true, log, StoreNotice.KeptAside);
        }
        catch (Exception again) when (IsUnusable(again))
        {
            log($"A new saved game could not be made at {filePath} ({Reason(again)}); progress is kept only until the game closes.");
            return Unsaved(log, StoreNotice.KeptAside | StoreNotice.NotSaving);
        }
    }

    /// <summary>Why the file or its folder cannot be written, or null when both can.</summary>
    private static string? WriteProblem(string filePath)
    {
        try
        {
            using (File.Open(filePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite)) { }
            var probe = filePath + ".probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reason(e);
        }
    }

    private static bool IsBroken(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    private static bool IsUnusable(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static string Reason(Exception e) => e.Message.Trim();

    private static string SetAside(string filePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{filePath}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{filePath}.unreadable-{stamp}-{n}";
        if (File.Exists(filePath)) File.Move(filePath, aside);
        // The journal files belong to the old file; they go aside with it.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(filePath + suffix)) File.Move(filePath + suffix, aside + suffix);
        return aside;
    }
}
