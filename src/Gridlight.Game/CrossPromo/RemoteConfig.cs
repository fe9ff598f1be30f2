/*
 * Reads typed settings from the values held by the running engine's GameEnvironment. Each public
 * getter passes Get its default, a reader for its type and a phrase for the log. Get looks the key
 * up, lets the reader accept or refuse the JSON value, and falls back to the default. The set of
 * keys already warned about lives in the engine's state, so it lasts as long as that state.
 */
using System.Text.Json;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Scenes;
using Gridlight.Session;

namespace BI.Backend;

/// <summary>
/// Remotely tuned settings. Nothing is fetched: every getter returns its default, unless the local
/// remote-settings file of the content gives the key a value of the getter's kind. A value of another
/// kind gives the default, said once per key in the log.
/// </summary>
public static class RemoteConfig
{
    /// <summary>
    /// Declared because Func cannot express the out parameter.
    /// </summary>
    private delegate bool Reader<T>(JsonElement value, out T result);

    public static bool GetBool(string key, bool defaultValue) => Get(key, defaultValue, "true or false", ReadBool);

    public static int GetInt(string key, int defaultValue) => Get(key, defaultValue, "a whole number", ReadInt);

    public static long GetLong(string key, long defaultValue) => Get(key, defaultValue, "a whole number", ReadLong);

    public static string GetString(string key, string defaultValue) => Get(key, defaultValue, "a text", ReadString);

    public static float GetFloat(string key, float defaultValue) => Get(key, defaultValue, "a number", ReadFloat);

    public static double GetDouble(string key, double defaultValue) => Get(key, defaultValue, "a number", ReadDouble);

    private static T Get<T>(string key, T defaultValue, string kind, Reader<T> read)
    {
        // The tests run left to right and each relies on the one before. A null key, no engine, no
        // environment or a missing key all give the default without a warning.
        if (key is null || Engine.current is not { } engine || engine.state.Find<GameEnvironment>() is not { } environment
            || !environment.backend.remoteValues.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (read(value, out var result))
        {
            return result;
        }

        // Add is true only the first time, so a key refused by one getter stays silent when
        // another getter refuses it too.
        if (engine.state.GetOrCreate(static () => new RemoteConfigWarnings()).keys.Add(key))
        {
            Log.Warning($"Remote setting \"{key}\" is {value.ValueKind}, not {kind}; its default is used.");
        }

        return defaultValue;
    }

    private static bool ReadBool(JsonElement value, out bool result)
    {
        // The result and the success differ here: a stored false is a valid value and overrides a
        // default of true.
        result = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    private static bool ReadInt(JsonElement value, out int result)
    {
        result = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It refuses
        // 1.5 and 3000000000, which then give the default.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    private static bool ReadLong(JsonElement value, out long result)
    {
        result = 0;
        // Accepts 3000000000, which ReadInt refuses, but no fractions.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out result);
    }

    private static bool ReadString(JsonElement value, out string result)
    {
        // An empty text is still a text, so it replaces the default.
        result = value.ValueKind == JsonValueKind.String ? value.GetString()! : string.Empty;
        return value.ValueKind == JsonValueKind.String;
    }

    private static bool ReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        // A number too large for a float, such as 1e39, can be read as infinity, so the finite
        // test refuses it; ReadDouble accepts the same number.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out result) && float.IsFinite(result);
    }

    private static bool ReadDouble(JsonElement value, out double result)
    {
        result = 0d;
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out result) && double.IsFinite(result);
    }
}
