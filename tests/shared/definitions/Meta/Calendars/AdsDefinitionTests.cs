/*
 * Tests two small calendar-related rules: how an ad place reports its limit and cooldown, and how
 * a calendar length enum converts to days.
 */
using Orlune.Core.CommonTypes;
using Shared.Definitions.Meta.Calendars;
using Shared.Fixtures;

namespace Shared.Definitions.Tests.Meta.Calendars;

public sealed class AdsDefinitionTests
{
    [Fact]
    public void An_ad_place_counts_its_limit_only_when_it_has_one()
    {
        // open stores a limit of 3 without switching _hasLimit on, capped does both, and plain
        // sets nothing and shows the defaults.
        using var fixture = new ContentBuilder()
            .Item(nameof(AdsDefinition), "open", "_limit: 3", "_analyticsId: shop_free")
            .Item(nameof(AdsDefinition), "capped", "_hasLimit: true", "_limit: 3", "_cooldown: 5m", "_repeatable: true")
            .Item(nameof(AdsDefinition), "plain")
            .Load();

        var open = fixture.Get<AdsDefinition>("open");
        var capped = fixture.Get<AdsDefinition>("capped");
        var plain = fixture.Get<AdsDefinition>("plain");

        // Without _hasLimit the stored 3 is ignored and Limit reads int.MaxValue, so a comparison
        // against it needs no special case.
        Assert.Equal((2147483647, "shop_free"), (open.Limit, open.AnalyticsId));
        Assert.Equal((3, Duration.Minutes(5), true), (capped.Limit, capped.Cooldown, capped.Repeatable));
        Assert.Equal((Duration.Zero, false, false), (plain.Cooldown, plain.HasLimit, plain.Repeatable));
    }

    /// <summary>
    /// The last row casts 4, which stands for no listed length, and expects 0 days instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(CalendarDaysCount.Days7, 7)]
    [InlineData(CalendarDaysCount.Days14, 14)]
    [InlineData(CalendarDaysCount.Days21, 21)]
    [InlineData(CalendarDaysCount.Days28, 28)]
    [InlineData((CalendarDaysCount)4, 0)]
    public void A_calendar_length_is_a_number_of_days(CalendarDaysCount count, int days) =>
        Assert.Equal(days, count.GetDaysCount());
}
