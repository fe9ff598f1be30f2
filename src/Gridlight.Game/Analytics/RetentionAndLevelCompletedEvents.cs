using Gridlight.Platform.Storage;
using Gridlight.Platform.Timing;
using Gridlight.Save;

namespace BI.Analytics;

internal static class RetentionAndLevelCompletedEvents
{
    /// <summary>Days since the first start at which a retention event is due.</summary>
    public static readonly IReadOnlyList<int> Retention = [0, 1, 2, 3, 7, 10, 30, 90];

    /// <summary>Level numbers (one-based) whose completion is reported.</summary>
    public static readonly IReadOnlyList<int> ReportLevels = [15, 30];

    public const string FIRST_OPEN = "first_open";
    public const string LAST_OPEN = "last_open";

    /// <summary>
    /// Reports each retention milestone once, at the first start on or after that many days since the
    /// first start; after a long absence several come together. The day of the first start reports none.
    /// </summary>
    public static void SendRententionEvent(IAnalyticsService service, IKeyValueStore store, ISystemClock clock)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        var today = DateTime.SpecifyKind(clock.Now.Date, DateTimeKind.Unspecified);
        var first = StoredDate.Read(store, FIRST_OPEN)?.Date;
        if (first is null)
        {
            first = today;
            StoredDate.Write(store, FIRST_OPEN, today);
        }

        var last = StoredDate.Read(store, LAST_OPEN)?.Date ?? today;
        StoredDate.Write(store, LAST_OPEN, today);
        var sinceFirst = (today - first.Value).Days;
        var lastSinceFirst = (last - first.Value).Days;
        if (sinceFirst >= 0 && sinceFirst != lastSinceFirst)
        {
            foreach (var day in Retention)
            {
                if (sinceFirst >= day && lastSinceFirst < day)
                {
                    service.ReportEvent(AnalyticsConstants.Event.RETENTION(day));
                }
            }
        }

        store.Save();
    }

    public static void SendLevelCompletedEvent(IAnalyticsService service, int level)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (ReportLevels.Contains(level))
        {
            service.ReportEvent(AnalyticsConstants.Event.LEVELCOMPLETED(level));
        }
    }
}
