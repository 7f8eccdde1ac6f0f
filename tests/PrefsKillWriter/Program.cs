using Engine;
using PrefsKillWriter;

// Writes preferences in a tight loop until it is killed, so a test can check that a kill at any
// moment leaves a readable file. Each round stores the long text first, then the counter, and
// prints the counter once both are on disk.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsKillWriter PREFS_FILE");
    return 2;
}

var store = new PreferenceStore(args[0]);
int counter = store.GetInt(LongText.CounterKey);
Console.Out.WriteLine("ready " + counter);
while (true)
{
    counter++;
    store.SetString(LongText.TextKey, LongText.For(counter));
    store.SetInt(LongText.CounterKey, counter);
    Console.Out.WriteLine(counter);
}
