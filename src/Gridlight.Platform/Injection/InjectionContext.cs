using Gridlight.Platform.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Gridlight.Platform.Injection;

/// <summary>
/// A scene's bindings. A subclass writes its injection, signal → command and view → mediator
/// bindings in <see cref="MapBindings"/>; <see cref="Start"/> makes them, builds the provider,
/// attaches the commands to their signals, mediates the views that registered meanwhile and
/// then runs <see cref="PostBindings"/>. Cross-context bindings of contexts started earlier
/// in the same hub are visible here as the same instances; bindings of this context take
/// precedence over them.
/// </summary>
public abstract class InjectionContext
{
    private readonly List<Binding> bindings = [];
    private readonly List<CommandBinding> commandBindings = [];
    private readonly HashSet<Command> retainedCommands = [];
    private readonly Dictionary<Type, Type> mediatorBindings = [];
    private readonly Dictionary<Type, ObjectFactory> mediatorFactories = [];
    private readonly List<View> waitingViews = [];
    private readonly Dictionary<View, Mediator> mediators = [];
    private ServiceProvider? provider;
    private bool mapping;

    /// <summary>A context without a scene, reached only through its hub.</summary>
    protected InjectionContext(ContextHub hub)
        : this(hub, null)
    {
    }

    /// <summary>The context of the scene that holds <paramref name="contextObject"/>; its views register with it.</summary>
    protected InjectionContext(ContextHub hub, SceneObject? contextObject)
    {
        ArgumentNullException.ThrowIfNull(hub);
        Hub = hub;
        ContextObject = contextObject;
        hub.Add(this);
    }

    public ContextHub Hub { get; }

    public SceneObject? ContextObject { get; }

    /// <summary>The scene the context object is in now (it follows the object when it is kept across loads).</summary>
    public Scene? Scene => ContextObject?.scene;

    public bool IsStarted => provider is not null;

    public bool IsStopped { get; private set; }

    /// <summary>The context's provider, built when it starts.</summary>
    public IServiceProvider Services => provider ?? throw new InvalidOperationException($"{GetType().Name} has not been started.");

    internal int RetainedCommandCount => retainedCommands.Count;

    /// <summary>Makes the bindings and starts the context; a context starts once.</summary>
    public void Start()
    {
        if (IsStarted || IsStopped)
        {
            throw new InvalidOperationException($"{GetType().Name} has already been started.");
        }

        mapping = true;
        try
        {
            MapBindings();
        }
        finally
        {
            mapping = false;
        }

        BindUnboundSignals();
        provider = BuildProvider();
        Hub.Share(bindings.Where(b => b.IsCrossContext));
        foreach (var binding in commandBindings)
        {
            binding.Attach((SignalBase)provider.GetRequiredService(binding.SignalType));
        }

        foreach (var (view, mediator) in mediatorBindings)
        {
            mediatorFactories[view] = ConstructorFactory.Create(mediator, [view]);
        }

        foreach (var view in waitingViews.ToArray())
        {
            waitingViews.Remove(view);
            Mediate(view);
        }

        PostBindings();
    }

    /// <summary>Detaches the commands, drops retained commands and disposes the singletons this context made.</summary>
    public void Stop()
    {
        if (!IsStarted)
        {
            IsStopped = true;
            Hub.Remove(this);
            return;
        }

        foreach (var mediator in mediators.Values.ToArray())
        {
            mediator.OnRemove();
        }

        mediators.Clear();
        commandBindings.ForEach(b => b.Detach());
        retainedCommands.Clear();
        Hub.Remove(this);
        provider!.Dispose();
        provider = null;
        IsStopped = true;
    }

    public T Get<T>()
        where T : notnull => Services.GetRequiredService<T>();

    internal void AddView(View view)
    {
        if (IsStarted)
        {
            Mediate(view);
        }
        else if (!IsStopped)
        {
            waitingViews.Add(view);
        }
    }

    internal void RemoveView(View view)
    {
        waitingViews.Remove(view);
        if (mediators.Remove(view, out var mediator))
        {
            mediator.OnRemove();
        }
    }

    internal void RunCommand(ObjectFactory factory, object?[] arguments)
    {
        var command = (Command)factory(Services, arguments);
        command.Run(retainedCommands);
    }

    protected abstract void MapBindings();

    /// <summary>Runs after every binding exists; the place to dispatch the context's first signal.</summary>
    protected virtual void PostBindings()
    {
    }

    protected BindingBuilder<T> Bind<T>()
        where T : class
    {
        ThrowUnlessMapping();

        if (bindings.Exists(b => b.ServiceType == typeof(T)))
        {
            throw new InvalidOperationException($"{typeof(T).Name} is bound twice in {GetType().Name}.");
        }

        var binding = new Binding(this, typeof(T));
        bindings.Add(binding);
        return new BindingBuilder<T>(binding);
    }

    /// <summary>Binds a signal type to its one shared instance.</summary>
    protected BindingBuilder<TSignal> BindSignal<TSignal>()
        where TSignal : SignalBase => Bind<TSignal>().ToSingleton();

    /// <summary>
    /// Runs a new <typeparamref name="TCommand"/> at every dispatch of <typeparamref name="TSignal"/>,
    /// after the commands bound before it and before every listener. A signal bound nowhere
    /// visible is bound here as a singleton of this context.
    /// </summary>
    protected CommandBindingBuilder BindCommand<TSignal, TCommand>()
        where TSignal : SignalBase
        where TCommand : Command
    {
        ThrowUnlessMapping();

        if (commandBindings.Exists(b => b.SignalType == typeof(TSignal) && b.CommandType == typeof(TCommand)))
        {
            throw new InvalidOperationException($"{typeof(TCommand).Name} is bound twice to {typeof(TSignal).Name}.");
        }

        var binding = new CommandBinding(this, typeof(TSignal), typeof(TCommand));
        commandBindings.Add(binding);
        return new CommandBindingBuilder(binding);
    }

    /// <summary>
    /// Gives every registered <typeparamref name="TView"/> of this context a new
    /// <typeparamref name="TMediator"/>, which takes the view as a constructor parameter.
    /// </summary>
    protected void BindMediator<TView, TMediator>()
        where TView : View
        where TMediator : Mediator
    {
        ThrowUnlessMapping();

        if (!mediatorBindings.TryAdd(typeof(TView), typeof(TMediator)))
        {
            throw new InvalidOperationException($"{typeof(TView).Name} already has a mediator in {GetType().Name}.");
        }
    }

    private void ThrowUnlessMapping()
    {
        if (!mapping)
        {
            throw new InvalidOperationException($"Bindings of {GetType().Name} are made in MapBindings.");
        }
    }

    private void Mediate(View view)
    {
        if (mediatorFactories.TryGetValue(view.GetType(), out var factory))
        {
            var mediator = (Mediator)factory(Services, [view]);
            mediators[view] = mediator;
            mediator.OnRegister();
        }
    }

    private void BindUnboundSignals()
    {
        foreach (var signalType in commandBindings.Select(b => b.SignalType).Distinct())
        {
            var visible = bindings.Exists(b => b.ServiceType == signalType)
                || Hub.SharedBindings.Any(b => b.ServiceType == signalType);
            if (!visible)
            {
                var binding = new Binding(this, signalType);
                binding.SetTarget(BindingKind.Singleton, signalType, null);
                bindings.Add(binding);
            }
        }
    }

    private ServiceProvider BuildProvider()
    {
        IServiceCollection services = new ServiceCollection();
        foreach (var shared in Hub.SharedBindings)
        {
            services.Add(shared.DescribeForward());
        }

        foreach (var binding in bindings)
        {
            services.Add(binding.Describe());
        }

        return services.BuildServiceProvider();
    }
}
