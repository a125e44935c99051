using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

// Usage: StoreKillProbe DATA_DIR
// Continues the count kept under "counter": each round writes an integer and a text key, commits, and only
// then prints the round's number, so every printed number is a commit the store has acknowledged.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillProbe DATA_DIR");
    return 2;
}
Log.AddSink(line => Console.Error.WriteLine(line));
using var store = new SqliteStore(args[0]);
var output = Console.Out;
for (int i = store.GetInt("counter", 0) + 1; ; i++)
{
    store.SetInt("counter", i);
    store.SetInt("n" + i, i);
    store.SetString("s" + i, "text " + i);
    store.Commit();
    output.WriteLine(i);
    output.Flush();
}
