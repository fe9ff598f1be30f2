/*
 * Writes analytics calls as JSON objects through the file writer, provided the writer is enabled
 * and consent is stored. The event overloads meet in Event, while user properties take their own
 * path; both ask Allowed first and then let Append frame the object with its UTC time. Append
 * reuses one buffer for all calls, so calls must not overlap.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using BI.Analytics;
using Gridlight.Platform.Logging;
using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace Gridlight.Analytics;

/// <summary>
/// The analytics back-end that stays on the player's machine: one JSON line per event in the data
/// folder's "analytics.jsonl" (see docs/analytics.md), and only while the player's stored consent
/// says yes. The consent is read at every event, so an answer changed during the run counts from
/// the next event on.
/// </summary>
internal sealed class LocalAnalyticsService(AnalyticsFileWriter writer, IKeyValueStore store, ISystemClock clock) : IAnalyticsService
{
    public const string TIME = "time";
    public const string NAME = "name";
    public const string PARAMETERS = "parameters";
    public const string PROPERTY = "property";
    public const string VALUE = "value";

    /// <summary>
    /// Holds one object at a time: Append clears it before writing and reads it before returning,
    /// so a body must not report another event.
    /// </summary>
    private readonly ArrayBufferWriter<byte> buffer = new();

    public void ReportEvent(string name) => Event(name, []);

    public void ReportEvent(string name, string parameterName, object value) => Event(name, [new AnalyticsParameter(parameterName, value)]);

    /// <summary>
    /// A null array counts as no parameters, and the event still gets an empty "parameters" object.
    /// </summary>
    public void ReportEvent(string name, AnalyticsParameter[] parameters) => Event(name, parameters ?? []);

    public void SetUserProperty(string name, string value)
    {
        if (Allowed())
        {
            Append(json =>
            {
                json.WriteString(PROPERTY, name);
                json.WriteString(VALUE, value);
            });
        }
    }

    private void Event(string name, AnalyticsParameter[] parameters)
    {
        if (!Allowed())
        {
            return;
        }

        Append(json =>
        {
            json.WriteString(NAME, name);
            json.WriteStartObject(PARAMETERS);
            foreach (var parameter in parameters)
            {
                // A JSON property name can't be null, so a missing one becomes empty text instead
                // of throwing.
                json.WritePropertyName(parameter.name ?? string.Empty);
                WriteValue(json, parameter.value);
            }

            json.WriteEndObject();
        });
    }

    private bool Allowed()
    {
        // Pending writer problems are logged before the checks, so they show up even when the
        // event itself is then dropped.
        foreach (var problem in writer.TakeProblems())
        {
            Log.Warning(problem);
        }

        return !writer.IsDisabled && AdsConsent.HasConsent(store);
    }

    private void Append(Action<Utf8JsonWriter> body)
    {
        buffer.Clear();
        // The block must end before the buffer is read: disposing the JSON writer flushes its last
        // bytes into it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString(TIME, clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            body(json);
            json.WriteEndObject();
        }

        writer.TryAppend(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    /// <summary>Numbers and switches keep their JSON kind; anything else is written as its invariant text.</summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // in Convert.ToInt64.
            case ulong large:
                json.WriteNumberValue(large);
                break;
            // NaN and the infinities fail this test and fall through to text, as JSON has no
            // number for them. A decimal passes through double, so digits beyond its precision are
            // lost.
            case float or double or decimal when Convert.ToDouble(value, CultureInfo.InvariantCulture) is var number && double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            default:
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
