/*
 * Checks that saved values outlast a process that is killed without closing its store. A first
 * store in this process saves an older value, a separate probe process overwrites it, and a fresh
 * store then reads the file.
 */
using Gridlight.Platform.Storage;

namespace Gridlight.Tests.Platform.Storage;

public sealed class CrashAfterSaveTests : IDisposable
{
    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    [Fact]
    public void A_process_killed_right_after_save_leaves_the_saved_values_and_only_those()
    {
        using (var previous = PersistentKeyValueStore.Open(directory.Path))
        {
            previous.SetString("qdkxrefldwfsgxeqpmrwzzkrzbk", "older");
            previous.Save();
        }

        using (var probe = StoreProbeProcess.Start([], directory.Path, "qdkxrefldwfsgxeqpmrwzzkrzbk", "newer", "77"))
        {
            var said = probe.StandardOutput.ReadLine();
            // The kill waits for the probe's line, so it cannot strike before the probe reports
            // the save. The line is checked after the kill, so a wrong answer does not leave the
            // process running.
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
            Assert.Equal("saved", said);
        }

        using var store = PersistentKeyValueStore.Open(directory.Path);
        Assert.True(store.IsPersistent);
        Assert.Equal("newer", store.GetString("qdkxrefldwfsgxeqpmrwzzkrzbk"));
        Assert.Equal(77, store.GetInt("qdkxrefldwfsgxeqpmrwzzkrzbk.count"));
    }
}
