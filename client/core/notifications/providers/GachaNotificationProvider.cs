using Orlune.Core.CommonTypes;
using Quellmark.Client.Core.Notifications.Native;
using Shared.Client;
using Shared.Definitions.Meta.Summon;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notifications;

/// <summary>
/// Hero banners of limited time that have not begun yet: each that asks for it is announced on the day it starts,
/// at that server day's start plus the banner's own offset.
/// </summary>
public sealed class GachaNotificationProvider(ISharedLogicService sharedLogicService) : IDeviceNotificationsProvider
{
    public const int Priority = 0;

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;

    public IEnumerable<INativeNotification> Create()
    {
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not MetaHost host)
            yield break;
        var now = host.CurrentTime;
        var banners = host.GetModule<GachaModule>(readOnly: true)
            .GetAllBanners()
            .Select(data => data.Banner)
            .Where(banner =>
                banner.BannerType == GachaBannerType.Character && banner.IsTimeLimited && banner.StartTime > now
            );
        foreach (var banner in banners)
        {
            if (!banner.DeviceNotificationOn)
                continue;
            var dayStart = Timestamp.DayStart(banner.StartTime.Day(Time.ServerTimeZone), Time.ServerTimeZone);
            yield return new NativeNotification(
                NotificationChannelId.Default,
                (dayStart + banner.StartNotificationOffset).ToLocalDateTime(),
                banner.StartNotificationTitle.ToString(),
                banner.StartNotificationMessage.ToString(),
                Priority,
                TimeHandling.EnableRescheduling
            );
        }
    }
}
