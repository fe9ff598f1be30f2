using Gridlight.Platform.Storage;

namespace Gridlight.StoreProbe;

/// <summary>
/// Writes a text and an integer value into the store in the given directory, saves, says "saved"
/// and then waits to be killed, so a test can check what a crash right after a save leaves on disk.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Gridlight.StoreProbe <directory> <key> <text> <integer>");
            return 2;
        }

        var store = PersistentKeyValueStore.Open(args[0]);
        store.SetString(args[1], args[2]);
        store.SetInt(args[1] + ".count", int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        store.Save();
        store.SetString(args[1], "written after the save");
        Console.WriteLine(store.IsPersistent ? "saved" : "memory only");
        Console.Out.Flush();
        Console.In.ReadLine();
        return 0;
    }
}
