/*
 * Turns analytics calls into info lines in the log, behind one shared prefix by which they can be
 * found. It holds no state.
 */
using System.Globalization;
using Gridlight.Platform.Logging;

namespace BI.Analytics;

/// <summary>An analytics back-end that writes each call, with its arguments, to the log.</summary>
internal sealed class DummyAnalyticsService : IAnalyticsService
{
    public const string PREFIX = "[Dummy Analytics Service]: ";

    public void ReportEvent(string name) => Log.Info(PREFIX + "Reporting event " + name);

    /// <summary>
    /// The value is formatted with the invariant culture, so 1.5 reads the same on every machine; a
    /// null value adds only empty text.
    /// </summary>
    public void ReportEvent(string name, string parameterName, object value) =>
        Log.Info(PREFIX + "Reporting event " + name + " " + parameterName + " " + Convert.ToString(value, CultureInfo.InvariantCulture));

    public void ReportEvent(string name, AnalyticsParameter[] parameters) =>
        Log.Info(PREFIX + "Reporting event " + name + " " + parameters);

    public void SetUserProperty(string name, string value) => Log.Info(PREFIX + "Setting user property" + name + " " + value);
}
