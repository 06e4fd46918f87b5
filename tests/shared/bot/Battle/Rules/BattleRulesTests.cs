/*
 * Opens the fixture mission's battle in a sandbox, plays it up to the player's first turn and then
 * asks the AI rules which request they would send. AtFirstTurn supplies the sandbox and driver,
 * ContextFor binds them to one side, and Planned runs a rule's Think and, if it agrees, Perform up
 * to its first request. A planned request reaches the arena only when a test hands it to the
 * driver. The worker is checked separately, through its message filter and through the results it
 * streams.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Pellar.Time;
using Shared.Bot.Battle;
using Shared.Bot.Battle.Rules;
using Shared.Bot.Battle.Strategies;
using Shared.Bot.Simulation;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Meta.Bots;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Shared.Bot.Tests.Battle.Rules;

/// <summary>The five battle rules and the AI worker, asked on a real battle of the fixture's mission.</summary>
[Collection(nameof(BattleClock))]
public sealed class BattleRulesTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the fixed time is in force before the content
    /// below is loaded. Dispose releases the two in the opposite order.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder().Battle().Load();

    public void Dispose()
    {
        _world.Dispose();
        _clock.Dispose();
    }

    private BattleAIStrategyDefinition PlayerBot => _world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot);

    /// <summary>
    /// The order matters: one test reads the results by position, expecting nothing from the first
    /// three rules, a card at index 3 and the turn at index 4.
    /// </summary>
    private static IAIRule<BattleAIContext>[] AllRules() =>
        [
            new BattleArena_CardsValidationRule(),
            new BattleArena_PlayerReadyRule(),
            new BattleArena_KillAllRule(),
            new BattleArena_CardToTableRule(),
            new BattleArena_TurnRule(),
        ];

    /// <summary>The mission's battle at the player's first turn.</summary>
    private async Task<(BattleSandbox Sandbox, BattleDriver Driver)> AtFirstTurn()
    {
        var sandbox = BattleSandbox.Start(_world.Database);
        var driver = new BattleDriver(sandbox);
        await driver.Open(BattleSetups.Mission(_world, BattleWorld.Mission));
        // Plays mission steps until the driver has none left. The asserts that follow pin the
        // state the tests build on, so changed content fails here and not in the middle of a
        // rule's test.
        while (driver.NextMissionStep() is not null)
            await driver.Step(PlayerBot);
        Assert.Equal(FractionId.Player1, driver.Arena.TurnFraction);
        Assert.Equal(BattleState.Playing, driver.Arena.State);
        Assert.False(driver.Arena.NeedValidations);
        return (sandbox, driver);
    }

    /// <summary>
    /// Only the side differs between callers; the bot definition stays the same even when the
    /// context acts for Player1. The sandbox must already be started, because its container is
    /// taken as non-null.
    /// </summary>
    private BattleAIContext ContextFor(BattleSandbox sandbox, BattleDriver driver, FractionId side) =>
        new(
            sandbox.Container!.Resolve<IStrategyFactory>(),
            _world.Get<BattleAIStrategyDefinition>(BattleWorld.BotStrategy),
            driver.Host,
            driver.Host.GameDatabase!,
            "bot",
            null,
            side,
            pushDebugLogs: false
        );

    /// <summary>The request the rule would send now, or null when it has nothing to do.</summary>
    private static async Task<RequestBase?> Planned(IAIRule<BattleAIContext> rule, BattleAIContext context)
    {
        // Think gates Perform, so a null result covers both a rule that declines and one whose
        // stream yields nothing.
        if (!rule.Think(context))
            return null;
        // Leaving the stream after its first element is allowed; the rule then skips its response handling.
        await foreach (var request in rule.Perform(context, null))
            return request;
        return null;
    }

    [Theory]
    [InlineData("BattleArena.Turn", true)]
    [InlineData("BattleArena.MissionStep", true)]
    [InlineData("BattleArena.PlayerReady", true)]
    [InlineData("BattleArena.CardsValidation", false)]
    [InlineData("BattleArena.CardToTable", false)]
    [InlineData("BattleArena.KillAll", false)]
    public void Only_the_messages_that_can_hand_over_the_turn_start_the_ai(string method, bool starts)
    {
        // Null dependencies are enough because the filter has to decide from the message alone;
        // the cases differ only in the route's method name.
        var worker = new BattleAIWorker(null!, null!);
        var message = new SharedMessage { Route = new SharedMessageRoute(null, "BattleHost", method, null) };

        Assert.Equal(starts, worker.NeedExecute(message));
    }

    [Fact]
    public async Task Only_the_side_to_move_acts_and_it_plays_a_card_before_anything_else_of_its_turn()
    {
        var (sandbox, driver) = await AtFirstTurn();

        // Player1 is to move, so one case is the opposing side and the other is no side at all.
        foreach (var side in new[] { FractionId.Player2, FractionId.None })
        {
            var context = ContextFor(sandbox, driver, side);
            foreach (var rule in AllRules())
                Assert.False(rule.Think(context), $"{rule.GetType().Name} acted for {side}");
        }

        // On its own turn, with no validation pending, no start to wait for and no kill rule in the mission, only
        // the card and turn rules have something to send.
        var own = ContextFor(sandbox, driver, FractionId.Player1);
        // Nulls are kept in the list so that each index matches the rule's position in AllRules.
        var planned = new List<RequestBase?>();
        foreach (var rule in AllRules())
            planned.Add(await Planned(rule, own));
        Assert.All(planned.Take(3), Assert.Null);
        var card = Assert.IsType<BattleArena.CardToTable>(planned[3]);
        Assert.Equal(FractionId.Player1, card.FractionId);
        Assert.Contains(driver.Arena.CardsAtFraction(FractionId.Player1), hand => hand.Id == card.CardId);
        var turn = Assert.IsType<BattleArena.Turn>(planned[4]);
        Assert.Equal(FractionId.Player1, turn.FractionId);
        // The card planned just before was never sent, so the table is still empty and the turn
        // request has no stacks.
        Assert.Empty(turn.Stacks);
    }

    [Fact]
    public async Task Each_proposed_card_goes_to_the_table_once_with_its_target_and_the_turn_carries_a_copy_of_the_table()
    {
        var (sandbox, driver) = await AtFirstTurn();
        var context = ContextFor(sandbox, driver, FractionId.Player1);
        var hand = driver.Arena.CardsAtFraction(FractionId.Player1).Select(card => card.Id).Take(2).ToList();
        var enemy = driver.Arena.GetAtFraction(FractionId.Player2).AliveCharacters[0].Id;
        // The test keeps hold of this object: replacing its Stacks later changes what the same
        // context proposes, without another SetStrategy.
        var strategy = new ProposedStacks
        {
            Stacks =
            [
                [new CardData(hand[0], enemy)],
                [new CardData(hand[1], InstanceId.None)],
            ],
        };
        context.SetStrategy(strategy);
        var cardRule = new BattleArena_CardToTableRule();

        var first = Assert.IsType<BattleArena.CardToTable>(await Planned(cardRule, context));
        Assert.Equal((hand[0], enemy), (first.CardId, first.TargetId));
        // The strategy was asked for one stack although it proposes two, and the request carries
        // the first card of its answer.
        Assert.Equal(1, strategy.StackLimit);

        // The aim is the strategy's to choose; the table takes the cards here without one.
        strategy.Stacks =
        [
            [new CardData(hand[0], InstanceId.None)],
            [new CardData(hand[1], InstanceId.None)],
        ];
        // The earlier request was only planned, so hand[0] is planned again and this time sent.
        // With it on the table, the next plan passes over it to hand[1], although the strategy
        // still proposes both.
        await driver.SendChecked(await Planned(cardRule, context) ?? throw new InvalidOperationException());
        var second = Assert.IsType<BattleArena.CardToTable>(await Planned(cardRule, context));
        Assert.Equal((hand[1], InstanceId.None), (second.CardId, second.TargetId));
        await driver.SendChecked(second);

        // Every card the strategy proposes is on the table now: the card rule is done and the turn closes.
        Assert.Null(await Planned(cardRule, context));
        var table = driver.Arena.GetAtFraction(FractionId.Player1).TableStacks;
        var turn = Assert.IsType<BattleArena.Turn>(await Planned(new BattleArena_TurnRule(), context));
        // Together these two asserts require a separate collection with equal content, so the
        // request does not hand out the arena's own table list.
        Assert.NotSame(table, turn.Stacks);
        Assert.Equal(table, turn.Stacks);
        Assert.Equal(hand, turn.Stacks.SelectMany(stack => stack.Cards).Select(card => card.CardId));
    }

    [Fact]
    public async Task The_ai_worker_leaves_a_human_side_to_move_and_a_finished_battle_alone()
    {
        var (sandbox, driver) = await AtFirstTurn();
        var worker = sandbox.Container!.Resolve<IAIWorker>();

        // The battle is still running here, so the empty result comes from the human side being
        // the one to move.
        Assert.Empty(await ResultsOf(worker.Execute(driver.Host)));

        await driver.PlayToEnd(PlayerBot);
        Assert.True(driver.Arena.IsFinish);
        Assert.Empty(await ResultsOf(worker.Execute(driver.Host)));
    }

    /// <summary>
    /// Reads the stream to its end, unlike Planned, so an empty list shows that the worker yielded
    /// nothing at all.
    /// </summary>
    private static async Task<List<SharedLogicResult>> ResultsOf(IAsyncEnumerable<SharedLogicResult> stream)
    {
        var results = new List<SharedLogicResult>();
        await foreach (var result in stream)
            results.Add(result);
        return results;
    }

    /// <summary>A strategy that proposes the stacks a test gives it, and remembers the stack limit it was asked for.</summary>
    private sealed class ProposedStacks : IBattleAIStrategy
    {
        public List<CardData[]> Stacks { get; set; } = [];

        /// <summary>
        /// Null until the strategy is first asked, then the limit from the latest call.
        /// </summary>
        public int? StackLimit { get; private set; }

        public StackData[]? GetTableCardStackToTurn(
            BattleAIContext context,
            FractionId fractionId,
            int stackLimit,
            List<List<SkillCardUsingContext>>? startStackData
        )
        {
            // The limit is recorded but not applied, so the answer holds whatever stacks the test
            // has set at that moment.
            StackLimit = stackLimit;
            return [.. Stacks.Select(cards => new StackData { Cards = cards })];
        }
    }
}
