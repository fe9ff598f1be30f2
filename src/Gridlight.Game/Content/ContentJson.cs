/*
 * Deserializes JSON and turns a refusal into a precise fault. Read tries the typed reader first;
 * only when that throws does Diagnose parse the bytes again as a plain document. Diagnose follows
 * the exception's path through the JSON and the type metadata side by side, and Describe
 * classifies the value where the walk ends. The resulting ContentJsonFault goes to the caller's
 * fail function, whose exception Read throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Gridlight.Content;

/// <summary>
/// Reads a content file into its typed record through the source-generated reader; a file it refuses
/// is looked at once more to tell the loader which entry and field are at fault.
/// </summary>
internal static partial class ContentJson
{
    /// <summary>
    /// Matches the serializer options below, so that the second parse accepts the same comments and
    /// refuses repeated names. A repeated name therefore ends as a Syntax fault with this parser's
    /// message.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// Options for a source-generated context of content records, one instance per context: comments are
    /// skipped; an unknown, missing, repeated or null (where not marked nullable) field is refused.
    /// </summary>
    public static JsonSerializerOptions Options(params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowDuplicateProperties = false,
        };
        // Converters must be added before the options are first used, because System.Text.Json
        // then makes them read-only.
        foreach (var converter in converters)
        {
            options.Converters.Add(converter);
        }

        return options;
    }

    /// <summary>The file's record; a fault becomes the exception <paramref name="fail"/> makes of it.</summary>
    public static T Read<T>(ReadOnlySpan<byte> json, JsonTypeInfo<T> info, Func<ContentJsonFault, Exception> fail)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(info);
        ArgumentNullException.ThrowIfNull(fail);
        T? result;
        try
        {
            result = JsonSerializer.Deserialize(json, info);
        }
        catch (JsonException exception)
        {
            // The fail function returns the exception and the throw happens here, so control
            // cannot run on with result unset.
            throw fail(Diagnose(json, info, exception));
        }

        // A file holding only the literal null deserializes without an exception, so it needs a
        // fault built by hand, with an empty path and a made-up null element as value and root.
        if (result is null)
        {
            var value = JsonElement.Parse("null");
            throw fail(new ContentJsonFault(ContentJsonFault.Kind.WrongType, [], null, value, value, typeof(T), "the file holds null", new JsonException("null")));
        }

        return result;
    }

    private static ContentJsonFault Diagnose(ReadOnlySpan<byte> json, JsonTypeInfo root, JsonException exception)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json.ToArray(), DocumentOptions);
        }
        catch (JsonException syntax)
        {
            // Without a document there is nothing to walk, so value and root stay default elements
            // and the parser's message is kept whole, position included.
            return new(ContentJsonFault.Kind.Syntax, [], null, default, default, null, syntax.Message, syntax);
        }

        using (document)
        {
            // These three move together: after each completed step, element is the JSON value at
            // the path in at, and type is the metadata expected for it. For "$.bundles[0].id"
            // holding a text, the walk ends at that text with the metadata of int, and Describe
            // reports WrongType.
            var element = document.RootElement;
            var type = root;
            var at = new List<ContentJsonFault.Step>();
            foreach (var step in Steps(exception.Path))
            {
                if (step.name is { } name)
                {
                    if (element.ValueKind != JsonValueKind.Object || type.Kind != JsonTypeInfoKind.Object)
                    {
                        break;
                    }

                    var property = type.Properties.FirstOrDefault(p => p.Name == name);
                    if (property is null)
                    {
                        // The reader stopped at a name the type does not have. The path stays at
                        // the enclosing object and the name is passed separately as the field.
                        return Fault(ContentJsonFault.Kind.UnknownField, at, name, default, document.RootElement, null, exception);
                    }

                    if (!element.TryGetProperty(name, out element))
                    {
                        break;
                    }

                    type = type.Options.GetTypeInfo(property.PropertyType);
                }
                else
                {
                    // A step that no longer fits the JSON or the type ends the walk, and the place
                    // reached so far is described instead.
                    if (element.ValueKind != JsonValueKind.Array || type.ElementType is null || step.index >= element.GetArrayLength())
                    {
                        break;
                    }

                    element = element[step.index];
                    type = type.Options.GetTypeInfo(type.ElementType);
                }

                at.Add(step);
            }

            return Describe(at, element, type, document.RootElement, exception);
        }
    }

    /// <summary>Names the fault of the value the reader stopped at.</summary>
    private static ContentJsonFault Describe(List<ContentJsonFault.Step> at, JsonElement element, JsonTypeInfo type, JsonElement root, JsonException exception)
    {
        // Only an object that was expected to be one can have unknown or missing fields; any other
        // value is itself what the reader refused.
        if (element.ValueKind != JsonValueKind.Object || type.Kind != JsonTypeInfoKind.Object)
        {
            return Fault(ContentJsonFault.Kind.WrongType, at, null, element, root, type.Type, exception);
        }

        // Unknown names are looked for before missing ones, so a misspelt required field is
        // reported as written: "idd" in place of "id" gives UnknownField "idd", not MissingField
        // "id".
        foreach (var property in element.EnumerateObject())
        {
            if (!type.Properties.Any(p => p.Name == property.Name))
            {
                return Fault(ContentJsonFault.Kind.UnknownField, at, property.Name, default, root, null, exception);
            }
        }

        foreach (var property in type.Properties)
        {
            if (property.IsRequired && !element.TryGetProperty(property.Name, out _))
            {
                return Fault(ContentJsonFault.Kind.MissingField, at, property.Name, default, root, null, exception);
            }
        }

        // The object's own field names are all in order, so the reader's message has to carry the
        // explanation.
        return Fault(ContentJsonFault.Kind.Other, at, null, default, root, null, exception);
    }

    /// <summary>
    /// Value and root are cloned because Diagnose disposes the document before the fault is used.
    /// An Undefined element belongs to no document and would throw on Clone, so it is passed as it
    /// is.
    /// </summary>
    private static ContentJsonFault Fault(
        ContentJsonFault.Kind kind, List<ContentJsonFault.Step> at, string? field, JsonElement value, JsonElement root, Type? expected, JsonException exception) =>
        new(kind, at, field, value.ValueKind == JsonValueKind.Undefined ? value : value.Clone(), root.Clone(), expected, Without(exception.Message), exception);

    /// <summary>The reader's message without the path and position it appends: the loader words those itself.</summary>
    private static string Without(string message)
    {
        // Turns "… converted to System.Int32. Path: $.id | LineNumber: 0" into the part before "
        // Path: "; a message without that mark is returned unchanged.
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }

    /// <summary>The steps of a reader path such as <c>$.bundles[0]['odd name']</c>.</summary>
    private static IEnumerable<ContentJsonFault.Step> Steps(string? path)
    {
        // A null path gives no steps, so the root itself is described. The leading "$" matches no
        // alternative and is skipped.
        foreach (Match match in PathStep().Matches(path ?? ""))
        {
            if (match.Groups["index"].Success)
            {
                // A null name marks an array index; for named steps the index is a meaningless 0.
                yield return new(null, int.Parse(match.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                // Quotes inside a bracketed name are doubled, so ['it''s'] becomes it's.
                var name = match.Groups["plain"].Success ? match.Groups["plain"].Value : match.Groups["quoted"].Value.Replace("''", "'", StringComparison.Ordinal);
                yield return new(name, 0);
            }
        }
    }

    /// <summary>
    /// A plain name runs to the next dot or bracket. "$.bundles[0]['odd name']" therefore gives
    /// bundles, index 0 and odd name, in that order.
    /// </summary>
    [GeneratedRegex(@"\.(?<plain>[^.\[]+)|\['(?<quoted>(?:[^']|'')*)'\]|\[(?<index>\d+)\]")]
    private static partial Regex PathStep();
}
