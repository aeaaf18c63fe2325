/*
 * Looks up the first argument in a table of benchmarks and runs the match, whose return value
 * becomes the exit code.
 */
namespace Devriye.Bench;

/// <summary>One program, a verb per benchmark: dotnet run -c Release --project bench/Devriye.Bench -- VERB.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Verbs = new()
    {
        ["physics"] = PhysicsBench.Run,
        ["render"] = RenderBench.Run,
        ["shots"] = RouteShots.Run,
        ["drive"] = DriveBench.Run,
        ["traffic"] = TrafficBench.Run,
        ["stops"] = StopsBench.Run,
        ["sounds"] = SoundsBench.Run,
        ["store"] = StoreBench.Run,
        ["missions"] = MissionsBench.Run,
    };

    public static int Main(string[] args)
    {
        // Verbs match exactly, case included, so "Physics" ends here with exit code 2.
        if (args.Length == 0 || !Verbs.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine("usage: Devriye.Bench " + string.Join(" | ", Verbs.Keys) + " [options]");
            return 2;
        }
        // The verb is cut off, so "shots out" hands RouteShots one argument.
        return run(args[1..]);
    }
}
