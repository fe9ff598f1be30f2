/*
 * Gives a test a directory of its own under the system temp path, kept apart by a new Guid, and
 * deletes it on disposal.
 */
namespace Gridlight.Tests.Platform.Storage;

public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridlight-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DbFile => System.IO.Path.Combine(Path, "gridlight.db");

    public void Dispose()
    {
        // Read-only entries can make the recursive delete fail, so attributes are reset first.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path, "*", SearchOption.AllDirectories))
        {
            File.SetAttributes(entry, FileAttributes.Normal);
        }

        Directory.Delete(Path, recursive: true);
    }
}
