using System.Diagnostics;
using System.Globalization;
using Devriye.Engine.Hosting;
using Devriye.Engine.Store;
using Devriye.Game.Frontend;

namespace Devriye.StoreWriter;

/// <summary>
/// The writer side of the store soak: a bare garage and rewards panel on the save, buying the
/// car at index 2, claiming the rating reward, then putting both back for the next cycle.
/// Before each step it prints "begin KIND coin car2 Extra1"; once the step has returned and is
/// saved, "done MICROSECONDS". Whoever kills it knows what the save must hold. Between steps it
/// waits 0 or 1 ms, a player's pace sped up, so a kill can be aimed. It ends by itself once
/// <paramref name="cycles"/> resets are done.
/// </summary>
internal static class Soak
{
    public static int Run(string path, int cycles)
    {
        using var store = SettingsStore.Open(path, Console.Error.WriteLine);
        using var host = new HeadlessHost(store);
        Garage garage = null!;
        Extra extra = null!;
        host.Load(scene =>
        {
            garage = scene.CreateObject("Garage").AddComponent<Garage>();
            garage.selectCar = 2;
            extra = scene.CreateObject("Extra").AddComponent<Extra>();
        });
        var clock = new Stopwatch();
        var pace = new Random();
        for (int done = 0; done < cycles;)
        {
            int coin = store.GetInt("coin"), car = store.GetInt("car2"), reward = store.GetInt("Extra1");
            var kind = (car, reward) switch { (0, 0) => "buy", (1, 0) => "reward", _ => "reset" };
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"begin {kind} {coin} {car} {reward}"));
            Console.Out.Flush();
            clock.Restart();
            switch (kind)
            {
                case "buy":
                    garage.Buy();
                    break;
                case "reward":
                    extra.RateUs();
                    break;
                default:
                    store.Transaction(tx =>
                    {
                        tx.SetInt("coin", store.GetInt("coin") + 13500);
                        tx.SetInt("car2", 0);
                        tx.SetInt("Extra1", 0);
                    });
                    break;
            }
            clock.Stop();
            if (!store.IsSaved)
            {
                Console.Error.WriteLine("a step was not saved when it returned");
                return 1;
            }
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {clock.Elapsed.TotalMicroseconds:0}"));
            Console.Out.Flush();
            if (kind == "reset") done++;
            Thread.Sleep(pace.Next(2));
        }
        return 0;
    }
}
