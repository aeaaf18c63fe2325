using System.Diagnostics;
using System.Globalization;
using Devriye.Bench.PhysicsLoad;

namespace Devriye.Bench;

/// <summary>
/// One whole physics step through the engine (component steps, the Jitter2 step, the trigger
/// pass, first contacts and the callbacks to components) in a load modelled on the driving
/// scene, then the same with ten times the traffic cars. Each load runs a few rounds and keeps
/// the round with the lowest median, so that other work on the machine weighs less.
/// </summary>
public static class PhysicsBench
{
    private const double FrameMilliseconds = 1000.0 / 60.0;
    private const int WarmUpSteps = 2000;
    private const int MeasuredSteps = 1500;
    private const int Rounds = 5;

    public static int Run(string[] args)
    {
        double one = Measure(TrafficLoad.Cars);
        double ten = Measure(TrafficLoad.Cars * 10);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"physics: step {one / FrameMilliseconds * 100:0.00}% of frame, 10x cars {ten / one:0.0}x cost"));
        return 0;
    }

    /// <summary>The median step in milliseconds, of the best round.</summary>
    private static double Measure(int cars)
    {
        using var load = new TrafficLoad(cars);
        for (int i = 0; i < WarmUpSteps; i++)
        {
            load.MoveKinematics();
            load.Step();
        }

        var samples = new double[MeasuredSteps];
        double best = double.MaxValue, bestP95 = 0;
        long overlaps = 0, callbacks = load.Callbacks, steps = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < MeasuredSteps; i++)
            {
                load.MoveKinematics();
                long start = Stopwatch.GetTimestamp();
                load.Step();
                samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                overlaps += load.TriggerOverlaps;
                steps++;
            }
            Array.Sort(samples);
            if (samples[MeasuredSteps / 2] < best)
            {
                best = samples[MeasuredSteps / 2];
                bestP95 = samples[MeasuredSteps * 95 / 100];
            }
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        callbacks = load.Callbacks - callbacks;

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{cars} cars, {load.BodyCount} bodies: median {best:0.000} ms, p95 {bestP95:0.000} ms (best of {Rounds} rounds of {MeasuredSteps} steps), " +
            $"{(double)overlaps / steps:0.0} trigger pairs and {(double)callbacks / steps:0} trigger calls a step, " +
            $"{(double)allocated / steps:0} bytes allocated a step"));
        return best;
    }
}
