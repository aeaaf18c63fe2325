namespace Devriye.Bench;

public static class DriveBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("drive: not built yet");
        return 1;
    }
}
