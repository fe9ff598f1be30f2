/*
 * Pairs a parameter's name with its value, compared by both.
 */
namespace BI.Analytics;

internal readonly record struct AnalyticsParameter(string name, object value);
