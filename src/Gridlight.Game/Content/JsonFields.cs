using System.Text.Json.Serialization.Metadata;
using Gridlight.Core;

namespace Gridlight.Content;

/// <summary>
/// Reads a content file into its typed record, naming file and entry in every error: an entry is a
/// path such as <c>bundles[0].hexGeneratorParameters</c>, or <c>file</c> for the top of the file.
/// </summary>
internal static class JsonFields
{
    public static T Read<T>(byte[] json, string file, JsonTypeInfo<T> info)
        where T : class => ContentJson.Read(json, info, fault => Fault(file, fault));

    /// <summary>An entry of a list read as null: the entry must be an object.</summary>
    public static T Item<T>(T? item, string file, string entry)
        where T : class => item ?? throw new ContentException(file, entry, "must be an object, not Null");

    /// <summary>A fault of <paramref name="field"/> in the object at <paramref name="entry"/>.</summary>
    public static ContentException Fail(string file, string entry, string field, string problem) => new(file, $"{entry}.{field}", problem);

    /// <summary>A number read as infinite: the file held one too large for its type.</summary>
    public static float Finite(float value, string file, string entry, string field) =>
        float.IsFinite(value) ? value : throw Fail(file, entry, field, "must be a number");

    private static ContentException Fault(string file, ContentJsonFault fault) => fault.kind switch
    {
        ContentJsonFault.Kind.Syntax => new(file, $"line {fault.line}", "not valid JSON: " + fault.message, fault.exception),
        ContentJsonFault.Kind.UnknownField => new(file, Entry(fault.at), $"unknown field \"{fault.field}\"", fault.exception),
        ContentJsonFault.Kind.MissingField => new(file, Entry(fault.at), $"missing field \"{fault.field}\"", fault.exception),
        ContentJsonFault.Kind.WrongType => new(file, Entry(fault.at), "must be " + Expected(fault), fault.exception),
        _ => new(file, Entry(fault.at), fault.message, fault.exception),
    };

    private static string Expected(ContentJsonFault fault) => fault.expected switch
    {
        var t when t == typeof(int) => "a 32-bit integer",
        var t when t == typeof(float) => "a number",
        var t when t == typeof(bool) => "true or false",
        var t when t == typeof(string) => "a string",
        { IsGenericType: true } t when t.GetGenericTypeDefinition() == typeof(List<>) => "an array",
        _ => $"an object, not {fault.value.ValueKind}",
    };

    /// <summary>Fields at the top of the file are named under "file"; entries of its lists by their list.</summary>
    private static string Entry(IReadOnlyList<ContentJsonFault.Step> at)
    {
        if (at.All(step => step.name is not null))
        {
            return string.Concat(at.Select(step => "." + step.name).Prepend("file"));
        }

        var entry = new System.Text.StringBuilder();
        foreach (var step in at)
        {
            entry.Append(step.name is null ? $"[{step.index}]" : (entry.Length == 0 ? step.name : "." + step.name));
        }

        return entry.ToString();
    }
}
