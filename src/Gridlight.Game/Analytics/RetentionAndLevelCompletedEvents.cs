namespace BI.Analytics;

internal static class RetentionAndLevelCompletedEvents
{
    /// <summary>Days since the first start at which a retention event is due.</summary>
    public static readonly IReadOnlyList<int> Retention = [0, 1, 2, 3, 7, 10, 30, 90];

    /// <summary>Level numbers (one-based) whose completion is reported.</summary>
    public static readonly IReadOnlyList<int> ReportLevels = [15, 30];

    public const string FIRST_OPEN = "first_open";
    public const string LAST_OPEN = "last_open";

    public static void SendLevelCompletedEvent(IAnalyticsService service, int level)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (ReportLevels.Contains(level))
        {
            service.ReportEvent(AnalyticsConstants.Event.LEVELCOMPLETED(level));
        }
    }
}
