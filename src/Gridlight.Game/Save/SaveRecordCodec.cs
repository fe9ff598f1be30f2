using System.Text.Json;
using Gridlight.Platform.Logging;

namespace BI.Save;

/// <summary>Turns save records into stored texts and back: JSON, scrambled by <see cref="StringEncrypt"/>.</summary>
public static class SaveRecordCodec
{
    // The default encoder escapes every non-ASCII character, so the JSON is plain ASCII and the
    // scrambled text stays clear of surrogates, which the store could not keep as UTF-8.
    private static readonly JsonSerializerOptions options = new()
    {
        RespectNullableAnnotations = true,
        WriteIndented = false,
    };

    public static string Encode<T>(T? record)
        where T : BaseSaveData
    {
        if (record is null)
        {
            Log.Warning("Cannot encrypt null data.");
            return "";
        }

        return StringEncrypt.Encrypt(ToJson(record));
    }

    /// <summary>The record a stored text holds; false, with the defaults, when the text cannot be read. "" is the defaults.</summary>
    public static bool TryDecode<T>(string stored, out T record)
        where T : BaseSaveData, new()
    {
        ArgumentNullException.ThrowIfNull(stored);
        if (stored.Length == 0)
        {
            record = new T();
            return true;
        }

        var json = StringEncrypt.Decrypt(stored);
        if (TryFromJson(json, out T? parsed))
        {
            record = parsed;
            return true;
        }

        Log.Error("Invalid encrypted player save: " + stored);
        Log.Error("Invalid decrypted player save: " + json);
        record = new T();
        return false;
    }

    public static string ToJson<T>(T record)
        where T : BaseSaveData => JsonSerializer.Serialize(record, options);

    /// <summary>
    /// Any failure counts as unreadable, not only malformed JSON: an unscrambled text may hold a lone
    /// surrogate, which the reader rejects with an <see cref="ArgumentException"/>, and a stored text
    /// must never keep the save from starting.
    /// </summary>
    public static bool TryFromJson<T>(string json, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? record)
        where T : BaseSaveData
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(json, options);
            return record is not null;
        }
        catch (Exception)
        {
            record = null;
            return false;
        }
    }
}
