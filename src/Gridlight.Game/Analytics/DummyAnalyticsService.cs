using Gridlight.Platform.Logging;

namespace Gridlight.Analytics;

/// <summary>An analytics back-end that only notes each call in the log.</summary>
internal sealed class DummyAnalyticsService : BI.Analytics.IAnalyticsService
{
    public void ReportEvent(string name) => Log.Info("stub");

    public void ReportEvent(string name, string parameterName, object value) => Log.Info("stub");

    public void ReportEvent(string name, BI.Analytics.AnalyticsParameter[] parameters) => Log.Info("stub");

    public void SetUserProperty(string name, string value) => Log.Info("stub");
}
