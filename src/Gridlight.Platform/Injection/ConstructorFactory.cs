using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace Gridlight.Platform.Injection;

/// <summary>
/// The factories of commands and mediators: the given arguments go to the first parameters of the one public
/// constructor that take them, in order, and every other parameter comes from the provider (or its default). This is
/// the rule of <see cref="ActivatorUtilities.CreateFactory(Type, Type[])"/>, done by reflection instead of a compiled
/// expression, which costs a compilation and a jitted method per type at start-up for a type made once or a few times.
/// Types with several constructors are left to <see cref="ActivatorUtilities"/>, which also reports the types that fit none.
/// </summary>
internal static class ConstructorFactory
{
    public static ObjectFactory Create([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicConstructors)] Type type, Type[] argumentTypes)
    {
        var constructors = type.GetConstructors();
        var parameters = constructors.Length == 1 && !type.IsAbstract ? constructors[0].GetParameters() : null;
        if (parameters is null || MapArguments(parameters, argumentTypes) is not { } map)
        {
            return ActivatorUtilities.CreateFactory(type, argumentTypes);
        }

        var constructor = constructors[0];
        return (provider, arguments) =>
        {
            var values = new object?[parameters.Length];
            for (var j = 0; j < parameters.Length; j++)
            {
                values[j] = map[j] is { } i ? arguments![i] : Resolve(provider, parameters[j], type);
            }

            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
        };
    }

    /// <returns>For each parameter, the index of the argument it takes, or null when the provider fills it; null when an argument fits no parameter.</returns>
    private static int?[]? MapArguments(ParameterInfo[] parameters, Type[] argumentTypes)
    {
        var map = new int?[parameters.Length];
        for (var i = 0; i < argumentTypes.Length; i++)
        {
            var j = Array.FindIndex(parameters, p => map[p.Position] is null && p.ParameterType.IsAssignableFrom(argumentTypes[i]));
            if (j < 0)
            {
                return null;
            }

            map[j] = i;
        }

        return map;
    }

    private static object? Resolve(IServiceProvider provider, ParameterInfo parameter, Type type) =>
        provider.GetService(parameter.ParameterType)
        ?? (parameter.HasDefaultValue
            ? parameter.DefaultValue
            : throw new InvalidOperationException($"Unable to resolve service for type '{parameter.ParameterType}' while attempting to activate '{type}'."));
}
