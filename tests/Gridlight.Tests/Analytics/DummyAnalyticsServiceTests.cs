/*
 * Sends the same call to the two classes named DummyAnalyticsService, one in BI.Analytics and one
 * in Gridlight.Analytics, and compares the lines they log.
 */
using BI.Analytics;
using Gridlight.Platform.Logging;
using Xunit;

namespace Gridlight.Tests.Analytics;

public sealed class DummyAnalyticsServiceTests
{
    [Theory]
    [InlineData("name", "[Dummy Analytics Service]: Reporting event appStart")]
    [InlineData("one parameter", "[Dummy Analytics Service]: Reporting event gameplayStarted currentLevelID 12")]
    [InlineData("parameters", "[Dummy Analytics Service]: Reporting event x BI.Analytics.AnalyticsParameter[]")]
    [InlineData("user property", "[Dummy Analytics Service]: Setting user propertyGroupAB B")]
    public void Each_logging_back_end_writes_its_own_line_for_every_call(string form, string detailed)
    {
        using var log = Log.Capture();

        Call(new BI.Analytics.DummyAnalyticsService(), form);
        Call(new Gridlight.Analytics.DummyAnalyticsService(), form);

        // The messages stand in call order: the first class writes the details, the second just
        // "stub". Comparing the whole list also shows that neither writes a second line.
        Assert.Equal([detailed, "stub"], log.Messages);
    }

    private static void Call(IAnalyticsService service, string form)
    {
        switch (form)
        {
            case "name":
                service.ReportEvent("appStart");
                break;
            case "one parameter":
                service.ReportEvent("gameplayStarted", "currentLevelID", 12);
                break;
            case "parameters":
                service.ReportEvent("x", [new AnalyticsParameter("a", 1)]);
                break;
            // Takes the "user property" row, and would also take a misspelt form, which then fails
            // on the expected text.
            default:
                service.SetUserProperty("GroupAB", "B");
                break;
        }
    }
}
