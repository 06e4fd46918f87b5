/*
 * Turns the remaining time of the background grind into a single notification at its end. Without
 * a MetaHost, or with no time left, it returns nothing.
 */
using Quellmark.Client.Core.Notifications.Native;
using Shared.Client;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notifications;

/// <summary>A background grind that is under way: announced when the team comes back.</summary>
public sealed class ParallelGrindNotificationProvider(ISharedLogicService sharedLogicService)
    : IDeviceNotificationsProvider
{
    /// <summary>
    /// The highest number among the providers, so within a day this entry goes last when the
    /// scheduler has to choose.
    /// </summary>
    public const int Priority = 10;

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;

    public IEnumerable<INativeNotification> Create()
    {
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not MetaHost host)
            return [];
        var left = host.GetModule<ParallelGrindModule>(readOnly: true).TimeLeft;
        if (left.IsZero)
            return [];
        // The host's time holds the cheat offset; the device's clock does not.
        var offset = host.GetModule<Time>(readOnly: true).Offset;
        // With the host at 14:00, an offset of two hours and 30 minutes left, this gives 12:30 by
        // the unshifted clock, which is then converted to local time.
        var fire = (host.CurrentTime + left - offset).ToLocalDateTime();
        return
        [
            new NativeNotification(
                NotificationChannelId.Default,
                fire,
                DeviceNotificationsKeys.GrindHeader.ToString(),
                DeviceNotificationsKeys.GrindMessage.ToString(),
                Priority,
                TimeHandling.EnableRescheduling
            ),
        ];
    }
}
