/*
 * Checks how ConstructorFactory fills a constructor: explicit arguments by type, then services
 * from the provider, then default values. The nested classes each stand for one constructor shape,
 * and Make builds them through the factory with a provider that knows just the journal.
 */
using Gridlight.Platform.Injection;
using Microsoft.Extensions.DependencyInjection;

namespace Gridlight.Tests.Platform.Injection;

public sealed class ConstructorFactoryTests
{
    private readonly Journal journal = new();

    [Fact]
    public void Arguments_of_one_type_go_to_the_parameters_that_take_them_in_order_and_the_provider_fills_the_rest()
    {
        // Two ints are told apart by order alone: 2 goes to from and 7 to to, although the journal
        // parameter stands between them.
        var made = Make<Span>([typeof(int), typeof(int)], 2, 7);

        Assert.Equal((2, 7), (made.from, made.to));
        Assert.Same(journal, made.journal);
    }

    [Fact]
    public void A_parameter_the_provider_lacks_takes_its_default_and_without_one_fails_naming_the_type()
    {
        // No string is registered, so the label falls back to its default.
        Assert.Equal("plain", Make<Labelled>([]).label);

        var error = Assert.Throws<InvalidOperationException>(() => Make<NeedsLabel>([]));
        Assert.Contains(nameof(NeedsLabel), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_of_the_constructor_surfaces_as_itself()
    {
        // The exact type is expected, so an exception wrapped by reflection, such as
        // TargetInvocationException, would fail here.
        var error = Assert.Throws<InvalidDataException>(() => Make<Refuses>([]));

        Assert.Equal("refused", error.Message);
    }

    /// <summary>
    /// Creates the factory and calls it at once, so an error from either step reaches the caller.
    /// The provider is disposed on return, but the journal was registered as a ready instance,
    /// which the container does not own.
    /// </summary>
    private T Make<T>(Type[] argumentTypes, params object?[] arguments)
    {
        using var provider = new ServiceCollection().AddSingleton(journal).BuildServiceProvider();
        return (T)ConstructorFactory.Create(typeof(T), argumentTypes)(provider, arguments);
    }

    public sealed class Span(int from, Journal journal, int to)
    {
        public int from { get; } = from;

        public int to { get; } = to;

        public Journal journal { get; } = journal;
    }

    public sealed class Labelled(Journal journal, string label = "plain")
    {
        public Journal journal { get; } = journal;

        public string label { get; } = label;
    }

    /// <summary>
    /// The counterpart of Labelled: without a default value nothing can supply the string.
    /// </summary>
    public sealed class NeedsLabel(string label)
    {
        public string label { get; } = label;
    }

    public sealed class Refuses
    {
        public Refuses() => throw new InvalidDataException("refused");
    }
}
