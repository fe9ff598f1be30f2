namespace Gridlight.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Length > 0 && args[0] == FontSubsetCommand.NAME)
        {
            return FontSubsetCommand.Run(args[1..]);
        }

        Console.Error.WriteLine("usage: Gridlight.Tools <command> [options]");
        Console.Error.WriteLine($"commands: {FontSubsetCommand.NAME}");
        return 2;
    }
}
