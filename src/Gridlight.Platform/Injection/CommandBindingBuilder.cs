namespace Gridlight.Platform.Injection;

/// <summary>Options of a signal → command binding.</summary>
public sealed class CommandBindingBuilder
{
    private readonly CommandBinding binding;

    internal CommandBindingBuilder(CommandBinding binding) => this.binding = binding;

    /// <summary>Runs the command for the first dispatch only; the binding then goes away.</summary>
    public CommandBindingBuilder Once()
    {
        binding.Once = true;
        return this;
    }
}
