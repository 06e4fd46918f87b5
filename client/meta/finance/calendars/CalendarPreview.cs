/*
 * Sets up a calendar preview's player in two steps: Prepare binds the services and starts the
 * modules, then Collect can rewrite one calendar's progress on the profile that Prepare returned.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Preview;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>What the calendar previews share: a player whose live toggles are in, with the calendars' services.</summary>
internal static class CalendarPreview
{
    public static ShippedProfile Prepare(PreviewStage stage)
    {
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance<IAssetProvider>(new ShippedPreviewAssets(CalendarBannerArt.AddTo));
        stage.Container.BindInstance(
            new CalendarAnalyticsEvents(new AnalyticsService([]), Contexts.sharedInstance.global)
        );
        // Blocks until the database has started, so the calendar module below starts only after
        // it.
        profile.Host.GetModule<DynamicDatabase>(readOnly: false).Start().GetAwaiter().GetResult();
        profile.Host.GetModule<CalendarModule>(readOnly: false).Start();
        return profile;
    }

    /// <summary>Gives the calendar <paramref name="days"/> collected days, the last one yesterday.</summary>
    public static void Collect(ShippedProfile profile, string adminId, int days)
    {
        if (days <= 0)
            return;
        var module = profile.Host.GetModule<CalendarModule>(readOnly: false);
        // An unknown admin id throws here, while a calendar without a record is quietly left
        // alone.
        var calendar = module.AllCalendars.OfType<CalendarDefinition>().First(c => c.AdminId == adminId);
        if (module.Model.Calendars?.GetValueOrDefault(calendar.Id) is not { } record)
            return;
        record.CollectsCount = days;
        record.LastCollectTime = profile.Host.CurrentTime - Orlune.Core.CommonTypes.Duration.Days(1);
        // Completion is stamped only when the calendar counts this many days as complete, with the
        // last collect's time.
        if (calendar.CheckComplete(days))
            record.LastCompletedTime = record.LastCollectTime;
        // The record was edited directly, so the module, already started in Prepare, is started
        // again over the new values.
        module.Start();
    }
}
