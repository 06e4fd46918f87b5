/*
 * Follows a hero path from waiting, through started, to ended, mostly by sending the requests a
 * player's client would send. Completed quests pay path points when their tasks are collected, and
 * the points in turn unlock the main rewards, which are collected separately. LoggedIn prepares
 * the server and host for each test, and the tests move the shared clock to cross day and event
 * limits. Two tests skip the points and call CollectRewards directly, to check how coins for the
 * path's hero are paid.
 */
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.HeroPath;

using Heroes = Shared.Logic.Meta.Modules.Heroes;
using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// A seven-day hero path around "frost" that starts once the player renames: day one's quest pays 120 event points
/// for a sped-up battle, day two's 60 for a rename; main rewards are 3 summoning coins at 100 points and 7 gems at
/// 250. The clock starts at 07:00 UTC, an hour before the server day changes.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class HeroPathTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// A quest's place in _dayQuests sets its day, so index 0 is path_day1 and index 1 is
    /// path_day2. Both quests together pay 120 + 60 = 180 points, enough for the reward at 100 but
    /// not for the one at 250.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("GameResourceDefinition", "gems")
        .Item("GameResourceDefinition", "path_points")
        .Item(
            "FinanceGlobalsDefinition",
            "finance",
            "_playerStartingParameters: { _startingItems: [{ _item: gold, _amount: 1000 }], _startingHeroes: [{ _characterDefinition: ember }] }",
            "_gameResources: { _softCurrency: gold, _hardCurrency: gems, _heroPathPoints: path_points, _anyCharacterCoin: coin_any, _characterCoin: [coin_common, coin_rare, coin_common, coin_common, coin_common] }"
        )
        .Add(
            "path_day1",
            """
            class: QuestDefinition
            _elements:
              - { name: speed, _targetData: { class: SpeedUpBattleQuestTargetDefinition }, _rewards: [{ _item: path_points, _amount: 120 }] }
            """
        )
        .Add(
            "path_day2",
            """
            class: QuestDefinition
            _elements:
              - { name: rename, _targetData: { class: ChangePlayerNameQuestTargetDefinition, _amount: 1 }, _rewards: [{ _item: path_points, _amount: 60 }] }
            """
        )
        .Add(
            "hero_path",
            """
            class: HeroPathDefinition
            _startCondition: { _conditions: [{ class: ConditionPlayerNameWasChangedData }] }
            _duration: 7d
            _character: frost
            _rewards:
              - { _points: 100, _rewards: [{ _item: coin_any, _amount: 3 }] }
              - { _points: 250, _rewards: [{ _item: gems, _amount: 7 }] }
            _dayQuests: [path_day1, path_day2]
            """
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    private ItemId Id(string name) => _data.Get<GameItemBase>(name).Id;

    /// <summary>
    /// Without a target the stack carries 0 as its target id; with one, only the coins bound to
    /// that hero are counted.
    /// </summary>
    private int Count(MetaHost host, string item, string? target = null) =>
        host.GetModule<Inventory>(readOnly: true)
            .GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0, target is null ? 0 : (int)Id(target)));

    private static HeroPathModule Path(MetaHost host) => host.GetModule<HeroPathModule>(readOnly: true);

    /// <summary>
    /// A task's file name is the quest's name and the task's name joined by a colon, as in
    /// path_day1:speed. Single throws unless exactly one task matches.
    /// </summary>
    private QuestTaskDefinition Task(string quest, string task) =>
        _data.Get<QuestDefinition>(quest).Tasks.Single(candidate => candidate.FileName == quest + ":" + task);

    private async Task<(Server Server, MetaHost Host)> LoggedIn()
    {
        var server = new Server(MetaTestApp.Start(_data.Database));
        var (host, _) = await server.Login([Server.Device]);
        // The quests are refreshed before a test begins, so the first state a test sees is
        // WaitStart.
        await server.Send(host, new Quests.Refresh());
        return (server, host);
    }

    private static async Task<HeroPathModule.GetRewardResponse> Collect(Server server, MetaHost host) =>
        (HeroPathModule.GetRewardResponse)(await server.Send(host, new HeroPathModule.GetRewardRequest()))!;

    [Fact]
    public async Task The_hero_path_starts_on_its_condition_and_its_coin_reward_summons_its_hero()
    {
        var (server, host) = await LoggedIn();
        Assert.Equal(HeroPathState.WaitStart, Path(host).State);
        Assert.False(Path(host).Active);

        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        Assert.Equal((HeroPathState.Started, true), (Path(host).State, Path(host).Active));
        Assert.Equal(0, Path(host).CurrentDayIndex);

        // The event only completes the task. Its 120 points arrive when the task is collected
        // below, and that takes the path past the 100 needed for the first main reward.
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        Assert.True(Path(host).CanTakeTaskRewards);
        await server.Send(host, new Quests.CollectTask { Task = Task("path_day1", "speed") });
        Assert.True(Path(host).CanTakeMainRewards);
        var paid = await Collect(server, host);
        // Collecting again with nothing new unlocked is a normal request that adds no items.
        var again = await Collect(server, host);

        Assert.Equal(["frost"], paid.SummonedHeroes!.Select(hero => hero.CharacterDefinition!.FileName));
        Assert.True(host.GetModule<Heroes>(readOnly: true).IsExist(Id("frost")));
        // The first coin summoned the hero; the other two are coins of it.
        Assert.Equal(2, Count(host, "coin_common", "frost"));
        Assert.Equal(
            [("coin_common", 2)],
            paid.GetItemsBySource(TransactionSource.HeroPathRewards)
                .Select(stack => (stack.Item!.FileName, stack.Amount))
        );
        // Main rewards are unlocked by points, not bought with them, so the total stays at 120
        // after collecting.
        Assert.Equal(120, Path(host).GetCurrentPoints());
        Assert.Equal([true, false], Path(host).Rewards.Select(reward => reward.Rewarded));
        Assert.Empty(again.AddedItems);
        // The rebuilt host must show the same flags; otherwise the first reward could be collected
        // again after a reload.
        Assert.Equal([true, false], Path(server.Rebuild(host)).Rewards.Select(reward => reward.Rewarded));
    }

    [Fact]
    public async Task Coins_for_a_hero_already_owned_are_all_paid_as_coins_of_that_hero()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        var path = host.GetModule<HeroPathModule>(readOnly: false);
        // Frost must be owned before the coins are collected; otherwise the first coin would go on
        // the summon and only two would remain.
        host.GetModule<Heroes>(readOnly: false).SummonHeroInternal(Id("frost"));

        path.CollectRewards([new InventoryItemStack(_data.Get<GameItemBase>("coin_any"), 3)]);

        Assert.Equal(3, Count(host, "coin_common", "frost"));
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(1, true, 1)]
    public async Task A_lone_coin_left_after_the_summon_is_still_paid(int coins, bool owned, int expectedCoins)
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        var path = host.GetModule<HeroPathModule>(readOnly: false);
        var heroes = host.GetModule<Heroes>(readOnly: false);
        if (owned)
            heroes.SummonHeroInternal(Id("frost"));

        // An unowned hero costs one coin to summon and the rest are paid: 1 coin leaves 0 and 2
        // leave 1. With the hero already owned, the single coin is paid in full.
        path.CollectRewards([new InventoryItemStack(_data.Get<GameItemBase>("coin_any"), coins)]);

        Assert.True(heroes.IsExist(Id("frost")));
        Assert.Equal(expectedCoins, Count(host, "coin_common", "frost"));
    }

    [Fact]
    public async Task The_screen_never_opens_on_a_locked_day_even_when_its_reward_waits()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        // The first rename starts the path; this second one is made while it runs and counts for
        // day two's quest.
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Ivy" });

        // Day two's rename is done on day one: its reward waits behind the lock until the server day changes.
        Assert.True(Path(host).GetDayData(1) is { Locked: true, CanTakeRewards: true });
        Assert.Equal(0, Path(host).GetSelectedDay());
        // One hour takes the clock from 07:00 to 08:00 UTC, when the server day changes and day
        // two unlocks.
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, Path(host).GetSelectedDay());
    }

    [Fact]
    public async Task The_path_closes_only_after_its_time_and_then_collects_what_is_waiting()
    {
        var (server, host) = await LoggedIn();
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Rowan" });
        await server.Send(host, new Quests.Event { EventType = Quests.QuestEventType.SpeedUpBattle });
        await server.Send(host, new PlayerProfile.SetName { PlayerName = "Ivy" });

        // Day one of the event ends at 08:00 UTC, an hour after it started; it still has a reward to take.
        _clock.Advance(TimeSpan.FromHours(1));
        // Day two is current, but the selected day stays at index 0 because day one's reward still
        // waits. In the test above day one had nothing to take, so day two was selected.
        Assert.Equal((1, 0), (Path(host).CurrentDayIndex, Path(host).GetSelectedDay()));
        // Asking to complete while the event still runs is accepted and changes nothing.
        await server.Send(host, new HeroPathModule.CompleteRequest());
        Assert.Equal(HeroPathState.Started, Path(host).State);

        // This puts the clock at seven days and one hour after the start, past the path's duration
        // of 7d.
        _clock.Advance(TimeSpan.FromDays(7));
        // Only two days have quests, so the index stays at the last of them instead of growing
        // with the days that pass.
        Assert.Equal(1, Path(host).CurrentDayIndex);
        Assert.False(Path(host).Active);
        var closed = (HeroPathModule.GetRewardResponse)(await server.Send(host, new HeroPathModule.CompleteRequest()))!;

        Assert.Equal(HeroPathState.Ended, Path(host).State);
        Assert.Equal(180, Path(host).GetCurrentPoints());
        // Closing collects the waiting quest rewards first, one stack per quest in day order, and
        // their 180 points then unlock the main reward that summons frost.
        Assert.Equal([120, 60], closed.GetItemsBySource(TransactionSource.QuestRewards).Select(stack => stack.Amount));
        Assert.Equal(["frost"], closed.SummonedHeroes!.Select(hero => hero.CharacterDefinition!.FileName));
        Assert.Equal([true, false], Path(host).Rewards.Select(reward => reward.Rewarded));
        // Completing an ended path again must leave it ended.
        await server.Send(host, new HeroPathModule.CompleteRequest());
        Assert.Equal(HeroPathState.Ended, Path(server.Rebuild(host)).State);
    }

    [Fact]
    public async Task Reward_records_follow_the_definition_when_a_stored_profile_loads()
    {
        var (server, host) = await LoggedIn();
        // The dump holds records for two main rewards and is loaded below against content that
        // defines only one.
        var dump = host.Dump();
        using var fewer = new ContentBuilder()
            .Profile()
            .HeroWorld()
            .Item("GameResourceDefinition", "gems")
            .Add(
                "hero_path",
                """
                class: HeroPathDefinition
                _character: frost
                _rewards:
                  - { _points: 100, _rewards: [{ _item: gems, _amount: 1 }] }
                """
            )
            .Load();

        var reloaded = MetaTestApp.Start(fewer.Database).Host(dump);

        // The number of records comes from the loaded definition, not from the stored data, so the
        // surplus record is dropped.
        Assert.Single(Path(reloaded).Rewards);
        Assert.Equal(2, Path(host).Rewards.Count);
    }
}
