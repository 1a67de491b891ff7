using Atelier.Platform;
using Atelier.Platform.Storage;
using Atelier.StoreTorture;

// Usage: Atelier.StoreTorture <folder>. Prints "begin N" before and "saved N" after each save;
// stops when stdin closes, so a dead test host never leaves it running.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Atelier.StoreTorture <folder>");
    return 2;
}

var log = new GameLog();
log.AddSink(e => Console.Error.WriteLine($"{e.Level}: {e.Message}"));
var file = new DurableStoreFile(args[0], log);
var loaded = file.Load();
int n = loaded.TryGetValue(TortureSet.CounterKey, out var counter) ? counter.Int : 0;

new Thread(() =>
{
    while (Console.In.Read() >= 0) { }
    Environment.Exit(0);
}) { IsBackground = true }.Start();

while (true)
{
    n++;
    var set = TortureSet.Make(n);
    Console.WriteLine($"begin {n}");
    if (!file.Save(set))
    {
        Console.WriteLine($"failed {n}");
        return 1;
    }
    Console.WriteLine($"saved {n}");
}
