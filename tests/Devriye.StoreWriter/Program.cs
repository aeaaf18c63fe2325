using Devriye.Engine.Store;

// Writes to a store as fast as it can and prints each value once its write has returned, so
// that a test can kill this process mid-burst and check that every printed write is still there.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Devriye.StoreWriter STORE-FILE");
    return 2;
}
using var store = SettingsStore.Open(args[0], Console.Error.WriteLine);
for (int i = 1; ; i++)
{
    store.SetInt("coin", i);
    store.SetString("tutorialTextKeyName", "officer " + i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
