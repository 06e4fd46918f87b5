/*
 * Starts and claims the same grind twice, once with no time passed and once after 150 seconds, and
 * compares the values of four parallel tasks after each claim. The setup must come first: missions
 * completed, grind unlocked, a squad set for the campaign regime, then quests refreshed so that
 * their tasks are running. The difference between the two claims shows which tasks count starts
 * and which count finished runs.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Tests.Modules.Heroes;
using static Shared.Logic.Meta.Tests.Modules.Quests.QuestContent;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Grind = Shared.Logic.Meta.Modules.ParallelGrindModule;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Quests counting the background grind of a campaign mission of one-minute runs: battles of any regime, won campaign
/// battles, started grinds, and a won campaign battle once the mission "cleared" is completed, which it is.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class GrindQuestTests : IDisposable
{
    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The "battles" and "wins" tasks ask for 5, more than the two runs the test finishes, so their
    /// values show the real count and are not cut off at the target.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("RewardContainerDefinition", "loot", "_fixedRewards: [{ _item: gold, _amount: 7 }]")
        .Item(
            "CampaignMissionDefinition",
            "m1",
            "_cost: [{ _item: gold, _amount: 10 }]",
            "_drop: loot",
            "_recommendedTeamPower: 100"
        )
        .Item("RegimesDefinition", "regimes", "Campaign: campaign")
        .Item("CampaignRegimeDefinition", "campaign")
        .Item("CampaignMissionDefinition", "cleared")
        .Item(
            "ParallelGrindDefinition",
            "parallel_grind",
            "_defaultGrindTime: 120",
            "_minGrindTime: 1",
            "_maxGrindTime: 3600",
            "_maxTryCount: 10"
        )
        .Item(
            nameof(QuestDefinition),
            "grinding",
            "_executionType: Parallel",
            Tasks(
                Task("battles", "{ class: CompleteBattlesQuestTargetDefinition, _amount: 5 }"),
                Task("wins", "{ class: CompleteCampaignQuestTargetDefinition, _amount: 5 }"),
                Task("starts", "{ class: StartParallelGrindTargetDefinition }"),
                Task("cleared", "{ class: CompleteCampaignMissionQuestTargetDefinition, _mission: cleared }")
            )
        )
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    /// <summary>
    /// The squad change and the grind start both use this regime, so the squad that is set is the
    /// one for the regime being ground.
    /// </summary>
    private RegimeDefinition Campaign => _data.Get<RegimeDefinition>("campaign");

    [Fact]
    public async Task A_grind_claimed_before_its_first_run_counts_no_battle_and_finished_runs_count_one_each()
    {
        var server = new Server(MetaTestApp.Start(_data.Database, developer: true));
        var host = server.HostOf("profile-1");
        // "cleared" is the mission the last task names, and "m1" is the one to grind. Both are
        // completed before the quest refresh, so these completions leave no count in the values
        // asserted below.
        await server.Send(
            host,
            new CampaignModule.CompleteMissionCheat
            {
                Missions =
                [
                    _data.Get<Shared.Definitions.Meta.Campaign.CampaignMissionDefinition>("cleared"),
                    _data.Get<Shared.Definitions.Meta.Campaign.CampaignMissionDefinition>("m1"),
                ],
            }
        );
        await server.Send(host, new Grind.UnlockParallelGrindCheat { Unlocked = true });
        await server.Send(
            host,
            new Squad.Change { Regime = Campaign, Squad = [_data.Get<CharacterDefinition>("ember")] }
        );
        await server.Send(host, new Quests.Refresh());
        // The one request object is sent twice. It asks for 5 runs, more than fit in 150 seconds,
        // so in the second claim the time passed sets the number of runs, not MissionCount.
        var start = new Grind.StartGrind
        {
            MissionCount = 5,
            MissionDefinition = _data.Get<MissionDefinition>("m1"),
            RegimeDefinition = Campaign,
        };

        // Reads the values in declared order: battles, wins, starts, cleared. Single also requires
        // "grinding" to be the only active quest and throws otherwise.
        int[] Values() =>
            [.. host.GetModule<Quests>(readOnly: true).ActiveQuests.Single().Tasks!.Select(task => task.Value)];

        await server.Send(host, start);
        // The clock is not advanced between start and claim, so no run has finished: only the
        // start is counted.
        await server.Send(host, new Grind.ClaimRewards());
        Assert.Equal([0, 0, 1, 0], Values());

        await server.Send(host, start);
        // 150 seconds hold two whole one-minute runs and half of a third, which counts for
        // nothing. Battles and wins therefore rise by 2, while "starts" stays at 1 after the
        // second start and "cleared" stops at 1 despite two wins.
        _clock.Advance(TimeSpan.FromSeconds(150));
        await server.Send(host, new Grind.ClaimRewards());
        Assert.Equal([2, 2, 1, 1], Values());
    }
}
