using Microsoft.Extensions.DependencyInjection;

namespace Gridlight.Platform.Injection;

/// <summary>One injection binding of a context, as written in its bindings.</summary>
internal sealed class Binding(InjectionContext owner, Type serviceType)
{
    public InjectionContext Owner { get; } = owner;

    public Type ServiceType { get; } = serviceType;

    public BindingKind Kind { get; private set; }

    public Type? Implementation { get; private set; }

    public object? Value { get; private set; }

    public bool IsCrossContext { get; set; }

    public void SetTarget(BindingKind kind, Type? implementation, object? value)
    {
        if (Kind != BindingKind.None)
        {
            throw new InvalidOperationException($"{ServiceType.Name} is already bound to a {Kind} target.");
        }

        Kind = kind;
        Implementation = implementation;
        Value = value;
    }

    /// <summary>The registration in the owner's own provider.</summary>
    public ServiceDescriptor Describe() => Kind switch
    {
        BindingKind.Singleton => ServiceDescriptor.Singleton(ServiceType, Implementation!),
        BindingKind.Value => ServiceDescriptor.Singleton(ServiceType, Value!),
        BindingKind.PerInjection => ServiceDescriptor.Transient(ServiceType, Implementation!),
        _ => throw new InvalidOperationException(
            $"{ServiceType.Name} is bound to nothing; finish its binding with ToSingleton, ToValue or To."),
    };

    /// <summary>
    /// The registration in a later context: the owner's own instance. A disposable singleton is
    /// fetched at once, because a later provider would dispose an instance its factory returned.
    /// </summary>
    public ServiceDescriptor DescribeForward() => Kind switch
    {
        BindingKind.Value => ServiceDescriptor.Singleton(ServiceType, Value!),
        BindingKind.PerInjection => ServiceDescriptor.Transient(ServiceType, Implementation!),
        _ when IsDisposable(Implementation!) => ServiceDescriptor.Singleton(ServiceType, Owner.Services.GetRequiredService(ServiceType)),
        _ => ServiceDescriptor.Singleton(ServiceType, _ => Owner.Services.GetRequiredService(ServiceType)),
    };

    private static bool IsDisposable(Type type) =>
        typeof(IDisposable).IsAssignableFrom(type) || typeof(IAsyncDisposable).IsAssignableFrom(type);
}
