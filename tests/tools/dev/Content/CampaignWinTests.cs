using Quellmark.Dev.Meta;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Dev.Tests.Content;

/// <summary>The first mission of the shipped campaign, fought by the auto-battle's bot and reported to the server.</summary>
[Collection(ShippedContentCollection.Name)]
public sealed class CampaignWinTests(ShippedContent content)
{
    [Fact]
    public async Task A_bot_played_win_pays_experience_clear_and_task_rewards_at_once_opens_the_next_and_a_second_finish_pays_nothing()
    {
        var database = content.World.Database;
        var campaign = database.Once<RegimesDefinition>()!.Campaign!;
        var missions = campaign.Chapters[0].Missions;
        var mission = (CampaignMissionDefinition)missions[0];
        using var clock = new RigClock();
        using var rig = MetaRig.Start(database, developer: false);
        var host = await rig.LogInNewDevice();
        var team = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(h => h.Definition).ToArray();
        var gold = database.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency!;
        long Gold() => host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(gold, 1));
        int[] Experience() => [.. team.Select(hero => host.GetModule<Heroes>(readOnly: true).GetExperience(hero!.Id))];
        await rig.Send(host, new Squad.Change { Regime = campaign, Squad = [.. team.Take(4)] });
        var goldBefore = Gold();
        var experienceBefore = Experience();

        var start = (BattleBridge.StartBattleResponse)
            (
                await rig.Send(
                    host,
                    new BattleBridge.StartBattle
                    {
                        Data = new BattleRegimeArgumentData(campaign, mission.Arena, mission),
                    }
                )
            )!;
        var raw = start.BattleHostData!;
        var sandbox = BattleSandbox.Start(database);
        var driver = new BattleDriver(sandbox, sandbox.Host(raw));
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
        await driver.PlayToEnd(database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!);
        var payload = driver.Room.GetPayload();
        var turns = driver.Arena.TurnId;
        // The player takes a few seconds a turn; the server refuses a result faster than one second a turn.
        clock.Advance(TimeSpan.FromSeconds(3 * (turns + 1)));
        BattleBridge.FinishBattle Finish() =>
            new()
            {
                BattleId = raw.Id,
                TurnsCount = turns,
                UpdatedPayloadData = payload,
            };
        var first = (BattleBridge.BattleFinishResponse)(await rig.Send(host, Finish()))!;

        Assert.Equal(FractionId.Player1, payload!.WinFraction);
        // The clear reward and the reward of the task the win met come in the one answer, each under its source.
        AssertPaid(first, TransactionSource.CampaignRewards, mission.ClearRewards);
        AssertPaid(
            first,
            TransactionSource.MissionTaskRewards,
            [.. mission.Tasks.Where(t => t.TaskType == MissionTaskType.BattleComplete).SelectMany(t => t.Rewards)]
        );
        Assert.True(Gold() - goldBefore >= 400, $"gold rose by {Gold() - goldBefore}");
        Assert.All(
            Experience().Zip(experienceBefore.Take(4)).Take(4),
            pair => Assert.True(pair.First > pair.Second, "a hero of the team gained no experience")
        );
        Assert.Equal(missions[1].Id, first.NextMissionId);
        Assert.Equal(missions[1].Id, host.GetModule<CampaignModule>(readOnly: true).GetCurrentMission()!.Id);

        var goldAfterWin = Gold();
        var experienceAfterWin = Experience();
        var second = (BattleBridge.BattleFinishResponse?)await RefusedOrAnswered(rig, host, Finish());

        Assert.Empty(second?.GetItemsBySource(TransactionSource.CampaignRewards) ?? []);
        Assert.Empty(second?.GetItemsBySource(TransactionSource.MissionTaskRewards) ?? []);
        Assert.Equal(goldAfterWin, Gold());
        Assert.Equal(experienceAfterWin, Experience());
    }

    private static void AssertPaid(
        BattleBridge.BattleFinishResponse response,
        TransactionSource source,
        IReadOnlyList<InventoryItemStack> expected
    )
    {
        var paid = response.GetItemsBySource(source).ToArray();
        Assert.NotEmpty(expected);
        foreach (var reward in expected.GroupBy(stack => stack.Item!.Id))
            Assert.True(
                paid.Where(stack => stack.Item!.Id == reward.Key).Sum(stack => stack.Amount)
                    >= reward.Sum(stack => stack.Amount),
                $"{reward.First().Item} is not paid in full under {source}"
            );
    }

    private static async Task<object?> RefusedOrAnswered(
        MetaRig rig,
        Shared.Logic.Meta.Core.MetaHost host,
        Shared.Core.RequestBase request
    )
    {
        try
        {
            return await rig.Send(host, request);
        }
        catch (MetaRig.RefusedException)
        {
            return null;
        }
    }
}
