/*
 * Plays shipped campaign missions from start to reward and checks what the server pays. A test
 * logs a new device into a rig, Play starts the mission there and fights it in a separate battle
 * sandbox, and the resulting payload goes back in a FinishBattle request. One test covers an
 * honest win and its repeat, the other a forged result followed by the true one. Both compare gold
 * before and after, and AssertPaid checks the rewards listed under each source.
 */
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
        // This array fixes the hero order for the whole test: the first four form the squad, and
        // the experience readings below are matched to it by index.
        var team = host.GetModule<Heroes>(readOnly: true).GetAllHeroesData().Select(h => h.Definition).ToArray();
        var gold = database.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency!;
        // Gold and Experience fetch the module at each call, so they give the state after the
        // latest request.
        long Gold() => host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(gold, 1));
        int[] Experience() => [.. team.Select(hero => host.GetModule<Heroes>(readOnly: true).GetExperience(hero!.Id))];
        await rig.Send(host, new Squad.Change { Regime = campaign, Squad = [.. team.Take(4)] });
        var goldBefore = Gold();
        var experienceBefore = Experience();

        var (battleId, payload, turns) = await Play(rig, host, mission, clock);
        // Builds a new but equal request at each call, so the second finish repeats the first
        // one's battle id, turns and payload.
        BattleBridge.FinishBattle Finish() =>
            new()
            {
                BattleId = battleId,
                TurnsCount = turns,
                UpdatedPayloadData = payload,
            };
        var first = (BattleBridge.BattleFinishResponse)(await rig.Send(host, Finish()))!;

        Assert.Equal(FractionId.Player1, payload!.WinFraction);
        // The clear reward and the reward of the task the win met come in the one answer, each under its source.
        AssertPaid(first, TransactionSource.CampaignRewards, mission.ClearRewards);
        // Only tasks of the battle-complete type are expected here, since a finished battle is
        // sure to meet those.
        AssertPaid(
            first,
            TransactionSource.MissionTaskRewards,
            [.. mission.Tasks.Where(t => t.TaskType == MissionTaskType.BattleComplete).SelectMany(t => t.Rewards)]
        );
        // A lower bound, as clear rewards, task rewards and drops may all add gold.
        Assert.True(Gold() - goldBefore >= 400, $"gold rose by {Gold() - goldBefore}");
        // Only the four heroes sent to fight are compared; the rest of the team has no claim to
        // experience.
        Assert.All(
            Experience().Zip(experienceBefore.Take(4)).Take(4),
            pair => Assert.True(pair.First > pair.Second, "a hero of the team gained no experience")
        );
        Assert.Equal(missions[1].Id, first.NextMissionId);
        Assert.Equal(missions[1].Id, host.GetModule<CampaignModule>(readOnly: true).GetCurrentMission()!.Id);

        var goldAfterWin = Gold();
        var experienceAfterWin = Experience();
        // The repeat may be refused or answered without rewards. Either passes, as long as gold
        // and experience stay where the first finish left them.
        var second = (BattleBridge.BattleFinishResponse?)await RefusedOrAnswered(rig, host, Finish());

        Assert.Empty(second?.GetItemsBySource(TransactionSource.CampaignRewards) ?? []);
        Assert.Empty(second?.GetItemsBySource(TransactionSource.MissionTaskRewards) ?? []);
        Assert.Equal(goldAfterWin, Gold());
        Assert.Equal(experienceAfterWin, Experience());
    }

    /// <summary>
    /// Each claim alters one thing in a copy of a real result: the loser's drop or the mission id.
    /// The server must refuse it without using up the battle, so that the true result can still be
    /// sent.
    /// </summary>
    [Theory]
    [InlineData("a drop the battle never dealt")]
    [InlineData("a later mission")]
    public async Task A_result_that_claims_more_than_the_battle_was_is_refused_and_the_true_one_still_pays(string claim)
    {
        var database = content.World.Database;
        var campaign = database.Once<RegimesDefinition>()!.Campaign!;
        // The first mission past the prologue, whose enemies carry a drop, reached by completing the prologue.
        var missions = campaign.Chapters[1].Missions;
        var gold = database.Once<FinanceGlobalsDefinition>()!.KnownResources.SoftCurrency!;
        using var clock = new RigClock();
        // This rig runs in developer mode, unlike the one above, as the test goes on to send a
        // cheat request.
        using var rig = MetaRig.Start(database, developer: true);
        var host = await rig.LogInNewDevice();
        await rig.Send(
            host,
            new CampaignModule.CompleteMissionCheat
            {
                Missions = [.. campaign.Chapters[0].Missions.Cast<CampaignMissionDefinition>()],
            }
        );
        long Gold() => host.GetModule<Inventory>(readOnly: true).GetCount(new InventoryItemStack(gold, 1));
        var (battleId, payload, turns) = await Play(rig, host, (CampaignMissionDefinition)missions[0], clock);
        // The drop hangs on the losing side, which is the one whose fraction is not the winner. It
        // must not be empty, or the payment check at the end would say nothing about drops.
        var dealt = payload.Fractions!.First(side => side.FractionId != payload.WinFraction).Drop;
        Assert.NotEmpty(dealt);
        var forged = Copy(host, payload);
        if (claim == "a later mission")
            forged.MissionId = missions[^1].Id;
        else
        {
            // The forged drop keeps the dealt items and adds 100000 gold, an amount large enough
            // to be told apart from honest pay.
            var defeated = forged.Fractions!.First(side => side.FractionId != forged.WinFraction);
            defeated.Drop = [.. defeated.Drop ?? [], new InventoryItemStack(gold, 100000)];
        }
        BattleBridge.FinishBattle Finish(BattlePayloadData result) =>
            new()
            {
                BattleId = battleId,
                TurnsCount = turns,
                UpdatedPayloadData = result,
            };
        // Read after the battle and before the forged finish, so one baseline serves both the
        // refusal and the true payment.
        var goldBefore = Gold();

        var refusal = await Assert.ThrowsAsync<Shared.Core.SharedLogicException>(() => rig.Send(host, Finish(forged)));
        Assert.StartsWith("Battle " + battleId + " result ", refusal.Message);

        Assert.Equal(goldBefore, Gold());
        // For the later mission the claimed one is checked, otherwise the mission that was fought;
        // neither may count as completed after a refusal.
        Assert.False(
            host.GetModule<CampaignModule>(readOnly: true)
                .IsMissionCompleted(
                    (CampaignMissionDefinition)(claim == "a later mission" ? missions[^1] : missions[0])
                )
        );
        var answer = (BattleBridge.BattleFinishResponse)(await rig.Send(host, Finish(payload)))!;
        // Dealt drops are paid under the same source as the clear rewards, so the two lists are
        // joined before comparing.
        AssertPaid(answer, TransactionSource.CampaignRewards, [.. missions[0].ClearRewards, .. dealt]);
        Assert.True(Gold() - goldBefore < 100000);
    }

    // Starts the mission on the server, plays it to its end with the auto-battle's bot and lets the clock run a few
    // seconds a turn, as a player takes them; the server refuses a result faster than one second a turn.
    private async Task<(string BattleId, BattlePayloadData Payload, int Turns)> Play(
        MetaRig rig,
        Shared.Logic.Meta.Core.MetaHost host,
        CampaignMissionDefinition mission,
        RigClock clock
    )
    {
        var database = content.World.Database;
        var campaign = database.Once<RegimesDefinition>()!.Campaign!;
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
        // The server's battle data is hosted in a local sandbox, so the fight itself sends nothing
        // to the rig; only the final payload goes back.
        var raw = start.BattleHostData!;
        var sandbox = BattleSandbox.Start(database);
        var driver = new BattleDriver(sandbox, sandbox.Host(raw));
        // Both sides are reported ready before the bot plays, the computer's side included,
        // because no client is there to do it.
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        await driver.SendChecked(new BattleArena.PlayerReady { FractionId = FractionId.Player2 });
        await driver.PlayToEnd(database.Once<ClientGlobalsDefinition>()!.AutoBattleStrategy!);
        var turns = driver.Arena.TurnId;
        // Ten turns advance the clock by 33 seconds; the extra turn keeps the step above zero even
        // when the turn id is 0.
        clock.Advance(TimeSpan.FromSeconds(3 * (turns + 1)));
        return (raw.Id!, driver.Room.GetPayload(), turns);
    }

    /// <summary>
    /// A round trip through the serializer gives a separate object, so forging it leaves the true
    /// payload intact for the later finish.
    /// </summary>
    private static BattlePayloadData Copy(Shared.Logic.Meta.Core.MetaHost host, BattlePayloadData payload) =>
        host.Activator.InstantiateWithDeserialize<BattlePayloadData>(host.Activator.Serialize(payload));

    private static void AssertPaid(
        BattleBridge.BattleFinishResponse response,
        TransactionSource source,
        IReadOnlyList<InventoryItemStack> expected
    )
    {
        var paid = response.GetItemsBySource(source).ToArray();
        // Without this an empty list of expected rewards would skip the loop and pass.
        Assert.NotEmpty(expected);
        // Stacks of one item are summed on both sides before comparing: two expected stacks of 50
        // are met by one paid stack of 100. A surplus passes too.
        foreach (var reward in expected.GroupBy(stack => stack.Item!.Id))
            Assert.True(
                paid.Where(stack => stack.Item!.Id == reward.Key).Sum(stack => stack.Amount)
                    >= reward.Sum(stack => stack.Amount),
                $"{reward.First().Item} is not paid in full under {source}"
            );
    }

    /// <summary>
    /// Turns a refusal into null so the caller can treat both outcomes alike; any other exception
    /// still fails the test.
    /// </summary>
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
