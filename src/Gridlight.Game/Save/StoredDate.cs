using System.Globalization;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;

namespace Gridlight.Save;

/// <summary>
/// A date and time kept as text in the key-value store, always written in the culture-invariant
/// round-trip form, so a machine whose culture orders day and month differently reads back the same
/// moment. Older values, written in the culture's own form, are still read as well as they can be.
/// </summary>
public static class StoredDate
{
    public const string FORMAT = "o";

    public static string Format(DateTime value) => value.ToString(FORMAT, CultureInfo.InvariantCulture);

    public static void Write(IKeyValueStore store, string key, DateTime value)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetString(key, Format(value));
    }

    /// <summary>
    /// The moment stored under <paramref name="key"/>; null when the key is absent or its value cannot
    /// be read as a date (then one line says so). A value in the old culture-specific form is read with
    /// the current culture and rewritten in the invariant form.
    /// </summary>
    public static DateTime? Read(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(key))
        {
            return null;
        }

        var text = store.GetString(key);
        if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var exact))
        {
            return exact;
        }

        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var old))
        {
            Log.Warning($"Stored date \"{key}\" = \"{text}\" is in the old culture-specific form; read as {Format(old)} and rewritten.");
            Write(store, key, old);
            return old;
        }

        Log.Warning($"Stored date \"{key}\" = \"{text}\" is not a date; it counts as missing.");
        return null;
    }
}
