using Microsoft.Extensions.DependencyInjection;

namespace Gridlight.Platform.Injection;

/// <summary>A signal → command binding of a context, attached to the signal while the context runs.</summary>
internal sealed class CommandBinding(InjectionContext context, Type signalType, Type commandType)
{
    private ObjectFactory? factory;
    private SignalBase? signal;

    public Type SignalType { get; } = signalType;

    public Type CommandType { get; } = commandType;

    public bool Once { get; set; }

    /// <summary>Prepares the command's factory, which fails at once when no constructor takes the signal's arguments.</summary>
    public void Attach(SignalBase target)
    {
        factory = ConstructorFactory.Create(CommandType, [.. target.ArgumentTypes]);
        signal = target;
        target.Attach(this);
    }

    public void Detach()
    {
        signal?.Detach(this);
        signal = null;
    }

    public void Run(object?[] arguments)
    {
        if (signal is null || factory is null)
        {
            return;
        }

        if (Once)
        {
            Detach();
        }

        context.RunCommand(factory, arguments);
    }
}
