using System.Text.Json;

namespace Gridlight.Content;

/// <summary>Reads the fields of one JSON object of a content file, naming file and entry in every error.</summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly HashSet<string> allowed;

    public JsonFields(JsonElement element, string file, string entry, params string[] allowedFields)
    {
        File = file;
        Entry = entry;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, entry, $"must be an object, not {element.ValueKind}");
        }

        this.element = element;
        allowed = [.. allowedFields];
        foreach (var property in element.EnumerateObject())
        {
            if (!allowed.Contains(property.Name))
            {
                throw new ContentException(file, entry, $"unknown field \"{property.Name}\"");
            }
        }
    }

    public string File { get; }

    public string Entry { get; }

    public static JsonDocument Parse(byte[] bytes, string file)
    {
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"line {exception.LineNumber + 1}", "not valid JSON: " + exception.Message, exception);
        }
    }

    public JsonElement Require(string field)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            throw new ContentException(File, Entry, $"missing field \"{field}\"");
        }

        return value;
    }

    public int Int(string field)
    {
        var value = Require(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var result))
        {
            throw Wrong(field, "a 32-bit integer");
        }

        return result;
    }

    public float Float(string field)
    {
        var value = Require(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var result) || !float.IsFinite(result))
        {
            throw Wrong(field, "a number");
        }

        return result;
    }

    public bool Bool(string field)
    {
        var value = Require(field);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(field, "true or false"),
        };
    }

    public string String(string field)
    {
        var value = Require(field);
        if (value.ValueKind != JsonValueKind.String)
        {
            throw Wrong(field, "a string");
        }

        return value.GetString()!;
    }

    public JsonElement Array(string field)
    {
        var value = Require(field);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Wrong(field, "an array");
        }

        return value;
    }

    public JsonFields Object(string field, params string[] allowedFields) =>
        new(Require(field), File, $"{Entry}.{field}", allowedFields);

    public ContentException Fail(string field, string problem) => new(File, $"{Entry}.{field}", problem);

    private ContentException Wrong(string field, string expected) => Fail(field, $"must be {expected}");
}
