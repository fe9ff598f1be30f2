using System.Globalization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;

namespace Gridlight.StoreProbe;

/// <summary>
/// Runs the store in a process of its own, for tests that need one.
/// <para>
/// With a directory, a key, a text and an integer: writes the text and the integer into the store
/// in that directory, saves, says "saved" and then waits to be killed, so a test can check what a
/// crash right after a save leaves on disk.
/// </para>
/// <para>
/// With --reopen, a directory, a key and an integer: opens the store there, says the integer stored
/// under the key ("read N"), stores the new one and saves, then says whether the store is still
/// persistent and what the key holds, with the store's log lines; a test runs it as another user.
/// </para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--reopen", var directory, var key, var integer])
        {
            return Reopen(directory, key, int.Parse(integer, CultureInfo.InvariantCulture));
        }

        if (args.Length != 4)
        {
            Console.Error.WriteLine("usage: Gridlight.StoreProbe <directory> <key> <text> <integer>");
            Console.Error.WriteLine("       Gridlight.StoreProbe --reopen <directory> <key> <integer>");
            return 2;
        }

        var store = PersistentKeyValueStore.Open(args[0]);
        store.SetString(args[1], args[2]);
        store.SetInt(args[1] + ".count", int.Parse(args[3], CultureInfo.InvariantCulture));
        store.Save();
        store.SetString(args[1], "written after the save");
        Console.WriteLine(store.IsPersistent ? "saved" : "memory only");
        Console.Out.Flush();
        Console.In.ReadLine();
        return 0;
    }

    private static int Reopen(string directory, string key, int value)
    {
        Log.Sink = new StandardOutputLogSink();
        using var store = PersistentKeyValueStore.Open(directory);
        Console.WriteLine("read " + store.GetInt(key).ToString(CultureInfo.InvariantCulture));
        store.SetInt(key, value);
        store.Save();
        Console.WriteLine("persistent " + store.IsPersistent.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine("value " + store.GetInt(key).ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
