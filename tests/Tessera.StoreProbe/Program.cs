using Tessera.Platform;

// Writes settings into the folder given, one committed value at a time, and reports each write on
// standard output only after the call has returned, until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tessera.StoreProbe <folder>");
    return 2;
}

Log.ClearSinks();
using var store = SqliteSettingsBackend.Open(args[0]);
Console.WriteLine("open");
for (var i = 0; i < 1_000_000; i++)
{
    store.SetInt("n" + i, i);
    Console.WriteLine($"int n{i} {i}");
    store.SetInt("counter", i);
    Console.WriteLine($"int counter {i}");
    if (i % 3 == 0)
    {
        store.SetString("s" + i, "value " + i);
        Console.WriteLine($"string s{i} value {i}");
    }
}
return 0;
