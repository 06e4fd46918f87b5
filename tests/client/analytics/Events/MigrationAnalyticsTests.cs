/*
 * Checks that opening the notice of a reset profile sends a single window event and sets a single
 * user property, both carrying the old version.
 */
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Tests.Fixtures;
using Shared.Contract;

namespace Quellmark.Client.Tests.Analytics.Events;

public sealed class MigrationAnalyticsTests
{
    [Theory]
    [InlineData(true, "0.3.2")]
    [InlineData(false, "unknown")]
    public void The_notice_of_a_reset_profile_reports_the_version_it_came_from(bool known, string source)
    {
        var service = new RecordedAnalytics();

        // The version has four parts but only the first three are reported, so 0.3.2 with 17
        // behind it becomes "0.3.2"; null becomes "unknown".
        new ScreensAnalyticEvents(service).SendMigrationOpened(known ? new SharedVersion(0, 3, 2, 17) : null);

        var (name, list) = Assert.Single(service.Events);
        Assert.Equal("Window_Open", name);
        var parameters = list.ToDictionary();
        Assert.Equal(("Migration", source), ((string?)parameters["Name"], (string?)parameters["Source"]));
        Assert.Equal([("Migration", (object?)source)], service.UserProperties.Select(p => (p.Name, p.Value)));
    }
}
