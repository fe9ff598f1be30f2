namespace BI.Analytics;

/// <summary>Where gameplay and interface code report named events.</summary>
internal interface IAnalyticsService
{
    void ReportEvent(string name);

    void ReportEvent(string name, string parameterName, object value);

    void ReportEvent(string name, AnalyticsParameter[] parameters);

    void SetUserProperty(string name, string value);
}
