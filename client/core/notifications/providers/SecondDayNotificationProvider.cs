/*
 * Compares the profile's creation day with the current day, both counted in the server's time
 * zone, and returns one notification only while they are equal. From the next server day on,
 * Create returns nothing.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Core.Notifications.Native;
using Shared.Client;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notifications;

/// <summary>On the day a profile was made: the next day's reward, announced at the start of that server day.</summary>
public sealed class SecondDayNotificationProvider(ISharedLogicService sharedLogicService) : IDeviceNotificationsProvider
{
    public const int Priority = 1;

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;

    public IEnumerable<INativeNotification> Create()
    {
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not MetaHost host)
            return [];
        var created = host.GetModule<Status>(readOnly: true).Created.Day(Time.ServerTimeZone);
        var today = host.CurrentTime.Day(Time.ServerTimeZone);
        if (created != today)
            return [];
        // A profile made at 23:50 server time is announced ten minutes later, at the day's turn.
        // Where that is night on the device, EnableRescheduling lets the scheduler move it to
        // 10:00.
        var fire = Timestamp.DayStart(created + 1, Time.ServerTimeZone).ToLocalDateTime();
        return
        [
            new NativeNotification(
                NotificationChannelId.Default,
                fire,
                DeviceNotificationsKeys.SecondDayHeader.ToString(),
                DeviceNotificationsKeys.SecondDayMessage.ToString(),
                Priority,
                TimeHandling.EnableRescheduling
            ),
        ];
    }
}
