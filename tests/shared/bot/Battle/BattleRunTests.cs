/*
 * Plays battles from set-up to result through a driver and checks the answers, the arena's state
 * and what is stored. A test opens a set-up, lets the bot step the player's side to the point of
 * interest, then sends a message itself or plays on. The driver's answers pile up over the battle,
 * so tests note their count first and look only at what comes after. Each test has its own
 * database and a fixed clock; the clock is shared by the whole process, which is why the class
 * sits in a collection that does not run in parallel.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Shared.Bot.Battle;
using Shared.Bot.Battle.Strategies;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Definitions.Regimes;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Shared.Bot.Tests.Battle;

/// <summary>Whole battles played through framed messages, the player's side by a bot, the enemy by the host's AI.</summary>
[Collection(nameof(BattleClock))]
public sealed class BattleRunTests : IDisposable
{
    /// <summary>
    /// Fields are set in the order written, so the fixed time is in force before the content below
    /// is loaded. This clock stands still unless told to advance.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();

    /// <summary>
    /// Undone in reverse order, so the database is released while the fixed clock still holds.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _clock.Dispose();
    }

    private BattleAIStrategyDefinition PlayerBot => _world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);

    private static List<string> Methods(IEnumerable<SharedMessage> answers) =>
        [.. answers.Select(answer => answer.Route.Method!)];

    [Fact]
    public async Task A_mission_of_two_waves_and_a_dialog_runs_from_its_set_up_to_its_result()
    {
        var sandbox = BattleSandbox.Start(_world.Database);
        var driver = new BattleDriver(sandbox);
        var gold = _world.Get<GameResourceDefinition>("gold");
        // The two stacks of gold make 5 + 7 = 12, the total looked for in the drops at the end.
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission, [new(gold, 5), new(gold, 7)]));

        var waveOneBeaten = false;
        while (driver.Arena.State != BattleState.Result)
        {
            // Read before the step, because playing it can already move the arena on to the next
            // mission step.
            var stepBefore = driver.Arena.StepId;
            await driver.Step(PlayerBot);
            var mission = driver.Room.Mission!;
            if (stepBefore == mission.Steps[0].Id && driver.Arena.GetAtFraction(FractionId.Player2).IsDefeat)
            {
                // The first wave is gone, yet the battle goes on to the steps after it.
                waveOneBeaten = true;
                Assert.Equal(BattleState.Playing, driver.Arena.State);
                Assert.NotNull(driver.NextMissionStep());
            }
        }

        var request = new BattleStatus.GetPayload();
        await driver.SendChecked(request);
        var payload = request.AsResult.Payload!;
        var winner = driver.Arena.WinFraction;
        Assert.NotEqual(FractionId.None, winner);
        Assert.Equal(winner, payload.WinFraction);
        Assert.Equal(BattleState.Result, payload.State);
        // The player may lose to the first wave, so its defeat is demanded only when the player
        // wins.
        if (winner == FractionId.Player1)
            Assert.True(waveOneBeaten);
        // Every stack of the drop is dealt to some enemy of the mission.
        var dealt = payload.Fractions!.SelectMany(side => side.Drop ?? []).Sum(stack => stack.Amount);
        Assert.Equal(12, dealt);

        // The last write is the one that holds the finished battle; it must agree with the live
        // answer on state, winner and drop.
        var stored = sandbox.Storage.Written[^1];
        Assert.Equal(BattleDriver.BattleId, stored.BattleId);
        var summary = stored.Payload!.FromPayload<BattlePayloadData>(sandbox, sandbox)!;
        Assert.Equal(BattleState.Result, summary.State);
        Assert.Equal(winner, summary.WinFraction);
        Assert.Equal(12, summary.Fractions!.SelectMany(side => side.Drop ?? []).Sum(stack => stack.Amount));
    }

    [Fact]
    public async Task One_turn_message_answers_the_turn_both_validations_their_end_and_then_the_bots_requests()
    {
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        // Plays on until no mission step is waiting, so that the next message can be the player's
        // turn.
        while (driver.NextMissionStep() is not null)
            await driver.Step(PlayerBot);
        var before = driver.Answers.Count;

        // The player ends the turn without playing a card, so the answers that follow come from
        // the turn change and the enemy's bot.
        await driver.SendChecked(new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = [] });

        var methods = Methods(driver.Answers.Skip(before));
        string[] validations =
        [
            "BattleArena.CardsValidation",
            "BattleArena.CardsValidation",
            "BattleArena.CardsValidationEnd",
        ];
        // The player's turn is answered first, at index 0, and its three validation messages take
        // indexes 1 to 3.
        Assert.Equal(["BattleArena.Turn", .. validations], methods.Take(4));
        // The bot's own turn closes its requests, and every request of its turn is followed by its validations.
        var botTurn = methods.LastIndexOf("BattleArena.Turn");
        // The last turn message must lie beyond those first four answers, which shows that it is
        // the bot's and not the player's own.
        Assert.True(botTurn > 3);
        Assert.Equal(validations, methods.Skip(botTurn + 1).Take(3));
        // One message carries the battle through the enemy's whole turn and back to the player.
        Assert.Equal(FractionId.Player1, driver.Arena.TurnFraction);
    }

    [Fact]
    public async Task A_host_rebuilt_from_its_stored_state_in_mid_battle_answers_the_same()
    {
        var sandbox = BattleSandbox.Start(_world.Database);
        var original = new BattleDriver(sandbox);
        await original.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        // Goes at most four steps in, and stops sooner if the battle ends.
        for (var i = 0; i < 4 && original.Arena.State != BattleState.Result; i++)
            await original.Step(PlayerBot);

        // The dictionary and its byte arrays are copied, so the original host can play on without
        // changing the dump. A null entry stays null.
        var dump = new SharedRawData
        {
            Id = original.Host.RawData.Id,
            Version = original.Host.RawData.Version,
            Hash = original.Host.RawData.Hash,
            Data = original.Host.RawData.Data!.ToDictionary(entry => entry.Key, entry => entry.Value?.ToArray()),
        };
        var rebuilt = new BattleDriver(sandbox, sandbox.Host(dump));
        // The rebuilt driver starts with no answers of its own, so only those the original gives
        // from here on can be compared with it.
        var split = original.Answers.Count;

        await original.PlayToEnd(PlayerBot);
        await rebuilt.PlayToEnd(PlayerBot);

        var after = original.Answers.Skip(split).ToList();
        // If the battle were already over, both lists would be empty and the comparison would
        // prove nothing.
        Assert.NotEmpty(after);
        // The order of methods is compared first, then the content byte by byte as hex, with
        // missing data treated as empty.
        Assert.Equal(Methods(after), Methods(rebuilt.Answers));
        Assert.Equal(
            after.Select(answer => Convert.ToHexString(answer.Data ?? [])),
            rebuilt.Answers.Select(answer => Convert.ToHexString(answer.Data ?? []))
        );
    }

    [Theory]
    [InlineData(BattleWorld.BotSkips)]
    [InlineData(BattleWorld.BotWithoutRules)]
    public async Task A_bot_that_plays_nothing_still_ends_its_turn_exactly_once(string bot)
    {
        // The enemy's strategy is swapped in this test's own database, before the sandbox and the
        // battle are started from it.
        _world.Get<RegimeDefinition>(BattleWorld.MissionRegime).EnemyAIStrategy =
            _world.Get<BattleAIStrategyDefinition>(bot);
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        while (driver.NextMissionStep() is not null)
            await driver.Step(PlayerBot);
        var before = driver.Answers.Count;

        await driver.SendChecked(new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = [] });

        var methods = Methods(driver.Answers.Skip(before));
        // One turn message is the player's and one the bot's. A bot that never ended its turn
        // would leave one, and a bot that ended it twice would give three.
        Assert.Equal(2, methods.Count(method => method == "BattleArena.Turn"));
        Assert.DoesNotContain("BattleArena.CardToTable", methods);
        Assert.Equal(FractionId.Player1, driver.Arena.TurnFraction);
    }

    [Fact]
    public async Task Developer_requests_are_refused_by_message_while_a_mission_kill_rule_still_fires()
    {
        var driver = new BattleDriver(BattleSandbox.Start(_world.Database));
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.KillMission));
        await driver.Step(PlayerBot);

        // The kill request is refused when it arrives as a message, although the mission's own
        // rule may kill a side during the enemy's turn below.
        await Assert.ThrowsAsync<SharedLogicException>(() =>
            driver.Send(new BattleArena.KillAll { KillFraction = FractionId.Player2 })
        );
        await driver.SendChecked(new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = [] });

        // On its first turn the enemy's bot kills its own heroes: the player wins.
        Assert.Equal(BattleState.Result, driver.Arena.State);
        Assert.Equal(FractionId.Player1, driver.Arena.WinFraction);
    }

    [Fact]
    public async Task Both_permutation_strategies_propose_only_valid_stacks_of_hand_cards()
    {
        var sandbox = BattleSandbox.Start(_world.Database);
        var mechanics = sandbox.Container!.Resolve<IBattleMechanicsService>();
        var factory = sandbox.Container!.Resolve<IStrategyFactory>();
        IBattleAIStrategy[] strategies =
        [
            new BattleAIStrategySimplePermutation(mechanics),
            new BattleAIStrategyCleverPermutation(mechanics),
        ];
        var driver = new BattleDriver(sandbox);
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        var checkedTurns = 0;

        // Six checked turns are enough; a battle that ends sooner stops the loop as well.
        while (driver.Arena.State != BattleState.Result && checkedTurns < 6)
        {
            // Strategies are asked only when no mission step is waiting; otherwise the loop just
            // steps on.
            if (driver.NextMissionStep() is null)
            {
                checkedTurns++;
                // Built anew each turn from the host as it stands, as is the hand below, so
                // proposals are judged against the current cards.
                var context = new BattleAIContext(
                    factory,
                    PlayerBot,
                    driver.Host,
                    driver.Host.GameDatabase!,
                    "player",
                    null,
                    FractionId.Player1,
                    false
                );
                var hand = driver.Arena.CardsAtFraction(FractionId.Player1).ToDictionary(card => card.Id);
                foreach (var strategy in strategies)
                {
                    // A strategy may return null when it has nothing to propose, which is treated
                    // as no stacks.
                    var stacks = strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null) ?? [];
                    var ids = stacks.SelectMany(stack => stack.Cards).Select(card => card.CardId).ToList();
                    Assert.All(ids, id => Assert.True(hand.ContainsKey(id)));
                    // Counts over all the stacks together, so a card may not be used in two stacks
                    // any more than twice in one.
                    Assert.Equal(ids.Count, ids.Distinct().Count());
                    Assert.True(stacks.Length <= driver.Arena.GetAtFraction(FractionId.Player1).AvailableSlotsCount);
                    foreach (var stack in stacks)
                    {
                        // A proposal holds only card ids, so each is turned back into the hand
                        // card and its character before the rules can judge the stack.
                        var cards = stack
                            .Cards.Select(card => new SkillCardUsingContext(
                                driver.Arena.CharacterAt(hand[card.CardId].CharacterId)!,
                                hand[card.CardId],
                                null,
                                driver.Host.GameDatabase!
                            ))
                            .ToList();
                        Assert.True(mechanics.IsValidStack(cards));
                    }
                }
            }
            // The proposals are only examined; the player's bot makes the actual move.
            await driver.Step(PlayerBot);
        }
        // Fails if the battle ended before any turn was checked, when the loop would have tested
        // nothing.
        Assert.True(checkedTurns > 0);
    }
}
