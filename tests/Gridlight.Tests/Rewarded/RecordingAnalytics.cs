using BI.Analytics;

namespace Gridlight.Tests.Rewarded;

/// <summary>An analytics back-end that keeps every event it is given, with its one parameter if any.</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string name, string? parameter, object? value)> events { get; } = [];

    public void ReportEvent(string name) => events.Add((name, null, null));

    public void ReportEvent(string name, string parameterName, object value) => events.Add((name, parameterName, value));

    public void ReportEvent(string name, AnalyticsParameter[] parameters) => events.Add((name, null, parameters));

    public void SetUserProperty(string name, string value)
    {
    }
}
