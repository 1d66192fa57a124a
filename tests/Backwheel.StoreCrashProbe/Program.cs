// Writes settings one by one (or in batches) and reports each write that returned, until killed.
// Usage: Backwheel.StoreCrashProbe <settings file> <count> [single|batch]
using System.Globalization;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.StoreCrashProbe;

if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
{
    Console.Error.WriteLine("usage: Backwheel.StoreCrashProbe <settings file> <count> [single|batch]");
    return 2;
}
var batches = args.Length > 2 && args[2] == "batch";
const int BatchSize = 50;

using var log = new GameLog();
using var store = new SqliteStore(args[0], log);
var output = Console.Out;
for (var i = 0; i < count; i += batches ? BatchSize : 1)
{
    var first = i;
    if (batches)
        store.Batch(s => { for (var k = first; k < first + BatchSize; k++) ProbeKeys.Write(s, k); });
    else
        ProbeKeys.Write(store, i);
    output.Write("written ");
    output.WriteLine((batches ? i + BatchSize - 1 : i).ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
return 0;
