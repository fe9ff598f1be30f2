using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Gridlight.Content;
using Gridlight.Platform.Hosting;

namespace Gridlight.Tools;

/// <summary>
/// "publish": the archives a player downloads. Each runtime's game is published self-contained
/// with its content beside the executable, then packed as dist/Gridlight-VERSION-RID.tar.gz (.zip
/// for Windows); the Linux one adds a desktop entry, the icon in the freedesktop layout and an
/// install script.
/// </summary>
public static class PublishCommand
{
    public const string NAME = "publish";

    private const string GAME_PROJECT = "src/Gridlight/Gridlight.csproj";
    private const string LINUX_PACKAGING = "packaging/linux";
    private const string DESKTOP_ENTRY = "gridlight.desktop";
    private const string INSTALL_SCRIPT = "install.sh";

    private const UnixFileMode EXECUTABLE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    public static int Run(ToolArguments arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var rids = arguments.Text("rid");
        var output = arguments.Text("out");
        arguments.RejectUnread();
        var repository = RepositoryRoot();
        var targets = rids is null ? PublishTarget.All : rids.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(PublishTarget.Of).ToList();
        var dist = Path.GetFullPath(output ?? Path.Combine(repository, "dist"));
        Directory.CreateDirectory(dist);
        foreach (var target in targets)
        {
            var watch = Stopwatch.StartNew();
            var archive = Publish(repository, target, dist);
            Console.WriteLine($"{target.rid}: {archive} ({new FileInfo(archive).Length / (1024.0 * 1024.0):F1} MiB, {watch.Elapsed.TotalSeconds:F0} s)");
        }

        return 0;
    }

    /// <summary>Publishes and packs one runtime; returns the archive's path.</summary>
    public static string Publish(string repository, PublishTarget target, string dist)
    {
        ArgumentNullException.ThrowIfNull(target);
        var version = BuildVersion.Current;
        var folder = Path.Combine(dist, target.FolderName(version));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        // Built apart from the working tree's bin and obj, so a publish never disturbs a build or test run.
        DotnetPublish(repository, target.rid, folder, Path.Combine(dist, ".build"));
        foreach (var expected in new[] { target.executable, target.nativeLibrary, ContentPaths.CONTENT_FOLDER + "/" + ContentPaths.LOCALIZATION_SHEET })
        {
            if (!File.Exists(Path.Combine(folder, expected)))
            {
                throw new ToolException($"{target.rid}: the published game has no {expected}");
            }
        }

        if (target.linux)
        {
            AddDesktopFiles(repository, folder);
        }

        var archive = Path.Combine(dist, target.ArchiveName(version));
        File.Delete(archive);
        if (target.zip)
        {
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
        }
        else
        {
            using var file = File.Create(archive);
            using var gzip = new GZipStream(file, CompressionLevel.Optimal);
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        }

        Directory.Delete(folder, recursive: true);
        return archive;
    }

    /// <summary>The menu entry, the icon where desktops look for it, and the script that installs both for the player.</summary>
    private static void AddDesktopFiles(string repository, string folder)
    {
        var applications = Directory.CreateDirectory(Path.Combine(folder, "share", "applications")).FullName;
        File.Copy(Path.Combine(repository, LINUX_PACKAGING, DESKTOP_ENTRY), Path.Combine(applications, DESKTOP_ENTRY));
        foreach (var side in IconCommand.Sides)
        {
            var apps = Directory.CreateDirectory(Path.Combine(folder, "share", "icons", "hicolor", $"{side}x{side}", "apps")).FullName;
            File.Copy(Path.Combine(folder, ContentPaths.CONTENT_FOLDER, ContentPaths.Icon(side)), Path.Combine(apps, "gridlight.png"));
        }

        var script = Path.Combine(folder, INSTALL_SCRIPT);
        File.Copy(Path.Combine(repository, LINUX_PACKAGING, INSTALL_SCRIPT), script);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(script, EXECUTABLE);
        }
    }

    private static void DotnetPublish(string repository, string rid, string folder, string artifacts)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, WorkingDirectory = repository };
        foreach (var argument in (string[])["publish", Path.Combine(repository, GAME_PROJECT), "-c", "Release", "-r", rid, "--self-contained", "-o", folder, "--artifacts-path", artifacts, "-nologo"])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new ToolException("dotnet could not be started");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new ToolException($"{rid}: dotnet publish failed with exit code {process.ExitCode} (its messages are above)");
        }
    }

    /// <summary>The dotnet that runs this tool where the SDK names it, else the one on the PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    /// <summary>The checkout that holds the current folder.</summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gridlight.sln")))
            {
                return folder.FullName;
            }
        }

        throw new ToolException($"publish runs inside the game's checkout; no Gridlight.sln above '{Environment.CurrentDirectory}'");
    }
}
