namespace Gridlight.Platform.Injection;

/// <summary>
/// What every signal shares: its argument types and the commands bound to it. A dispatch runs
/// the bound commands first, in the order they were bound, then the listeners in the order they
/// were added; everything runs synchronously before the dispatch returns. An exception from a
/// command or listener propagates to the dispatcher and the rest of that dispatch is skipped:
/// it marks a programming or content error.
/// </summary>
public abstract class SignalBase
{
    private CommandBinding[] commands = [];

    private protected SignalBase(params Type[] argumentTypes) => ArgumentTypes = argumentTypes;

    internal IReadOnlyList<Type> ArgumentTypes { get; }

    private protected bool HasCommands => commands.Length > 0;

    internal void Attach(CommandBinding binding) => commands = [.. commands, binding];

    internal void Detach(CommandBinding binding) => commands = Array.FindAll(commands, b => b != binding);

    private protected void RunCommands(object?[] arguments)
    {
        foreach (var binding in commands)
        {
            binding.Run(arguments);
        }
    }
}
