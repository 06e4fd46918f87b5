/*
 * Tests the idle reward fill of the first shipped tower and the notice that its rewards are nearly
 * full. CollectedEighthsAgo sets the scene by placing the last collection a share of the
 * accumulation window before the host's current time. The fill test then asks the tower module
 * directly, while the other two run the provider with a Hosts wrapper and a Conditions fake that
 * decides whether a locked tower may open. Since the host's clock keeps running, the expected time
 * is checked as a range.
 */
using Orlune.Core.CommonTypes;
using Pellar;
using Quellmark.Client.Core.Notifications;
using Quellmark.Client.Meta.Conditions;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Tower;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Conditions;
using Shared.Definitions.Meta.Tower;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Core.Notifications.Providers;

[Collection(InterfaceStage.Name)]
public sealed class AfkRewardReadyNotificationProviderTests : IDisposable
{
    private readonly ShippedProfile _profile = ShippedProfile.Open();

    public void Dispose()
    {
        ProcessReset.Run();
    }

    private MainTowerDefinition Tower => _profile.Database.Once<RegimesDefinition>()!.Tower!.Towers[0];

    // With the first floor won, idle rewards piled up for the given share of the tower's window, in eighths.
    private void CollectedEighthsAgo(int eighths)
    {
        var module = _profile.Host.GetModule<TowerModule>(readOnly: false);
        // A test may call this twice, so the first mission is completed only while it is still the
        // current one.
        if (module.GetCurrentMission(Tower) == Tower.Missions[0])
            Assert.True(module.TryCompleteMission(Tower.Missions[0]));
        var towers = module.Model.TowersData!;
        // A tower without a record yet gets one here; an existing record is kept and only its
        // collect time changes below.
        if (!towers.TryGetValue(Tower.Id, out var record))
            towers[Tower.Id] = record = new TowerData { TowerDefinition = Tower };
        var window = Tower.AfkRewardsAccumDuration.TotalSeconds;
        record.LastCollectTime = _profile.Host.CurrentTime - Duration.Seconds(window / 8 * eighths);
    }

    [Theory]
    [InlineData(0, 0)] // not even the shortest period has passed
    [InlineData(4, 50)]
    [InlineData(5, 60)] // 12.5 steps goes to the even 12
    [InlineData(8, 100)]
    [InlineData(12, 100)] // the collect time stops at the window
    public void The_fill_moves_in_steps_of_five_with_ties_to_the_even_step(int eighths, int percent)
    {
        // Five eighths is 62.5 percent, or 12.5 steps of five. The tie goes to step 12 and gives
        // 60, where rounding halves up would give 65, so the share has to be exact.
        Assert.True(Tower.AfkRewardsAccumDuration.TotalSeconds % 8 == 0, "the shipped window splits into eighths");
        CollectedEighthsAgo(eighths);
        var module = _profile.Host.GetModule<TowerModule>(readOnly: true);
        Assert.Equal(percent, module.CalculateAfkRewardPercentage(Tower));
    }

    [Fact]
    public void A_tower_that_is_locked_and_cannot_open_announces_nothing()
    {
        var regime = _profile.Database.Once<RegimesDefinition>()!.Tower!;
        Assert.False(_profile.Host.GetModule<Regimes>(readOnly: true).IsUnlocked(regime));
        // Half a window would be enough for a notice, as the next test shows, so the empty result
        // comes from the lock and the failed condition.
        CollectedEighthsAgo(4);
        Assert.Empty(new AfkRewardReadyNotificationProvider(new Hosts(_profile.Host), new Conditions(false)).Create());
    }

    [Fact]
    public void An_open_tower_is_announced_five_minutes_before_its_rewards_are_full()
    {
        CollectedEighthsAgo(4);
        var provider = new AfkRewardReadyNotificationProvider(new Hosts(_profile.Host), new Conditions(true));

        // The clock may pass a second while the notice is made, so its time is held between two readings.
        var before = _profile.Host.CurrentTime;
        var note = Assert.Single(provider.Create());
        var after = _profile.Host.CurrentTime;
        // Half of the window is left, less the five minutes of lead. A window of eight hours would
        // put the notice 3 h 55 min from now.
        var lead = Duration.Seconds(Tower.AfkRewardsAccumDuration.TotalSeconds / 2) - Duration.Minutes(5);
        Assert.InRange(note.Time, (before + lead).ToLocalDateTime(), (after + lead).ToLocalDateTime());
        Assert.Equal(AfkRewardReadyNotificationProvider.Priority, note.Priority);
        Assert.Equal(DeviceNotificationsKeys.AfkRewardsHeader.ToString(), note.Header);

        // With the whole window passed the rewards are already full, so no moment is left to
        // announce.
        CollectedEighthsAgo(8);
        Assert.Empty(provider.Create());
    }

    /// <summary>
    /// Gives the same answer for each condition, which frees the tests from the profile's real
    /// unlock progress.
    /// </summary>
    private sealed class Conditions(bool holds) : IConditionsController
    {
        public bool Check(IMetaHost metaHost, MetaConditionContainer? conditionContainer) => holds;

        public bool Check(IMetaHost metaHost, IMetaConditionData? condition) => holds;
    }
}
