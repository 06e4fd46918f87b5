using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Client.Battle.Logic;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Resources;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.Cards;

/// <summary>Card and hero entities made equal to a real battle after every step of it.</summary>
public sealed class BattleSyncTests : IDisposable
{
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();
    private readonly Contexts _contexts = new();

    public void Dispose()
    {
        _contexts.Reset();
        _world.Dispose();
        _clock.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    [Fact]
    public async Task After_every_step_the_entities_equal_the_hosts_heroes_and_hands()
    {
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        var gold = _world.Get<GameResourceDefinition>("gold");
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission, [new(gold, 5), new(gold, 7)]));
        Battle.SetLocalProfileId("local");
        Battle.SetCardFactory(new CardFactory(Battle));
        Battle.SetCharacterFactory(new CharacterFactory(Battle, new BattleSceneTransforms()));
        var bot = _world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);

        var steps = 0;
        do
        {
            Sync(driver.Arena, driver.Room);
            AssertEqual(driver.Arena);
            if (driver.Arena.State == BattleState.Result)
                break;
            await driver.Step(bot);
        } while (++steps < 200);
        Assert.Equal(BattleState.Result, driver.Arena.State);
        // The side that lost has no living hero, and so no hand places and no table slots.
        Assert.Contains(
            new[] { FractionId.Player1, FractionId.Player2 },
            fraction => driver.Arena.GetAtFraction(fraction).AliveCharacters.Count == 0
        );
    }

    private void Sync(BattleArena arena, BattleRoom room)
    {
        Battle.SyncCharacters(arena);
        Battle.SyncCardsSlots(arena, room);
        Battle.SyncCards(arena);
    }

    private void AssertEqual(BattleArena arena)
    {
        foreach (var fraction in new[] { FractionId.Player1, FractionId.Player2 })
        {
            var side = arena.GetAtFraction(fraction);
            Assert.Equal(
                side.HandCards.Select(card => card.Id).Order(),
                Battle.GetFractionCards(fraction).Select(card => card.instanceId.Value).Order()
            );
            foreach (var card in Battle.GetFractionCards(fraction))
                Assert.Same(side.HandCards.Single(data => data.Id == card.instanceId.Value), card.card.Data);
            foreach (var hero in side.Characters)
            {
                var entity = Battle.GetEntityWithInstanceId(hero.Id);
                if (entity is null)
                {
                    Assert.False(hero.IsAlive);
                    continue;
                }
                var death = !hero.IsAlive || !arena.CharactersAtFraction(fraction).Contains(hero);
                Assert.Equal(death, entity.isCharacterDeath);
                Assert.Equal(death ? 0 : hero.Health, entity.healthCurrent.Value);
            }
            Assert.Equal(
                side.AliveCharacters.Count,
                (fraction == FractionId.Player1 ? Battle.player1Info.Value : Battle.player2Info.Value).Count
            );
            var info = Battle.GetPlayerInfo(fraction)!;
            var alive = side.AliveCharacters.Count > 0;
            Assert.Equal(alive ? side.AvailableCardsCount : 0, info.handCardsCount.Value);
            Assert.Equal(alive ? side.AvailableSlotsCount : 0, info.tableSlotsCount.Value);
        }
    }
}
