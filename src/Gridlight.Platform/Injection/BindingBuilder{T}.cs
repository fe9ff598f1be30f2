namespace Gridlight.Platform.Injection;

/// <summary>Finishes a binding begun with <c>Bind&lt;T&gt;()</c>: its target and whether later contexts see it.</summary>
public sealed class BindingBuilder<T>
    where T : class
{
    private readonly Binding binding;

    internal BindingBuilder(Binding binding) => this.binding = binding;

    /// <summary>One instance of <typeparamref name="T"/>, made at first use and then shared.</summary>
    public BindingBuilder<T> ToSingleton() => ToSingleton<T>();

    /// <summary>One instance of <typeparamref name="TImplementation"/>, made at first use and then shared.</summary>
    public BindingBuilder<T> ToSingleton<TImplementation>()
        where TImplementation : class, T
    {
        binding.SetTarget(BindingKind.Singleton, typeof(TImplementation), null);
        return this;
    }

    /// <summary>An existing object, shared as it is.</summary>
    public BindingBuilder<T> ToValue(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        binding.SetTarget(BindingKind.Value, value.GetType(), value);
        return this;
    }

    /// <summary>A new <typeparamref name="TImplementation"/> for every injection.</summary>
    public BindingBuilder<T> To<TImplementation>()
        where TImplementation : class, T
    {
        binding.SetTarget(BindingKind.PerInjection, typeof(TImplementation), null);
        return this;
    }

    /// <summary>Makes the binding visible, as the same instances, to every context started after this one.</summary>
    public BindingBuilder<T> CrossContext()
    {
        binding.IsCrossContext = true;
        return this;
    }
}
