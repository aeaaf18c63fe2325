namespace Devriye.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Devriye.Bench <verb>");
        return 2;
    }
}
