namespace BI.Analytics;

public readonly record struct AnalyticsParameter(string name, object value);
