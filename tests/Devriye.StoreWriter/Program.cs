using System.Globalization;
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Game.Frontend;
using Devriye.StoreWriter;

// A process for the store tests and the store soak to kill with SIGKILL while it writes:
//   burst FILE          writes as fast as it can, printing each value once its write has returned
//   purchase FILE N     buys the car at index 2 in a bare garage, killed right after the Nth
//                       write to the save's files (0: not killed); prints the number of writes
//   lock FILE           holds the save's write lock until killed; prints "locked"
//   soak FILE N         N cycles of purchase, reward and a reset; see the store soak
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Devriye.StoreWriter burst|purchase|lock|soak STORE-FILE [N]");
    return 2;
}
var path = args[1];
switch (args[0])
{
    case "burst":
    {
        using var store = SettingsStore.Open(path, Console.Error.WriteLine);
        for (int i = 1; ; i++)
        {
            store.SetInt("coin", i);
            store.SetString("tutorialTextKeyName", "officer " + i);
            if (!store.IsSaved) throw new InvalidOperationException("a write was not saved at once");
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }
    case "purchase":
    {
        using var store = SettingsStore.Open(path, Console.Error.WriteLine);
        using var host = new HeadlessHost(store);
        Garage garage = null!;
        host.Load(scene =>
        {
            garage = scene.CreateObject("Garage").AddComponent<Garage>();
            garage.selectCar = 2;
        });
        WriteTrap.Arm(path, int.Parse(args[2], CultureInfo.InvariantCulture));
        garage.Buy();
        Console.Out.WriteLine(WriteTrap.Count);
        return 0;
    }
    case "lock":
    {
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE;";
            begin.ExecuteNonQuery();
        }
        Console.Out.WriteLine("locked");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
    case "soak":
        return Soak.Run(path, int.Parse(args[2], CultureInfo.InvariantCulture));
    default:
        Console.Error.WriteLine("unknown verb " + args[0]);
        return 2;
}
