/*
 * Checks what DataDirectoryProbe.Prepare answers for a folder that can be used and for several
 * that can't. Null means the folder is ready; otherwise the result is a message with the reason.
 * The tests work in a temporary folder, apart from one that needs a system folder, and Dispose
 * opens up locked folders before it deletes them.
 */
using System.Runtime.Versioning;
using Gridlight.Host;

namespace Gridlight.Tests.Host;

public sealed class DataDirectoryProbeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("gridlight-data-dir-").FullName;

    [Fact]
    public void A_missing_folder_is_created_and_left_empty()
    {
        var folder = Path.Combine(root, "saves", "one");

        Assert.Null(DataDirectoryProbe.Prepare(folder));
        Assert.True(Directory.Exists(folder));
        // Whatever the probe does to test for writing, it must leave nothing behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_folder_under_a_regular_file_names_the_file()
    {
        // The same file is tried in two roles: as the parent of the folder asked for, and as the
        // folder itself. Each has its own message.
        var file = Path.Combine(root, "save.db");
        File.WriteAllText(file, "");
        var folder = Path.Combine(file, "saves");

        Assert.Equal($"cannot create the folder '{folder}': '{file}' is a file", DataDirectoryProbe.Prepare(folder));
        Assert.Equal($"'{file}' is a file, not a folder", DataDirectoryProbe.Prepare(file));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_folder_the_user_may_not_write_is_not_writable()
    {
        Skip.If(OperatingSystem.IsWindows(), "folder modes are POSIX");
        Skip.If(Environment.UserName == "root", "root writes into any folder whatever its mode");
        var folder = Path.Combine(root, "locked");
        Directory.CreateDirectory(folder);
        // Reading and entering stay allowed, so that only the missing right to write can cause the
        // refusal.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // Only the start is compared, as the rest of the message is the reason for the failure.
        Assert.StartsWith($"the folder '{folder}' is not writable: ", DataDirectoryProbe.Prepare(folder), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_folder_no_one_may_write_is_not_writable_even_for_root()
    {
        // The kernel refuses new files in /sys to every user, root included.
        Skip.IfNot(OperatingSystem.IsLinux() && Directory.Exists("/sys/kernel"), "needs Linux's /sys");

        Assert.StartsWith("the folder '/sys/kernel' is not writable: ", DataDirectoryProbe.Prepare("/sys/kernel"), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // File modes can't be set on Windows. Elsewhere the owner gets full rights back, since
        // entries in a folder without write permission can't be deleted; only folders directly
        // under root are covered, which is where the locked one is made.
        if (!OperatingSystem.IsWindows())
        {
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(root, recursive: true);
    }
}
