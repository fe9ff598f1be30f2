/*
 * Passes each analytics call on to every service in its list, one after the other on the caller's
 * thread. An exception from one service reaches the caller and keeps the later ones from being
 * called.
 */
namespace BI.Analytics;

/// <summary>Fans every call out to its back-ends, in list order.</summary>
internal sealed class MainAnalyticsService : IAnalyticsService
{
    private readonly List<IAnalyticsService> serviceList;

    public MainAnalyticsService(List<IAnalyticsService> serviceList)
    {
        ArgumentNullException.ThrowIfNull(serviceList);
        // The list is kept, not copied: services added later get later calls, but changing it
        // during a call makes the loop throw.
        this.serviceList = serviceList;
    }

    public void ReportEvent(string name)
    {
        foreach (var service in serviceList)
        {
            service.ReportEvent(name);
        }
    }

    public void ReportEvent(string name, string parameterName, object value)
    {
        foreach (var service in serviceList)
        {
            service.ReportEvent(name, parameterName, value);
        }
    }

    public void ReportEvent(string name, AnalyticsParameter[] parameters)
    {
        foreach (var service in serviceList)
        {
            // All services receive the same array instance, so none may alter it.
            service.ReportEvent(name, parameters);
        }
    }

    public void SetUserProperty(string name, string value)
    {
        foreach (var service in serviceList)
        {
            service.SetUserProperty(name, value);
        }
    }
}
