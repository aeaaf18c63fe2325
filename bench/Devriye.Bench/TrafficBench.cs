namespace Devriye.Bench;

public static class TrafficBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("traffic: not built yet");
        return 1;
    }
}
