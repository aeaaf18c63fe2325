using System.Diagnostics;
using System.Globalization;
using Devriye.Engine.Store;

namespace Devriye.Bench;

/// <summary>
/// The store soak: purchase-and-reward cycles (the garage's Buy, the rating reward, then both
/// put back) in a writer process killed with SIGKILL at random moments, the save reopened and
/// checked after every kill. A purchase or reward found half applied is torn; a step the writer
/// had reported done and that is missing is lost; a save that had to be set aside is unreadable.
/// "write p99" is the 99th percentile of one step as the writer timed it, commit included; the
/// first step after each start pays for compiling the code, which a player meets once per
/// session, so it is reported on a line of its own. The kill comes after a random number of the
/// writer's lines: half the time within 60 µs of a step's start, so inside its commit, else at
/// any moment of the next 1.5 ms; now and then during the writer's start instead.
/// Options: --cycles N (2000), --seed N (15).
/// </summary>
public static class StoreBench
{
    private readonly record struct State(int Coin, int Car, int Reward);

    public static int Run(string[] args)
    {
        int cycles = Option(args, "--cycles", 2000);
        var random = new Random(Option(args, "--seed", 15));
        var dir = Directory.CreateTempSubdirectory("devriye-store-soak-").FullName;
        var path = Path.Combine(dir, "devriye.db");
        try
        {
            Prepare(path);
            var known = new State(1_000_000, 0, 0);
            int done = 0, kills = 0, torn = 0, lost = 0, unreadable = 0;
            var times = new List<double>();
            var firstTimes = new List<double>();
            while (done < cycles)
            {
                using var writer = StartWriter(path, cycles - done);
                // The step in flight: its state before, and whether the writer said it was done.
                (string Kind, State Before)? step = null;
                bool stepDone = false, first = true;
                void Read(string line)
                {
                    var parts = line.Split(' ');
                    if (parts[0] == "begin")
                    {
                        step = (parts[1], new State(Int(parts[2]), Int(parts[3]), Int(parts[4])));
                        stepDone = false;
                    }
                    else if (parts[0] == "done" && step is { } s)
                    {
                        stepDone = true;
                        (first ? firstTimes : times).Add(Int(parts[1]) / 1000.0);
                        first = false;
                        if (s.Kind == "reset") done++;
                    }
                }

                if (random.Next(20) == 0)
                {
                    Spin(random.Next(0, 150_000));
                }
                else
                {
                    int lines = random.Next(1, 46);
                    for (int i = 0; i < lines && writer.StandardOutput.ReadLine() is { } line; i++) Read(line);
                    Spin(random.Next(2) == 0 && !stepDone ? random.Next(0, 60) : random.Next(0, 1500));
                }
                writer.Kill();
                kills++;
                writer.WaitForExit();
                while (writer.StandardOutput.ReadLine() is { } line) Read(line);
                if (writer.ExitCode is not (0 or 137))
                {
                    Console.Error.WriteLine("store: the writer failed: " + writer.StandardError.ReadToEnd().Trim());
                    return 1;
                }
                if (writer.ExitCode == 0) kills--;

                var log = new List<string>();
                State found;
                using (var store = SettingsStore.Open(path, log.Add))
                    found = new State(store.GetInt("coin"), store.GetInt("car2"), store.GetInt("Extra1"));
                if (log.Count > 0)
                {
                    unreadable++;
                    foreach (var l in log) Console.Error.WriteLine("store: " + l);
                    Prepare(path);
                    known = new State(1_000_000, 0, 0);
                    continue;
                }

                var allowed = step is { } open ? (Before: open.Before, After: Apply(open.Kind, open.Before)) : (Before: known, After: known);
                if (found == allowed.After || (found == allowed.Before && !stepDone)) { }
                else if (found == allowed.Before) lost++;
                else torn++;
                if (step is { } s2 && found == allowed.After && !stepDone && s2.Kind == "reset") done++;
                known = found;
            }

            double p99 = Percentile(times, 0.99);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: the first step of each of {firstTimes.Count} starts: p50 {Percentile(firstTimes, 0.5):0.0} ms, p99 {Percentile(firstTimes, 0.99):0.0} ms; warm steps {times.Count}, p50 {Percentile(times, 0.5):0.00} ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: {done} cycles, {kills} kills, {torn} torn, {lost} lost, {unreadable} unreadable, write p99 {p99:0.0} ms"));
            return torn == 0 && lost == 0 && unreadable == 0 && p99 <= 5 && kills >= cycles / 10 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[Math.Clamp((int)Math.Ceiling(values.Count * share) - 1, 0, values.Count - 1)];
    }

    private static State Apply(string kind, State s) => kind switch
    {
        "buy" => new State(s.Coin - 15000, 1, s.Reward),
        "reward" => new State(s.Coin + 1500, s.Car, 1),
        _ => new State(s.Coin + 13500, 0, 0),
    };

    private static void Prepare(string path)
    {
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(path)!)) File.Delete(f);
        using var store = SettingsStore.Open(path, Console.Error.WriteLine);
        store.Transaction(tx =>
        {
            tx.SetInt("coin", 1_000_000);
            tx.SetInt("ilkDefaCoin", 1);
            tx.SetInt("car2", 0);
            tx.SetInt("Extra1", 0);
        });
    }

    private static Process StartWriter(string path, int cycles)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Devriye.StoreWriter.dll"));
        start.ArgumentList.Add("soak");
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(cycles.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    /// <summary>Waits this many microseconds without sleeping, so the kill can land inside a commit.</summary>
    private static void Spin(int microseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < microseconds) Thread.SpinWait(20);
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static int Option(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? Int(args[i + 1]) : fallback;
    }
}
