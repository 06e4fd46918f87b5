/*
 * Plays fixture missions with a bot and checks that the client's entities mirror the arena. The
 * first test repeats sync, compare and step until the battle has a result. The second sets ult
 * points by hand on one hero of each side, syncs that hero alone and reads its ult flag. In both,
 * the local profile and the factories are set on the battle context before the first sync.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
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
    /// <summary>
    /// FakeTimeProvider moves only when told to, so time read through Clock stands still. The field
    /// comes first so that the world is already loaded under this clock, and Dispose releases it
    /// last.
    /// </summary>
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
        // The entities are compared before the first step and once more on the result itself,
        // since the break comes after the check. A battle that has not ended after 200 steps
        // leaves the loop and fails the state check below.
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

    // The local side's ult shows while its ult card lies in the hand; the other side's hand is hidden, so its ult
    // shows once its points are full.
    [Fact]
    public async Task An_enemy_heros_ult_shows_once_its_points_are_full_the_local_heros_only_with_its_card()
    {
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        // The enemies come with the mission's first wave.
        var bot = _world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);
        // Without enemies after 20 steps the loop gives up, and First below throws for Player2.
        for (var step = 0; step < 20 && driver.Arena.CharactersAtFraction(FractionId.Player2).Count == 0; step++)
            await driver.Step(bot);
        var fractions = new FractionFactory(Battle);
        foreach (var fraction in driver.Room.Fractions)
            fractions.Create(fraction);
        // Making Player1's owner the local profile, with the side entities created above, is what
        // makes Player1 the local side and Player2 the enemy.
        var local = driver.Room.Fractions.Single(side => side.FractionId == FractionId.Player1).PlayerData.OwnerId!;
        Battle.SetLocalProfileId(local);
        Battle.SetCardFactory(new CardFactory(Battle));
        Battle.SetCharacterFactory(new CharacterFactory(Battle, new BattleSceneTransforms()));
        Sync(driver.Arena, driver.Room);

        var shown = new List<(FractionId Side, bool Full, bool Shown)>();
        foreach (var side in new[] { FractionId.Player1, FractionId.Player2 })
        {
            var data = driver.Arena.CharactersAtFraction(side).First();
            var hero = Battle.GetEntityWithInstanceId(data.Id)!;
            // Neither hero has its ult card, so a flag that turns on can only come from the
            // points.
            Assert.False(driver.Arena.HasUltCard(data.Id));
            // Full comes before empty so that the second sync must also turn the enemy's flag off
            // again.
            foreach (var full in new[] { true, false })
            {
                // Full is the definition's own UltPoints. The arena's data is changed in place,
                // and nothing shows on the entity until SyncCharacter runs.
                data.SetUltPoints(full ? data.CharacterDefinition!.UltPoints : 0);
                Battle.SyncCharacter(hero, driver.Arena, data);
                shown.Add((side, full, hero.characterHasUltCard.Value));
            }
        }

        Assert.Equal(
            [
                (FractionId.Player1, true, false),
                (FractionId.Player1, false, false),
                (FractionId.Player2, true, true),
                (FractionId.Player2, false, false),
            ],
            shown
        );
    }

    /// <summary>
    /// No battle step runs between the three passes, so AssertEqual afterwards compares with the
    /// same arena state that they read.
    /// </summary>
    private void Sync(BattleArena arena, BattleRoom room)
    {
        Battle.SyncCharacters(arena);
        Battle.SyncCardsSlots(arena, room);
        Battle.SyncCards(arena);
    }

    /// <summary>
    /// Compares both sides with the arena: hand cards, heroes, the count of the living, and the
    /// card and slot counts. It must run right after Sync, as a battle step in between would make
    /// the entities stale.
    /// </summary>
    private void AssertEqual(BattleArena arena)
    {
        foreach (var fraction in new[] { FractionId.Player1, FractionId.Player2 })
        {
            var side = arena.GetAtFraction(fraction);
            // Ids are sorted on both sides, so this checks which cards are in the hand and not
            // their order.
            Assert.Equal(
                side.HandCards.Select(card => card.Id).Order(),
                Battle.GetFractionCards(fraction).Select(card => card.instanceId.Value).Order()
            );
            // The entity has to hold the arena's own card object, not a copy with equal values.
            foreach (var card in Battle.GetFractionCards(fraction))
                Assert.Same(side.HandCards.Single(data => data.Id == card.instanceId.Value), card.card.Data);
            foreach (var hero in side.Characters)
            {
                var entity = Battle.GetEntityWithInstanceId(hero.Id);
                // A hero may lack an entity only when it is dead; a living one without an entity
                // fails here.
                if (entity is null)
                {
                    Assert.False(hero.IsAlive);
                    continue;
                }
                // A hero still alive by its data but no longer among the arena's characters counts
                // as dead too. Its entity must then show 0 health, whatever the data's Health
                // says.
                var death = !hero.IsAlive || !arena.CharactersAtFraction(fraction).Contains(hero);
                Assert.Equal(death, entity.isCharacterDeath);
                Assert.Equal(death ? 0 : hero.Health, entity.healthCurrent.Value);
            }
            Assert.Equal(
                side.AliveCharacters.Count,
                (fraction == FractionId.Player1 ? Battle.player1Info.Value : Battle.player2Info.Value).Count
            );
            var info = Battle.GetPlayerInfo(fraction)!;
            // A side without living heroes must show 0 cards and 0 slots, even where the arena's
            // own counts for it are higher.
            var alive = side.AliveCharacters.Count > 0;
            Assert.Equal(alive ? side.AvailableCardsCount : 0, info.handCardsCount.Value);
            Assert.Equal(alive ? side.AvailableSlotsCount : 0, info.tableSlotsCount.Value);
        }
    }
}
