/*
 * Checks that SettingsStore keeps integers and strings across reopening, groups writes into
 * transactions, and carries on when its file is damaged or cannot be made. The tests work on real
 * files in a temporary folder, mostly by writing through one store, closing it and opening a
 * second on the same path. Log lines from every store in a test go into one list, so an empty or
 * single-entry list speaks for all the openings together.
 */
using Devriye.Engine.Store;
using Microsoft.Data.Sqlite;

namespace Devriye.Engine.Tests.Store;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder and its own log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "devriye-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    private string StorePath => Path.Combine(_dir, "save.db");

    public void Dispose()
    {
        // The exception for a missing folder is an IOException as well, so neither that nor a file
        // still in use fails the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private SettingsStore Open() => SettingsStore.Open(StorePath, _log.Add);

    [Fact]
    public void Values_SurviveAReopen_WithNoExplicitSave()
    {
        // The block closes the store before the second one opens, so the values below must come
        // from the file.
        using (var store = Open())
        {
            store.SetInt("coin", 5000);
            store.SetInt("coin", store.GetInt("coin") - 1500);
            store.SetInt("SucluCar", int.MinValue);
            store.SetString("tutorialTextKeyName", "Komiser Şahin");
        }
        using var reopened = Open();
        Assert.Equal(3500, reopened.GetInt("coin"));
        Assert.Equal(int.MinValue, reopened.GetInt("SucluCar"));
        Assert.Equal("Komiser Şahin", reopened.GetString("tutorialTextKeyName"));
        Assert.Empty(_log);
    }

    [Fact]
    public void AStoreHandedToAnEngine_OutlivesIt_ForItsOpenerToKeepWriting()
    {
        // The host sits inside the store's block: disposing it must leave the store open, and the
        // write of 2 after it must still reach the file.
        using (var store = Open())
        {
            using (var host = new Hosting.HeadlessHost(store))
            {
                host.Load(s => s.CreateObject("X"));
                store.SetInt("coin", 1);
            }
            store.SetInt("coin", 2);
            Assert.True(store.IsSaved);
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("coin"));
        Assert.Empty(_log);
    }

    [Fact]
    public void MissingKeys_AndKeysOfTheOtherType_ReadTheDefault()
    {
        using var store = Open();
        store.SetString("tutorialTextKeyName", "42");
        store.SetInt("coin", 7);
        // Integers and strings are kept apart, so the text "42" under this key is not read as a
        // number. Keys also differ by case, as COIN shows below.
        Assert.Equal(0, store.GetInt("tutorialTextKeyName"));
        Assert.Equal("", store.GetString("coin"));
        Assert.Equal(0, store.GetInt("Checkpoint"));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal(0, store.GetInt("COIN"));
    }

    [Fact]
    public void ATransaction_CommitsAllItsKeys_OrNoneWhenItThrows()
    {
        using (var store = Open())
        {
            store.SetInt("coin", 20000);
            store.Transaction(tx =>
            {
                tx.SetInt("coin", store.GetInt("coin") - 15000);
                // A write is visible to reads on the store before the commit: 20000 - 15000 =
                // 5000.
                Assert.Equal(5000, store.GetInt("coin"));
                tx.SetInt("car2", 1);
                // A transaction may be opened inside another, and its key must be stored along
                // with the outer ones.
                store.Transaction(inner => inner.SetString("tutorialTextKeyName", "Ayşe"));
            });
            Assert.Throws<InvalidOperationException>(() => store.Transaction(tx =>
            {
                tx.SetInt("coin", 0);
                tx.SetInt("car3", 1);
                throw new InvalidOperationException("a bug half way through");
            }));
            // The exception reaches the caller, and the open store itself must already be back at
            // 5000; the reopening below checks the file as well.
            Assert.Equal(5000, store.GetInt("coin"));
            Assert.Equal(0, store.GetInt("car3"));
        }
        using var reopened = Open();
        Assert.Equal((5000, 1, 0, "Ayşe"), (reopened.GetInt("coin"), reopened.GetInt("car2"), reopened.GetInt("car3"), reopened.GetString("tutorialTextKeyName")));
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("zeroed")]
    [InlineData("smashed header")]
    public void ABadFile_IsKeptAside_Logged_AndAFreshStoreGoesOn(string kind)
    {
        Directory.CreateDirectory(_dir);
        byte[] content;
        if (kind == "smashed header")
        {
            // Writes a real database with plenty in it, closed before its bytes are read, so that
            // the damage below hits a file that was once valid.
            using (var good = Open())
                for (int i = 0; i < 200; i++) good.SetString("tutorialTextKeyName", new string('x', 1000 + i));
            content = File.ReadAllBytes(StorePath);
            Array.Fill<byte>(content, 0xA5, 0, Math.Min(content.Length, 6000));
        }
        else
        {
            content = kind == "zeroed" ? new byte[4096] : "this is a note, not a saved game\n"u8.ToArray();
        }
        File.WriteAllBytes(StorePath, content);

        using (var store = Open())
        {
            store.SetInt("coin", 5000);
            Assert.Equal(StoreNotice.KeptAside, store.TakeNotice());
            // Taking the notice clears it, so the player is told once.
            Assert.Equal(StoreNotice.None, store.TakeNotice());
        }

        var line = Assert.Single(_log);
        Assert.Contains(StorePath, line);
        // SQLite's own -wal and -shm companions can share this prefix, so they are left out of the
        // count.
        var aside = Assert.Single(Directory.GetFiles(_dir, "save.db.unreadable-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(aside, line);
        Assert.Equal(content, File.ReadAllBytes(aside));
        using var reopened = Open();
        Assert.Equal(5000, reopened.GetInt("coin"));
        // The second opening finds the fresh store in order and adds no line.
        Assert.Single(_log);
        Assert.Equal(StoreNotice.None, reopened.TakeNotice());
    }

    [Fact]
    public void StoredIntegersOfTheWrongTypeOrSize_ReadZeroOrClamped_WithALineNamingEachKey()
    {
        using (var store = Open()) store.SetInt("Checkpoint", 4);
        // Writes past the store's own checks. Without pooling, disposing the connection really
        // closes the file before the store opens it again.
        using (var raw = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = """
                INSERT INTO ints (key, value) VALUES
                  ('coin', 99999999999), ('SucluCar', -99999999999), ('dilSec', 'iki'), ('AdsOwn', 1.5),
                  ('Extra1', x'01'), ('Extra4', '42');
                INSERT INTO strings (key, value) VALUES ('tutorialTextKeyName', x'41');
                """;
            cmd.ExecuteNonQuery();
        }

        using var reopened = Open();
        var read = new[] { "coin", "SucluCar", "dilSec", "AdsOwn", "Extra1", "Extra4", "Checkpoint" }.Select(reopened.GetInt);
        // The reads happen here, as Select is lazy. Numbers beyond the int range are clamped to
        // its nearest end; the word, the fraction 1.5 and the blob give 0, so 1.5 is not cut to 1;
        // the text '42' still reads as 42.
        Assert.Equal([int.MaxValue, int.MinValue, 0, 0, 0, 42, 4], read);
        Assert.Equal("", reopened.GetString("tutorialTextKeyName"));
        // Five bad integers and one bad string make six lines; Extra4 and Checkpoint read well and
        // add none.
        Assert.Equal(6, _log.Count);
        foreach (var key in new[] { "coin", "SucluCar", "dilSec", "AdsOwn", "Extra1", "tutorialTextKeyName" })
            Assert.Single(_log, line => line.Contains($"\"{key}\""));
        Assert.Equal(StoreNotice.None, reopened.TakeNotice());
    }

    [Fact]
    public void ASaveThatCannotBeCreated_PlaysOnInMemory_AndSaysSo()
    {
        Directory.CreateDirectory(_dir);
        // An ordinary file stands where the save's folder would have to be, so the folder cannot
        // be created.
        File.WriteAllText(Path.Combine(_dir, "file"), "");
        using var store = SettingsStore.Open(Path.Combine(_dir, "file", "save.db"), _log.Add);
        store.SetInt("coin", 5000);
        Assert.Equal(5000, store.GetInt("coin"));
        Assert.False(store.IsSaved);
        Assert.Equal(StoreNotice.NotSaving, store.TakeNotice());
        Assert.Contains("could not be created", Assert.Single(_log));
    }
}
