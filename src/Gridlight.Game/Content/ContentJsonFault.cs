using System.Text.Json;

namespace Gridlight.Content;

/// <summary>
/// What was wrong with a content file the typed reader refused, in terms a loader can word as its
/// own error: where (the steps from the top of the file), which field and what kind of fault.
/// </summary>
/// <param name="at">The object holding an unknown or missing field, or the value of the wrong type.</param>
/// <param name="field">The unknown or missing field; null for the other kinds.</param>
/// <param name="value">The value of the wrong type.</param>
/// <param name="root">The file's top value, for a loader that names an entry by what it holds.</param>
/// <param name="expected">The type the value of the wrong type should have had.</param>
internal sealed record ContentJsonFault(
    ContentJsonFault.Kind kind,
    IReadOnlyList<ContentJsonFault.Step> at,
    string? field,
    JsonElement value,
    JsonElement root,
    Type? expected,
    string message,
    JsonException exception)
{
    public enum Kind
    {
        /// <summary>Not JSON at all; <see cref="line"/> says where it breaks.</summary>
        Syntax,
        UnknownField,
        MissingField,
        WrongType,

        /// <summary>A fault the reader found but that cannot be told apart further; <see cref="message"/> says it.</summary>
        Other,
    }

    /// <summary>The line of a syntax fault, counted from 1.</summary>
    public long line => (exception.LineNumber ?? 0) + 1;

    /// <summary>One step into a JSON value: a field by name, or an array item by index when the name is null.</summary>
    public readonly record struct Step(string? name, int index);
}
