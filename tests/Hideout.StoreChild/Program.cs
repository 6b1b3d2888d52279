using Hideout.Engine;

// usage: Hideout.StoreChild <data dir> <saved keys>
// Saves keys saved_0..n-1 (int, float and text in turn), deletes "doomed", prints SAVED,
// then changes more without saving and sleeps until killed.
if (args.Length < 2 || !int.TryParse(args[1], out int count))
{
    Console.Error.WriteLine("usage: Hideout.StoreChild <data dir> <saved keys>");
    return 2;
}

Log.WriteToConsole = false;
var store = PreferenceStore.Open(args[0]);
for (int i = 0; i < count; i++)
{
    switch (i % 3)
    {
        case 0: store.SetInt($"saved_{i}", i); break;
        case 1: store.SetFloat($"saved_{i}", i + 0.5f); break;
        default: store.SetString($"saved_{i}", $"text {i}"); break;
    }
}
store.DeleteKey("doomed");
store.Save();
Console.Out.WriteLine("SAVED");
Console.Out.Flush();

for (int i = 0; i < count; i++) store.SetInt($"unsaved_{i}", i);
store.SetInt("saved_0", -1);
store.DeleteKey("kept");
store.DeleteAll();
Thread.Sleep(Timeout.Infinite);
return 0;
