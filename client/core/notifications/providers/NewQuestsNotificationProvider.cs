/*
 * Builds one notification for each remaining day of the hero path, all with the same text. The
 * first fires at the start of the next server day and the others follow at 24-hour steps. Nothing
 * is returned without a MetaHost, with an inactive path, or when no days are left.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Core.Notifications.Native;
using Shared.Client;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notifications;

/// <summary>A running hero path: each day still to come announces its new quest at the start of that server day.</summary>
public sealed class NewQuestsNotificationProvider(ISharedLogicService sharedLogicService) : IDeviceNotificationsProvider
{
    public const int Priority = 2;

    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;

    public IEnumerable<INativeNotification> Create()
    {
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not MetaHost host)
            return [];
        var heroPath = host.GetModule<HeroPathModule>(readOnly: true);
        if (!heroPath.Active)
            return [];
        var tomorrow = host.CurrentTime.Day(Time.ServerTimeZone) + 1;
        var first = Timestamp.DayStart(tomorrow, Time.ServerTimeZone).ToLocalDateTime();
        // A missing definition counts as zero days, which ends in the empty result below.
        var days = host.Database.Once<HeroPathDefinition>(throwOnNotFound: false)?.DayQuests.Count ?? 0;
        var left = days - heroPath.CurrentDay;
        // This also guards Enumerable.Range, which throws on a negative count.
        if (left <= 0)
            return [];
        var header = DeviceNotificationsKeys.HeroPathHeader.ToString();
        var message = DeviceNotificationsKeys.HeroPathMessage.ToString();
        // With 7 days and CurrentDay at 3, left is 4, and the entries fire at first plus 0, 1, 2
        // and 3 days. ToArray builds them all now, so later changes to the module do not alter
        // them.
        return Enumerable
            .Range(0, left)
            .Select(day =>
                (INativeNotification)
                    new NativeNotification(
                        NotificationChannelId.Default,
                        first + day * Day,
                        header,
                        message,
                        Priority,
                        TimeHandling.EnableRescheduling
                    )
            )
            .ToArray();
    }
}
