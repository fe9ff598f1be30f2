using BI.Analytics;

namespace Gridlight.Tests.Analytics;

/// <summary>An analytics back-end that keeps the names of the events it was given, in order.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> events { get; } = [];

    public void ReportEvent(string name) => events.Add(name);

    public void ReportEvent(string name, string parameterName, object value) => events.Add(name);

    public void ReportEvent(string name, AnalyticsParameter[] parameters) => events.Add(name);

    public void SetUserProperty(string name, string value)
    {
    }
}
