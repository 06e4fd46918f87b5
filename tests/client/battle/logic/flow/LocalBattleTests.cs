using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Battle.Logic.Flow;

/// <summary>Whole battles played through the client's state machine against a local battle host.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class LocalBattleTests : IDisposable
{
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Load();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task Three_mission_battles_in_one_process_each_play_every_turn_to_the_result_and_leave()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        for (var run = 0; run < 3; run++)
        {
            using (var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission))
            {
                battle.Open();
                var turns = 0;
                battle.RunUntil(() =>
                {
                    // When the player's choice opens, every answer before it has been presented and applied.
                    if (battle.State == ClientBattleState.Turn && battle.Battle.IsOwnerPlayerTurn())
                    {
                        turns++;
                        AssertEntitiesEqual(battle, battle.Client);
                    }
                    return battle.State == ClientBattleState.End;
                });

                Assert.Equal(ClientBattleState.End, battle.State);
                Assert.Equal(BattleState.Result, battle.Server.GetModule<BattleArena>(readOnly: true).State);
                Assert.Equal(BattleState.Result, battle.Client.GetModule<BattleArena>(readOnly: true).State);
                Assert.True(turns > 1);
                Assert.Equal(
                    battle.Sent.OfType<BattleArena.Turn>().Count(),
                    battle.Played.Count(turn => turn.FractionId == FractionId.Player1)
                );
                Assert.Contains(battle.Played, turn => turn.FractionId == FractionId.Player2);
                Assert.Equal(1, battle.Sent.Count(request => request is BattleBridge.FinishBattle));
                // Nothing answers the meta game's finish here, so the battle is left on its failure.
                battle.RunUntil(() => battle.Flow.Recorder.Calls.Contains("ExitBattle"), frames: 10);
                Assert.Equal(["ExitBattle"], battle.Flow.Recorder.Calls);
                Assert.Equal(["BattleResult"], _log.Errors.Select(Channel).Distinct());
            }
            contexts.battle.Reset();
            contexts.animation.Reset();
            Assert.Equal(0, contexts.battle.Count);
        }
    }

    /// <summary>Every hero of the host's battle, and the player's hand, have entities holding the same.</summary>
    private static void AssertEntitiesEqual(LocalBattle battle, BattleHost host)
    {
        var arena = host.GetModule<BattleArena>(readOnly: true);
        foreach (var hero in arena.AllCharacters)
            Assert.Equal(hero.Health, battle.Battle.GetEntityWithInstanceId(hero.Id)!.healthCurrent.Value);
        var hand = arena.GetAtFraction(FractionId.Player1).HandCards.Select(card => card.Id);
        var cards = battle.Battle.GetFractionCardsHand(FractionId.Player1).Select(card => card.instanceId.Value);
        Assert.Equal(hand.Order(), cards.Order());
    }

    private static string Channel(string line) =>
        line[(line.IndexOf('>') + 1)..line.IndexOf("</", StringComparison.Ordinal)];
}
