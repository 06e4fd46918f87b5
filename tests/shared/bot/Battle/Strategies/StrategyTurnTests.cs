using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Pellar.Time;
using Shared.Bot.Battle;
using Shared.Bot.Battle.Strategies;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Bots;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;

namespace Shared.Bot.Tests.Battle.Strategies;

/// <summary>The card-play strategies, asked for a turn on a real hand of the fixture's mission.</summary>
[Collection(nameof(BattleClock))]
public sealed class StrategyTurnTests : IDisposable
{
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item(
            "TeamSettingsDefinition",
            "one_slot",
            "_cardsSlots: [{ _charactersCount: 1, _slotsCount: 1, _cardsCount: 5 }]"
        )
        .Item(
            "TeamSettingsDefinition",
            "two_slots",
            "_cardsSlots: [{ _charactersCount: 1, _slotsCount: 2, _cardsCount: 5 }]"
        )
        .Load();

    // The cards the permutation strategies are given in their tests, by letter: the hero who plays it and the card it is.
    private static readonly Dictionary<char, (string Hero, string Card)> Letters = new()
    {
        ['a'] = ("ember", "ember_strike"), // blue
        ['b'] = ("ember", "ember_strike_2"), // red
        ['u'] = ("ember", "ember_ult"),
        ['c'] = ("frost", "frost_strike"), // blue
        ['d'] = ("frost", "frost_sweep"), // blue
        ['e'] = ("ember", "ember_sweep"), // blue
        ['s'] = ("stone", "stone_strike_2"), // red
    };

    public void Dispose()
    {
        _world.Dispose();
        _clock.Dispose();
    }

    /// <summary>A battle at the player's first turn, with the context a bot of the given configuration would get.</summary>
    private async Task<(BattleDriver Driver, BattleAIContext Context, IBattleMechanicsService Mechanics)> AtFirstTurn(
        string bot,
        FixtureDatabase? content = null
    )
    {
        var world = content ?? _world;
        var sandbox = BattleSandbox.Start(world.Database);
        var driver = new BattleDriver(sandbox);
        await driver.Open(BattleSetups.Mission(world, BattleWorld.Mission));
        while (driver.NextMissionStep() is not null)
            await driver.Step(world.Get<BattleAIStrategyDefinition>(BattleWorld.PlayerBot));
        Assert.Equal(FractionId.Player1, driver.Arena.TurnFraction);
        var context = new BattleAIContext(
            sandbox.Container!.Resolve<IStrategyFactory>(),
            world.Get<BattleAIStrategyDefinition>(bot),
            driver.Host,
            driver.Host.GameDatabase!,
            "player",
            null,
            FractionId.Player1,
            false
        );
        return (driver, context, sandbox.Container!.Resolve<IBattleMechanicsService>());
    }

    private static List<SkillCardData> Playable(BattleDriver driver, IBattleMechanicsService mechanics) =>
        [
            .. mechanics.GetAvailableCardsInHand(
                driver.Arena.CharactersAtFraction(FractionId.Player1),
                [.. driver.Arena.CardsAtFraction(FractionId.Player1)]
            ),
        ];

    private static List<List<InstanceId>> Ids(StackData[]? stacks) =>
        [.. (stacks ?? []).Select(stack => stack.Cards.Select(card => card.CardId).ToList())];

    [Fact]
    public async Task The_sequential_strategy_fills_each_empty_slot_from_the_first_slot_in_use_on()
    {
        var (driver, context, mechanics) = await AtFirstTurn(BattleWorld.PlayerBot);
        var strategy = new BattleAIStrategySequentially(mechanics);
        var playable = Playable(driver, mechanics);
        Assert.True(playable.Count >= 3);

        var free = strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null);
        Assert.Equal(
            [
                [playable[0].Id],
                [playable[1].Id],
                [playable[2].Id],
            ],
            Ids(free)
        );

        // With the middle slot already holding a card, the first slot stays empty and only the third is filled.
        var held = new SkillCardUsingContext(
            driver.Arena.CharacterAt(playable[0].CharacterId)!,
            playable[0],
            null,
            driver.Host.GameDatabase!
        );
        var started = strategy.GetTableCardStackToTurn(
            context,
            FractionId.Player1,
            0,
            [
                [],
                [held],
                [],
            ]
        );
        Assert.Equal(
            [
                [playable[0].Id],
                [playable[1].Id],
            ],
            Ids(started)
        );
    }

    [Fact]
    public async Task The_merge_strategy_keeps_to_its_limits_and_leaves_out_the_cards_already_on_the_table()
    {
        var (driver, context, mechanics) = await AtFirstTurn(BattleWorld.PlayerBot);
        var strategy = new BattleAIStrategyMerge(mechanics);

        var all = Ids(strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null));
        Assert.Equal(3, all.Count);
        Assert.All(all, stack => Assert.Single(stack));
        Assert.Equal(all.Count, all.Distinct().Count());
        // A limit of one keeps the most valuable card, the same one the unlimited answer puts first.
        Assert.Equal([all[0]], Ids(strategy.GetTableCardStackToTurn(context, FractionId.Player1, 1, null)));

        // A card already put this turn is not proposed again, and takes up one of the free slots.
        await driver.SendChecked(
            new BattleArena.CardToTable
            {
                FractionId = FractionId.Player1,
                CardId = all[0][0],
                TargetId = InstanceId.None,
            }
        );
        var rest = Ids(strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null));
        Assert.Equal(2, rest.Count);
        Assert.DoesNotContain(all[0][0], rest.SelectMany(stack => stack));

        // Once every playable card is on the table there is nothing left to play. The hand is read again after
        // each put, since the validation that follows it may merge cards.
        for (var put = 0; put < 20; put++)
        {
            var onTable = driver.Arena.GetAtFraction(FractionId.Player1).TableCards.ToHashSet();
            var next = Playable(driver, mechanics).FirstOrDefault(card => !onTable.Contains(card.Id));
            if (next is null)
                break;
            await driver.SendChecked(
                new BattleArena.CardToTable
                {
                    FractionId = FractionId.Player1,
                    CardId = next.Id,
                    TargetId = InstanceId.None,
                }
            );
        }
        Assert.Null(strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null));
    }

    [Theory]
    // The frost strike stands between two copies of one ember card: playing it brings them together, 10 x (their
    // level + 1) on top of its own worth.
    [InlineData("aca", "c a a")]
    // Two ember neighbours of different cards would not merge, so every level-0 card keeps its hand place.
    [InlineData("ace", "a c e")]
    // A higher level goes first: 100 a level.
    [InlineData("acb", "b a c")]
    public async Task The_merge_strategy_puts_first_the_card_whose_neighbours_would_merge_once_it_has_left(
        string hand,
        string expected
    )
    {
        var (driver, context, mechanics) = await AtFirstTurn(BattleWorld.PlayerBot);
        Deal(driver, 3, hand);

        var stacks = new BattleAIStrategyMerge(mechanics).GetTableCardStackToTurn(context, FractionId.Player1, 0, null);

        Assert.Equal(expected, Layout(stacks, hand));
    }

    [Fact]
    public async Task The_simple_strategy_aims_only_cards_for_one_chosen_enemy_and_at_a_living_enemy()
    {
        var (driver, context, mechanics) = await AtFirstTurn(BattleWorld.BotStrategy);
        var strategy = new BattleAISimpleStrategy(mechanics);
        var enemies = driver.Arena.CharactersAtFraction(FractionId.Player2).Select(hero => hero.Id).ToList();
        // Two strikes aimed at one enemy ahead of two sweeps that reach them all; all four weigh alike.
        const string hand = "aced";
        Deal(driver, 3, hand);

        var stacks = strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null) ?? [];

        Assert.Equal("a c e", Layout(stacks, hand));
        Assert.Equal(2, stacks.SelectMany(stack => stack.Cards).Count(card => card.TargetId != InstanceId.None));
        foreach (var card in stacks.SelectMany(stack => stack.Cards))
        {
            var definition = driver.Arena.SkillCardAt(card.CardId)!.CardDefinition!;
            if (definition.Groups.FirstOrDefault()?.Target is { IsSimpleTarget: true })
                Assert.Contains(card.TargetId, enemies);
            else
                Assert.Equal(InstanceId.None, card.TargetId);
        }
    }

    [Theory]
    // The first wave stands in FrontTop and BackTop. The draw is scaled to those two slots, but the walk goes over
    // every configured slot: an empty one first passes its share on, so the enemy in BackTop is never aimed at.
    [InlineData("{ BackBottom: 1, FrontTop: 1, BackTop: 1 }", "FrontTop")]
    [InlineData("{ FrontTop: 1, BackTop: 1, BackBottom: 1 }", "BackTop FrontTop")]
    public async Task The_simple_strategy_walks_every_configured_slot_so_an_empty_one_passes_its_share_on(
        string weights,
        string expected
    )
    {
        const string bot = "bot_aiming";
        // Every card of this content aims at one enemy.
        using var world = new ContentBuilder()
            .Battle()
            .Item("TargetStrategySingleDefinition", "all_enemies")
            .Item("BattleAIStrategyDefinition", bot, "_strategy: SimpleStrategy", $"_slotPriority: {weights}")
            .Load();
        var (driver, context, mechanics) = await AtFirstTurn(bot, world);
        var strategy = new BattleAISimpleStrategy(mechanics);
        var slots = new SortedSet<string>(StringComparer.Ordinal);
        var aimed = 0;

        // Each ask draws afresh for every card it proposes.
        for (var ask = 0; ask < 8; ask++)
        {
            var stacks = strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, null) ?? [];
            foreach (var card in stacks.SelectMany(stack => stack.Cards))
            {
                aimed++;
                slots.Add(driver.Arena.CharacterAt(card.TargetId)!.SlotIndex.ToString());
            }
        }

        Assert.Equal(24, aimed);
        Assert.Equal(expected, string.Join(" ", slots));
    }

    [Theory]
    [InlineData("Default", typeof(BattleAISimpleStrategy))]
    [InlineData("Skip", typeof(BattleAIStrategySkip))]
    [InlineData("Sequentially", typeof(BattleAIStrategySequentially))]
    public async Task A_mission_that_names_a_strategy_plays_it_in_place_of_the_bot_configuration(
        string missionStrategy,
        Type expected
    )
    {
        const string mission = "mission_own_strategy";
        using var world = new ContentBuilder()
            .Battle()
            .Add(
                mission,
                $$"""
                class: MissionDefinition
                _arena: meadow
                _aiBattleStrategy: {{missionStrategy}}
                _elements:
                  - class: StepWaveDefinition
                    name: wave
                    _enemies: [{ _characterDefinition: brute, _slot: FrontTop }]
                """
            )
            .Load();
        var sandbox = BattleSandbox.Start(world.Database);
        var driver = new BattleDriver(sandbox);
        await driver.Open(BattleSetups.Mission(world, mission));

        // The enemy's bot is configured with the simple strategy; only a mission's own choice replaces it.
        var context = new BattleAIContext(
            sandbox.Container!.Resolve<IStrategyFactory>(),
            world.Get<BattleAIStrategyDefinition>(BattleWorld.BotStrategy),
            driver.Host,
            driver.Host.GameDatabase!,
            "AI",
            null,
            FractionId.Player2,
            false
        );

        Assert.IsType(expected, context.Strategy);
    }

    private static SkillCardUsingContext Context(BattleDriver driver, SkillCardData card) =>
        new(driver.Arena.CharacterAt(card.CharacterId)!, card, null, driver.Host.GameDatabase!);

    [Fact]
    public async Task The_clever_strategy_keeps_start_stacks_that_fill_every_slot_and_only_tops_up_the_last()
    {
        var (driver, context, mechanics) = await AtFirstTurn(BattleWorld.PlayerBot);
        var strategy = new BattleAIStrategyCleverPermutation(mechanics);
        var playable = Playable(driver, mechanics);
        List<List<SkillCardUsingContext>> start =
        [
            [Context(driver, playable[0])],
            [Context(driver, playable[1])],
            [Context(driver, playable[2])],
        ];

        var stacks = Ids(strategy.GetTableCardStackToTurn(context, FractionId.Player1, 0, start));

        Assert.Equal(3, stacks.Count);
        Assert.Equal([playable[0].Id], stacks[0]);
        Assert.Equal([playable[1].Id], stacks[1]);
        Assert.Equal(playable[2].Id, stacks[2][0]);
        Assert.Equal(stacks.Sum(stack => stack.Count), stacks.SelectMany(stack => stack).Distinct().Count());
    }

    [Theory]
    [InlineData("abc de -", "- ed cba")] // the old first slot lands last with its ends swapped
    [InlineData("a bcd e", "e dcb a")]
    [InlineData("ab - -", "- - ba")]
    public async Task Mirroring_a_layout_reverses_the_slots_and_swaps_the_ends_of_each(string layout, string expected)
    {
        var (driver, _, mechanics) = await AtFirstTurn(BattleWorld.PlayerBot);
        var card = Playable(driver, mechanics)[0];
        // Distinct context objects stand for the letters; mirroring moves the very same objects.
        var letters = "abcde".ToDictionary(letter => letter, _ => Context(driver, card));
        List<List<SkillCardUsingContext>> slots =
        [
            .. layout.Split(' ').Select(slot => slot == "-" ? [] : slot.Select(letter => letters[letter]).ToList()),
        ];

        var mirrored = BattleAIStrategyCleverPermutation.ReverseComb(slots);

        var named = mirrored.Select(slot =>
            slot.Count == 0
                ? "-"
                : new string([.. slot.Select(item => letters.Single(pair => ReferenceEquals(pair.Value, item)).Key)])
        );
        Assert.Equal(expected, string.Join(" ", named));
    }

    [Theory]
    // Three slots: each one-card run of a hero is followed by a two-card run of another; every layout is topped up
    // with the free card of a slot's colour and scored with its mirror image. All score alike, so the last one wins.
    [InlineData(
        3,
        "acbd",
        "a c d/d c a/b c da/ad c b/c da b/b ad c/c b ad/da b c/d ca b/b ac d/d b ac/ca b d",
        "ca b d"
    )]
    // One slot: every card is a layout of its own, topped up with the cards of its colour and every ult card; an ult
    // card alone takes the highest colour still free. A layout of fewer cards never wins.
    [InlineData(1, "abuc", "auc/bu/ub/cau", "cau")]
    // The mirror image with the ult card first scores best, and is mirrored back so that the ult card stands right.
    [InlineData(2, "au", "a u/u a", "a u")]
    // No hero has a run of two cards: the fallback puts each colour in a slot of its own, the smallest group first.
    [InlineData(2, "acs", "", "s ac")]
    public async Task The_clever_strategy_scores_the_layouts_of_its_runs_and_proposes_the_best(
        int slots,
        string hand,
        string scored,
        string expected
    )
    {
        var (driver, context, _) = await AtFirstTurn(BattleWorld.PlayerBot);
        var side = Deal(driver, slots, hand);
        // More cards score more, and one more when the first slot opens with an ult card.
        var mechanics = new ScriptedMechanics(layout =>
            layout.Sum(stack => stack.Count) + (layout[0] is [{ CardData.IsUlt: true }, ..] ? 1 : 0)
        );

        var stacks = new BattleAIStrategyCleverPermutation(mechanics).GetTableCardStackToTurn(
            context,
            FractionId.Player1,
            0,
            null
        );

        Assert.Equal(scored, Offered(mechanics, hand));
        Assert.Equal(expected, Layout(stacks, hand));
    }

    [Theory]
    // Two cards in three slots: only one card to each of the first two slots is tried, never both in one.
    [InlineData(3, "ab", "", "a b/b a", "a b")]
    // One slot: every length is tried, a stack the stack rule refuses is never scored, and only a better score wins.
    [InlineData(1, "aeb", "", "a/e/b/ae/ea", "ae")]
    // Three cards in three slots: one to each slot, in every order.
    [InlineData(3, "abc", "", "a b c/a c b/b a c/b c a/c a b/c b a", "a b c")]
    // Start stacks fix the lengths of their slots and the cards each of them opens with.
    [InlineData(3, "abc", "a|b", "a b c", "a b c")]
    public async Task The_simple_permutation_strategy_tries_every_assignment_of_its_stack_lengths(
        int slots,
        string hand,
        string start,
        string scored,
        string expected
    )
    {
        var (driver, context, _) = await AtFirstTurn(BattleWorld.PlayerBot);
        var side = Deal(driver, slots, hand);
        List<List<SkillCardUsingContext>>? startStacks =
            start.Length == 0
                ? null
                :
                [
                    .. start
                        .Split('|')
                        .Select(stack =>
                            stack.Select(letter => Context(driver, side.HandCards[hand.IndexOf(letter)])).ToList()
                        ),
                ];
        // More cards score more; a stack holds one colour.
        var mechanics = new ScriptedMechanics(
            layout => layout.Sum(stack => stack.Count),
            stack => stack.Select(card => card.CardData.CardDefinition!.Color).Distinct().Count() == 1
        );

        var stacks = new BattleAIStrategySimplePermutation(mechanics).GetTableCardStackToTurn(
            context,
            FractionId.Player1,
            0,
            startStacks
        );

        Assert.Equal(scored, Offered(mechanics, hand));
        Assert.Equal(expected, Layout(stacks, hand));
    }

    /// <summary>
    /// Gives the player's side the table slots and a hand of the lettered cards, in order, with ids from 900 on.
    /// </summary>
    private ArenaFractionData Deal(BattleDriver driver, int slots, string hand)
    {
        var side = driver.Arena.GetAtFraction(FractionId.Player1);
        side.TeamSettings = slots switch
        {
            1 => _world.Get<TeamSettingsDefinition>("one_slot"),
            2 => _world.Get<TeamSettingsDefinition>("two_slots"),
            _ => side.TeamSettings,
        };
        Assert.Equal(slots, side.AvailableSlotsCount);
        var heroes = driver.Arena.CharactersAtFraction(FractionId.Player1);
        side.HandCards =
        [
            .. hand.Select(
                (letter, index) =>
                    new SkillCardData(
                        (InstanceId)(900 + index),
                        _world.Get<SkillCardDefinition>(Letters[letter].Card),
                        heroes.Single(hero => hero.CharacterDefinition!.FileName == Letters[letter].Hero).Id,
                        0
                    )
            ),
        ];
        return side;
    }

    private static string Layout(IEnumerable<IEnumerable<InstanceId>> stacks, string hand) =>
        string.Join(" ", stacks.Select(stack => new string([.. stack.Select(id => hand[(int)id - 900])])));

    private static string Layout(StackData[]? stacks, string hand) =>
        Layout((stacks ?? []).Select(stack => stack.Cards.Select(card => card.CardId)), hand);

    /// <summary>Every layout the strategy had scored, in order, by letter.</summary>
    private static string Offered(ScriptedMechanics mechanics, string hand) =>
        string.Join(
            "/",
            mechanics.Scored.Select(layout =>
                Layout(layout.Select(stack => stack.Select(card => card.CardData.Id)), hand)
            )
        );
}
