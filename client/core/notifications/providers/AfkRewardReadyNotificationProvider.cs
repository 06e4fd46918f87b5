/*
 * Estimates when the idle rewards of the first tower in the regime fill up, and returns at most
 * one notification. Create gives up early when there is no MetaHost, no tower regime, a regime
 * still locked, or no tower. The rest is reckoned in the host's time, and only the finished result
 * is shifted to the device's clock.
 */
using Orlune.Core.CommonTypes;
using Quellmark.Client.Core.Notifications.Native;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Core.Notifications;

/// <summary>The tower's idle rewards: announced five minutes before they are full, once the tower is open.</summary>
public sealed class AfkRewardReadyNotificationProvider(
    ISharedLogicService sharedLogicService,
    IConditionsController conditionsController
) : IDeviceNotificationsProvider
{
    /// <summary>
    /// Lower numbers go first. Of several night entries on one date,
    /// NativeNotificationsServiceExtensions.Schedule moves only the first to the morning and drops
    /// the others, so this one yields to 0, 1 and 2 but beats the grind's 10.
    /// </summary>
    public const int Priority = 9;

    private static readonly Duration Lead = Duration.Minutes(5);

    private readonly ISharedLogicService _sharedLogicService = sharedLogicService;
    private readonly IConditionsController _conditionsController = conditionsController;

    public IEnumerable<INativeNotification> Create()
    {
        if (_sharedLogicService.TryGetHost<IMetaHost>() is not MetaHost host)
            return [];
        var regime = host.Database.Once<RegimesDefinition>(throwOnNotFound: false)?.Tower;
        if (regime is null || !regime.IsUnlockedOrCanUnlock(host, _conditionsController))
            return [];
        if (regime.Towers.FirstOrDefault() is not { } tower)
            return [];
        var percent = host.GetModule<TowerModule>(readOnly: true).CalculateAfkRewardPercentage(tower);
        // The unfilled share of the full accumulation time, cut to whole seconds: with 3600
        // seconds and 75 percent filled, 900 seconds are left, and the notification fires 600
        // seconds from now.
        var left = (int)(tower.AfkRewardsAccumDuration.TotalSeconds * ((100 - percent) / 100f));
        var now = host.CurrentTime;
        var fire = now + Duration.Seconds(left) - Lead;
        // With five minutes or less to go the moment has already come, so nothing is posted. Both
        // sides are still in the host's time here, so the offset must be taken off only
        // afterwards.
        if (now >= fire)
            return [];
        // The host's time holds the cheat offset; the device's clock does not.
        var offset = host.GetModule<Time>(readOnly: true).Offset;
        return
        [
            new NativeNotification(
                NotificationChannelId.Default,
                (fire - offset).ToLocalDateTime(),
                DeviceNotificationsKeys.AfkRewardsHeader.ToString(),
                DeviceNotificationsKeys.AfkRewardsMessage.ToString(),
                Priority,
                TimeHandling.EnableRescheduling
            ),
        ];
    }
}
