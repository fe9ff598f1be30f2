/*
 * Loads two optional JSON files into one BackendContent. Load calls RemoteValues and Promotions,
 * which read separate files and can also be called alone. Both go through ReadObject, which
 * returns the root object, or null when there is nothing usable. A null becomes an empty result,
 * so a fault in one file leaves the other's values in place. Promotions then checks each item
 * through the Promotion method before it builds an entry. No state is kept between calls, so each
 * call reads the disk again.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gridlight.Platform.Logging;

namespace Gridlight.Content;

/// <summary>
/// Reads the optional remote-settings and promotion files. Both are absent in the shipped content; a
/// missing or empty file means none, and a faulty one costs one log line naming the file and the
/// fault, never the start of the game: a malformed file gives nothing, a faulty promotion is left out.
/// </summary>
public static partial class BackendContentLoader
{
    public const string REMOTE_CONFIG = "settings/remote-config.json";
    public const string CROSS_PROMO = "settings/cross-promo.json";
    public const string PROMOTIONS = "promotions";

    /// <summary>Larger files are not read: these are a few lines written by hand.</summary>
    public const int MAX_BYTES = 64 * 1024;

    /// <summary>
    /// Hand-written files may hold comments and a comma after the last item; the parser's defaults
    /// refuse both.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static BackendContent Load(string root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return new BackendContent(RemoteValues(root), Promotions(root));
    }

    public static IReadOnlyDictionary<string, JsonElement> RemoteValues(string root)
    {
        // Keys are compared by exact case, so "Speed" and "speed" are two settings.
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (ReadObject(root, REMOTE_CONFIG) is { } file)
        {
            foreach (var property in file.EnumerateObject())
            {
                // Assigning through the indexer lets a repeated key replace the earlier value,
                // where Add would throw on the second one.
                values[property.Name] = property.Value.Clone();
            }
        }

        return values;
    }

    public static IReadOnlyList<CrossPromoEntry> Promotions(string root)
    {
        if (ReadObject(root, CROSS_PROMO) is not { } file)
        {
            return [];
        }

        // A file without the array is logged as a fault, while an empty array passes and gives an
        // empty list in silence.
        if (!file.TryGetProperty(PROMOTIONS, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Log.Warning($"{CROSS_PROMO}: \"{PROMOTIONS}\" must be an array of promotions; none is shown.");
            return [];
        }

        var promotions = new List<CrossPromoEntry>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            // A null fault is what allows the GetProperty calls below: it proves that the fields
            // exist with the right kinds. A field added to the entry needs its check in Promotion
            // as well.
            if (Promotion(item) is { } fault)
            {
                Log.Warning($"{CROSS_PROMO}: {PROMOTIONS}[{index}] {fault}; that promotion is left out.");
            }
            else
            {
                promotions.Add(new CrossPromoEntry(
                    item.GetProperty("imageURL").GetString()!,
                    item.GetProperty("miniImageURL").GetString()!,
                    item.GetProperty("appURL").GetString()!,
                    item.GetProperty("bundleID").GetString()!,
                    item.GetProperty("priority").GetInt32()));
            }

            // Faulty items are counted too, so the logged index is the position in the file: with
            // a good, a bad and a good item, the log names promotions[1] and two entries are
            // returned.
            index++;
        }

        return promotions;
    }

    /// <summary>What is wrong with one promotion, or null when it can be used.</summary>
    private static string? Promotion(JsonElement item)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (item.ValueKind != JsonValueKind.Object)
        {
            return "is not an object";
        }

        foreach (var field in (string[])["imageURL", "miniImageURL", "appURL", "bundleID"])
        {
            if (!item.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String)
            {
                return $"has no text \"{field}\"";
            }
        }

        // TryGetInt32 throws on a value that is not a number, so the kind test must precede it. It
        // returns false for 2.5 or 3000000000, which are then refused here.
        if (!item.TryGetProperty("priority", out var priority) || priority.ValueKind != JsonValueKind.Number || !priority.TryGetInt32(out _))
        {
            return "has no whole number \"priority\"";
        }

        return StoreId().IsMatch(item.GetProperty("bundleID").GetString()!) ? null : "has a \"bundleID\" that is not a store id such as com.example.game";
    }

    /// <summary>The root object of an optional file; null, without a word, when it is absent or empty.</summary>
    private static JsonElement? ReadObject(string root, string file)
    {
        var path = Path.Combine(root, file);
        byte[] bytes;
        try
        {
            // Existence and length are checked before reading, so an absent file stays silent and
            // a huge one is never loaded. Exactly 65536 bytes is still accepted.
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0)
            {
                return null;
            }

            if (info.Length > MAX_BYTES)
            {
                Log.Warning($"{file}: {info.Length} bytes is more than the {MAX_BYTES} such a file may have; it is not read.");
                return null;
            }

            // A file that vanishes after the check above throws an IOException here and is logged
            // like any other read failure.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file}: cannot be read ({e.Message}); it is left out.");
            return null;
        }

        // A file of blanks and line breaks counts as empty; without this test the parser would
        // refuse it and log a warning.
        if (bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, Options);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                // The clone outlives the document, which is disposed on return; the bare root
                // element would throw when the caller used it.
                return document.RootElement.Clone();
            }

            Log.Warning($"{file}: must hold one JSON object; it is left out.");
            return null;
        }
        catch (JsonException e)
        {
            Log.Warning($"{file}: is not valid JSON ({e.Message}); it is left out.");
            return null;
        }
    }

    /// <summary>
    /// A letter must come first, and at least one dot with a non-empty part after it must follow:
    /// "com.example" matches, while "game", "com..game" and "1com.game" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_]+)+$")]
    private static partial Regex StoreId();
}
