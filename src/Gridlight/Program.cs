using Gridlight.Host.Options;
using Gridlight.Platform.Logging;

namespace Gridlight.Host;

public static class Program
{
    private const int EXIT_FAILURE = 1;
    private const int EXIT_USAGE = 2;

    public static int Main(string[] args)
    {
        Log.Sink = new StandardErrorLogSink();
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"Gridlight: {e.Message}");
            Console.Error.Write(LaunchOptionsParser.USAGE);
            return EXIT_USAGE;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptionsParser.USAGE);
            return 0;
        }

        if (options.ScreenshotPath is { } shot && !Directory.Exists(Path.GetDirectoryName(shot)))
        {
            Console.Error.WriteLine($"Gridlight: --screenshot: the folder of '{shot}' does not exist");
            return EXIT_USAGE;
        }

        try
        {
            using var window = GameWindow.Open(options);
            return new GameHost(options).Run();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Gridlight: {e.Message}");
            return EXIT_FAILURE;
        }
    }
}
