/*
 * Runs the settings store against real faults and checks what a player would find afterwards. Two
 * tests start a separate writer process and kill it; one has such a process hold a lock on the
 * save; the mounted-disk tests fill a small file system or make it read-only. In the lock and disk
 * tests a garage rig plays on over the store, so values must read back at once from the running
 * game while the file lags behind. Each of these then lifts the fault, waits for the store to
 * report itself saved, and reads the file through a second store.
 */
using System.Diagnostics;
using Devriye.Engine.Store;
using Devriye.Game.Tests.Frontend;

namespace Devriye.Game.Tests.Store;

/// <summary>The saved game under the faults a player's machine has: kills, locks, a full disk, a read-only folder.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder name of its own.
    /// The folder is not created here; a test that copies or prepares files in it creates it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "devriye-save-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    private string StorePath => Path.Combine(_dir, "save.db");

    /// <summary>
    /// Tests that work only on a mounted disk never create the folder. Deleting it then throws
    /// DirectoryNotFoundException, which is an IOException and is swallowed here.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The log callback takes a lock because the store may report from its background work while
    /// the test thread is running.
    /// </summary>
    private SettingsStore Open(string? path = null) => SettingsStore.Open(path ?? StorePath, line => { lock (_log) _log.Add(line); });

    /// <summary>
    /// Writes the starting save with a silent log, so that _log holds only lines from the store
    /// under test. The store is closed on return, which lets callers copy the file or fill the disk
    /// straight away.
    /// </summary>
    private static void Prepare(string path, int coin)
    {
        using var store = SettingsStore.Open(path, _ => { });
        store.Transaction(tx =>
        {
            tx.SetInt("coin", coin);
            tx.SetInt("car2", 0);
            tx.SetInt("ilkDefaCoin", 1);
            tx.SetString("tutorialTextKeyName", "Komiser Şahin");
        });
    }

    /// <summary>
    /// Polls every 20 ms for at most 15 seconds, since the store saves in the background after a
    /// fault is lifted. The final read of IsSaved gives the result, so a save that lands just at
    /// the deadline still counts.
    /// </summary>
    private static bool WaitUntilSaved(SettingsStore store)
    {
        var clock = Stopwatch.StartNew();
        while (!store.IsSaved && clock.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(20);
        return store.IsSaved;
    }

    /// <summary>
    /// The writer prints a growing number, and each number read is taken as a write it had
    /// finished. The checks use "at least" because the writer can go on between the last line read
    /// here and the kill: after reading 300, a stored 304 is fine and 299 is a lost write.
    /// </summary>
    [Fact]
    public void AWriterKilledMidBurst_LosesNoWriteItHadFinished()
    {
        using var process = StoreWriterProcess.Start("burst", StorePath);
        // Stops at 300, or at the end of the output if the writer exits early; the assertion below
        // then shows its error text.
        int last = 0;
        while (last < 300 && process.StandardOutput.ReadLine() is { } line) last = int.Parse(line);
        process.Kill(); // SIGKILL: nothing in the writer gets to clean up
        process.WaitForExit();
        Assert.True(last >= 300, "the writer stopped early: " + process.StandardError.ReadToEnd());

        using var store = Open();
        Assert.Empty(_log);
        Assert.True(store.GetInt("coin") >= last, $"coin {store.GetInt("coin")} lost writes up to {last}");
        var name = store.GetString("tutorialTextKeyName");
        Assert.StartsWith("officer ", name);
        // The name carries the same counter as the coin, as in "officer 304", so a second key has
        // to keep up as well.
        Assert.True(int.Parse(name["officer ".Length..]) >= last);
    }

    /// <summary>
    /// Repeats one purchase with the kill placed one write later each round, until a round
    /// survives. If the commit takes 4 writes, rounds 1 to 4 are killed and round 5 exits with 0
    /// and prints 4, which is less than 5. The price is 15,000, so only (20000, 0) and (5000, 1)
    /// are whole states; coin without car, or car without payment, fails.
    /// </summary>
    [Fact]
    public void APurchaseKilledAfterEachWriteOfItsCommit_LeavesTheOldStateOrTheNew()
    {
        Directory.CreateDirectory(_dir);
        var basePath = Path.Combine(_dir, "base.db");
        Prepare(basePath, 20000);
        var seen = new List<(int Coin, int Car)>();
        for (int kill = 1; ; kill++)
        {
            // The pattern also removes side files such as the journal left by the killed round,
            // which would otherwise be read together with the fresh copy.
            foreach (var f in Directory.GetFiles(_dir, "save.db*")) File.Delete(f);
            File.Copy(basePath, StorePath);
            using var process = StoreWriterProcess.Start("purchase", StorePath, kill.ToString());
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode is 0 or StoreWriterProcess.Killed, process.StandardError.ReadToEnd());

            using (var store = Open())
            {
                var state = (store.GetInt("coin"), store.GetInt("car2"));
                Assert.True(state is (20000, 0) or (5000, 1), $"killed after write {kill}: coin {state.Item1}, car2 {state.Item2}");
                seen.Add(state);
            }
            Assert.Empty(_log);
            if (process.ExitCode == 0)
            {
                // Not killed: the commit took fewer writes than this, and it is whole.
                Assert.True(int.Parse(output) < kill);
                break;
            }
        }
        // Both outcomes have to turn up: an old state shows that some kill landed before the
        // commit took hold, and the surviving round must end in the new one.
        Assert.Contains((20000, 0), seen);
        Assert.Equal((5000, 1), seen[^1]);
    }

    /// <summary>
    /// The game must stay smooth and correct in memory while another process holds the save, and
    /// must write its queue once that process is gone.
    /// </summary>
    [Fact]
    public void ASaveLockedByAnotherProgram_NeverStallsAFrame_AndTheWritesLandOnceItIsFree()
    {
        Directory.CreateDirectory(_dir);
        Prepare(StorePath, 20000);
        using var locker = StoreWriterProcess.Start("lock", StorePath);
        // Blocks until the other process reports the lock, so the store is sure to open against a
        // locked file.
        Assert.Equal("locked", locker.StandardOutput.ReadLine());

        using var store = Open();
        using var rig = new GarageRig(selectCar: 2, store: store);
        Assert.Equal("20,000", rig.Garage.coinText!.Text);
        var clock = new Stopwatch();
        var frames = new double[20];
        for (int i = 0; i < frames.Length; i++)
        {
            clock.Restart();
            // Next and Back cancel out up to frame 9, leaving car 2 selected. Frame 10 buys it in
            // place of a Next, so the Back of frame 11 goes to car 1, and the remaining pairs end
            // there too: whichCar is 1.
            if (i == 10) rig.Garage.Buy();
            else if (i % 2 == 0) rig.Garage.Next();
            else rig.Garage.Back();
            rig.Host.Step();
            frames[i] = clock.Elapsed.TotalMilliseconds;
        }
        // A frame that waited on the lock would take the background's 250 ms wait or more; a busy
        // machine may still hold up a single frame for tens of milliseconds, so the typical frame
        // carries the 20 ms budget and the slowest only has to stay clear of any wait.
        Array.Sort(frames);
        Assert.True(frames[frames.Length / 2] < 20, $"the median frame took {frames[frames.Length / 2]:0.0} ms");
        Assert.True(frames[^1] < 150, $"a frame took {frames[^1]:0.0} ms: it waited on the lock");
        Assert.Equal((5000, 1, 1), (rig.Store.GetInt("coin"), rig.Store.GetInt("car2"), rig.Store.GetInt("whichCar")));
        Assert.False(rig.Store.IsSaved);
        Assert.Equal(StoreNotice.NotSaving, rig.Store.TakeNotice());
        // Many writes were queued, yet the whole outage may log only one line.
        Assert.Contains("locked", Assert.Single(_log));

        // The operating system drops a process's file locks when it dies, so the kill is what
        // frees the save.
        locker.Kill();
        locker.WaitForExit();
        Assert.True(WaitUntilSaved(rig.Store), "the queued writes never landed");
        using var other = SettingsStore.Open(StorePath, _ => { });
        Assert.Equal((5000, 1, 1), (other.GetInt("coin"), other.GetInt("car2"), other.GetInt("whichCar")));
    }

    /// <summary>
    /// Here the disk fills up after the store has opened normally, so the failure first shows when
    /// the game writes.
    /// </summary>
    [MountFact]
    public void AFullDisk_KeepsTheGameGoing_AndTheValuesLandWhenSpaceReturns()
    {
        // Declared first and so disposed last: the rig and the store are closed before the disk is
        // unmounted.
        using var disk = new SmallDisk(512 * 1024);
        var path = Path.Combine(disk.Dir, "save.db");
        Prepare(path, 20000);
        using var store = Open(path);
        using var rig = new GarageRig(selectCar: 2, store: store);
        disk.Fill();

        // In UTF-8 this letter takes two bytes, so the name is about 80,000 bytes and cannot slip
        // into space the save already has.
        var longName = new string('ş', 40_000);
        rig.Store.SetString("tutorialTextKeyName", longName);
        rig.Garage.Buy();
        rig.Garage.Next();
        rig.Host.Step(5);
        Assert.Equal((5000, 1, 3, longName), (rig.Store.GetInt("coin"), rig.Store.GetInt("car2"), rig.Store.GetInt("whichCar"), rig.Store.GetString("tutorialTextKeyName")));
        Assert.Equal("5,000", rig.Garage.coinText!.Text);
        Assert.False(rig.Store.IsSaved);
        Assert.Equal(StoreNotice.NotSaving, rig.Store.TakeNotice());
        Assert.Contains("full", Assert.Single(_log));

        disk.Free();
        Assert.True(WaitUntilSaved(rig.Store), "the queued writes never landed");
        Assert.Contains("again", _log[^1]);
        using var other = SettingsStore.Open(path, _ => { });
        Assert.Equal((5000, 1, 3, longName), (other.GetInt("coin"), other.GetInt("car2"), other.GetInt("whichCar"), other.GetString("tutorialTextKeyName")));
    }

    /// <summary>
    /// Unlike the test above, the disk is full before the store opens. The save must still be read,
    /// and must not be mistaken for a damaged one and moved away under an "unreadable" name.
    /// </summary>
    [MountFact]
    public void ASaveOpenedOnAFullDisk_IsPlayedFrom_NotKeptAside_AndSavedToOnceSpaceReturns()
    {
        using var disk = new SmallDisk(512 * 1024);
        var path = Path.Combine(disk.Dir, "save.db");
        Prepare(path, 777_777);
        disk.Fill();

        using var store = Open(path);
        using var rig = new GarageRig(store: store);
        Assert.Equal("777,777", rig.Garage.coinText!.Text);
        Assert.Equal(StoreNotice.NotSaving, rig.Store.TakeNotice());
        Assert.Contains("can only be read", Assert.Single(_log));
        Assert.DoesNotContain(Directory.GetFiles(disk.Dir), f => f.Contains("unreadable"));

        rig.Garage.Next();
        rig.Host.Step();
        disk.Free();
        Assert.True(WaitUntilSaved(store), "the queued writes never landed");
        using var other = SettingsStore.Open(path, _ => { });
        Assert.Equal((777_777, 1), (other.GetInt("coin"), other.GetInt("whichCar")));
    }

    /// <summary>
    /// Covers a cleanly closed save and one whose last purchase is only in the journal; the second
    /// must show 777,777 - 15,000 = 762,777 even though nothing can be written.
    /// </summary>
    [MountTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReadOnlySave_IsPlayedFrom_WithTheRealCauseLogged_AndSavedToOnceWritable(bool leftByAKill)
    {
        using var disk = new SmallDisk(1024 * 1024);
        var path = Path.Combine(disk.Dir, "save.db");
        Prepare(path, 777_777);
        if (leftByAKill)
        {
            // What a game killed right after a purchase leaves: the purchase only in the journal.
            Directory.CreateDirectory(_dir);
            Prepare(StorePath, 777_777);
            using var live = Open();
            live.Transaction(tx =>
            {
                tx.SetInt("coin", 762_777);
                tx.SetInt("car2", 1);
            });
            // The copy is made while the live store is open, because closing it would fold the
            // journal into the main file and lose the case being tested.
            foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Copy(StorePath + suffix, path + suffix, overwrite: true);
        }
        // Linux refuses to remount read-only while a file there is open for writing, so this has
        // to come before the store is opened.
        disk.MakeReadOnly();

        using var store = Open(path);
        using var rig = new GarageRig(store: store);
        Assert.Equal(leftByAKill ? "762,777" : "777,777", rig.Garage.coinText!.Text);
        Assert.Equal("Komiser Şahin", rig.Store.GetString("tutorialTextKeyName"));
        var line = Assert.Single(_log);
        Assert.Contains("can only be read", line);
        Assert.Contains("Read-only file system", line);
        Assert.Equal(StoreNotice.NotSaving, rig.Store.TakeNotice());

        rig.Garage.Next();
        rig.Host.Step();
        Assert.Equal(1, rig.Store.GetInt("whichCar"));
        // The change made since then fails to save as well, but must not add a second line to the
        // log.
        Assert.Single(_log);
        Assert.False(rig.Store.IsSaved);

        disk.MakeWritable();
        Assert.True(WaitUntilSaved(store), "the queued writes never landed");
        using var other = SettingsStore.Open(path, _ => { });
        Assert.Equal((leftByAKill ? 762_777 : 777_777, 1), (other.GetInt("coin"), other.GetInt("whichCar")));
    }
}
