using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class HandValidationTests
{
    [Fact]
    public async Task Both_hands_fill_to_their_size_with_no_mergeable_neighbours_left()
    {
        using var fixture = await ArenaFixture.Start();

        var results = await fixture.Send(new BattleArena.PlayerReady { FractionId = FractionId.Player1 });
        results.AddRange(await fixture.Send(new BattleArena.PlayerReady { FractionId = FractionId.Player2 }));

        foreach (var side in fixture.Arena.AllFractions)
        {
            Assert.Equal(4, side.HandCards.Count);
            foreach (var (left, right) in side.HandCards.Zip(side.HandCards.Skip(1)))
                Assert.False(
                    left.CharacterId == right.CharacterId
                        && left.CardDefinition == right.CardDefinition
                        && left.CardDefinition!.Level != SkillLevel.Level2,
                    $"{left} and {right} should have merged"
                );
        }
        // The first report answers alone; the second starts the battle and is followed by both validations.
        Assert.Equal(
            [
                "BattleArena.PlayerReady",
                "BattleArena.PlayerReady",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidationEnd",
            ],
            results.Select(result => result.Message.Route.Method)
        );
    }

    [Theory]
    // Two equal cards of one hero side by side become the next level in the first card's place.
    [InlineData(new[] { "ember_a0", "ember_a0", "stone_a0" }, new[] { "ember_a1", "stone_a0" })]
    // A card of another hero between them keeps them apart.
    [InlineData(new[] { "ember_a0", "stone_a0", "ember_a0" }, new[] { "ember_a0", "stone_a0", "ember_a0" })]
    // Merges repeat from the left until no pair is left; the top level never merges.
    [InlineData(new[] { "ember_a0", "ember_a0", "ember_a0", "ember_a0" }, new[] { "ember_a2" })]
    [InlineData(new[] { "ember_a2", "ember_a2" }, new[] { "ember_a2", "ember_a2" })]
    public async Task A_validation_merges_equal_neighbours_of_one_hero(string[] hand, string[] expected)
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.GetAtFraction(fixture.Arena.TurnFraction);
        fixture.SetHand(side.FractionId, hand);
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        arena.SetValidation(BattleValidationFlags.Merge);

        await fixture.Send(new BattleArena.CardsValidation { FractionId = side.FractionId });

        Assert.Equal(expected, fixture.Side(side.FractionId).Hand);
    }

    [Theory]
    // A merge earns one ult point, up to the hero's most.
    [InlineData(false, 1, false, 2)]
    [InlineData(false, 3, false, 3)]
    // With accumulation stopped while the hero's ult card waits in the hand, the points stay; a card of another
    // hero, or none, lets them grow.
    [InlineData(true, 1, true, 1)]
    [InlineData(true, 1, false, 2)]
    public async Task A_merge_raises_the_ult_points_unless_they_are_full_or_held_back(
        bool stopWhenUltInHand,
        int pointsBefore,
        bool ultCardInHand,
        int pointsAfter
    )
    {
        var content = ArenaFixture.Content(
            globals: [$"_ultStopAccumWhenAlreadyHasCard: {(stopWhenUltInHand ? "true" : "false")}"]
        );
        using var fixture = await ArenaFixture.Start(content);
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var side = arena.GetAtFraction(fraction);
        var hero = side.Characters[0];
        var name = hero.CharacterDefinition!.FileName;
        var other = side.Characters[1].CharacterDefinition!.FileName;
        fixture.SetHand(fraction, $"{name}_a0", $"{name}_a0", ultCardInHand ? $"{name}_ult" : $"{other}_ult");
        hero.UltPoints = pointsBefore;
        arena.SetValidation(BattleValidationFlags.Merge);

        await fixture.Send(new BattleArena.CardsValidation { FractionId = fraction });

        Assert.Equal($"{name}_a1", fixture.Side(fraction).Hand[0]);
        Assert.Equal(pointsAfter, fixture.Arena.CharacterAt(hero.Id)!.UltPoints);
    }

    [Fact]
    public async Task Equal_cards_of_a_hero_without_health_do_not_merge()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var hero = arena.GetAtFraction(fraction).Characters[0];
        var name = hero.CharacterDefinition!.FileName;
        fixture.SetHand(fraction, $"{name}_a0", $"{name}_a0");
        hero.Health = 0;
        arena.SetValidation(BattleValidationFlags.Merge);

        await fixture.Send(new BattleArena.CardsValidation { FractionId = fraction });

        Assert.Equal([$"{name}_a0", $"{name}_a0"], fixture.Side(fraction).Hand.Take(2));
    }

    [Fact]
    public async Task A_card_on_the_table_between_two_equal_cards_lets_them_merge()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var side = fixture.Arena.GetAtFraction(fraction);
        fixture.SetHand(fraction, "ember_a0", "stone_b1", "ember_a0");
        var enemy = fixture.Arena.EnemyCharacterAtFraction(fraction)[0].Id;

        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = fraction,
                CardId = side.HandCards[1].Id,
                TargetId = enemy,
            }
        );

        Assert.Equal(["ember_a1", "stone_b1"], fixture.Side(fraction).Hand);
    }

    [Fact]
    public async Task A_full_ult_bar_gives_its_hero_one_ult_card_in_place_of_the_weakest_card()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var other = fixture.Arena.GetEnemyFraction(fraction);
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var heroes = arena.GetAtFraction(other).Characters;
        var names = heroes.Select(hero => hero.CharacterDefinition!.FileName).ToArray();
        // Four cards of one level that cannot merge; the weakest is the one nearest the end.
        fixture.SetHand(other, $"{names[0]}_a0", $"{names[1]}_a0", $"{names[0]}_b0", $"{names[1]}_b0");
        heroes[0].UltPoints = 3;

        // The turn passes to the other side, whose hand is validated with the ult cards allowed.
        await fixture.Send(new BattleArena.Turn { FractionId = fraction, Stacks = [] });

        Assert.Equal(
            [$"{names[0]}_a0", $"{names[1]}_a0", $"{names[0]}_b0", $"{names[0]}_ult"],
            fixture.Side(other).Hand
        );
        Assert.Equal(0, fixture.Arena.CharacterAt(heroes[0].Id)!.UltPoints);
    }

    [Fact]
    public async Task Marked_cards_return_to_the_hand_or_are_dropped_from_it_with_a_record_each()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var hand = fixture.SetHand(fraction, "ember_a0", "stone_a0", "ember_b0", "stone_b0").ToList();
        // A refused ult goes back to the hand; a demolished card is dropped.
        hand[1].MoveToHandOnValidate();
        hand[0].DropOnValidate();
        hand[2].DropOnValidate();
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        arena.SetValidation(BattleValidationFlags.ToHand | BattleValidationFlags.Drop);

        var results = await fixture.Send(new BattleArena.CardsValidation { FractionId = fraction });

        var records = fixture
            .Response<BattleArena.CardsValidationResponse>(results[0])
            .Actions!.SelectMany(step => step.Actions!)
            .ToList();
        var back = Assert.IsType<CardMoveToHandActionData>(records[0]);
        var drop = Assert.IsType<CardsDropActionData>(Assert.Single(records, record => record is CardsDropActionData));
        Assert.Equal((fraction, hand[1].Id), (back.FractionId, back.MoveCard));
        Assert.Equal([hand[0].Id, hand[2].Id], drop.DropCards!.Select(card => card.Id));
        Assert.Equal(["stone_a0", "stone_b0"], fixture.Side(fraction).Hand);
        Assert.False(fixture.Arena.SkillCardAt(hand[1].Id)!.IsMoveToHandOnValidate);
    }

    [Theory]
    // A validation's first pass gives ult cards unless the fraction ability was used in the same request.
    [InlineData(BattleValidationFlags.Generate, true)]
    [InlineData(BattleValidationFlags.Generate | BattleValidationFlags.AbilityUsed, false)]
    public async Task A_ready_ult_comes_as_a_card_unless_the_ability_was_just_used(
        BattleValidationFlags flags,
        bool ultCard
    )
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.GetEnemyFraction(fixture.Arena.TurnFraction);
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var heroes = arena.GetAtFraction(fraction).Characters;
        var names = heroes.Select(hero => hero.CharacterDefinition!.FileName).ToArray();
        fixture.SetHand(fraction, $"{names[0]}_a0", $"{names[1]}_a0", $"{names[0]}_b0", $"{names[1]}_b0");
        heroes[0].UltPoints = 3;
        arena.SetValidation(flags);

        await fixture.Send(new BattleArena.CardsValidation { FractionId = fraction });

        Assert.Equal(ultCard, fixture.Side(fraction).Hand.Contains($"{names[0]}_ult"));
        Assert.Equal(ultCard ? 0 : 3, fixture.Arena.CharacterAt(heroes[0].Id)!.UltPoints);
    }

    [Theory]
    // A and B stand for the side's two heroes. The extra cards go lowest level first and, within a level, from the
    // start of the hand; what is left keeps its order and is not filled up again.
    [InlineData(new[] { "A_a1", "B_a0", "A_b2", "B_b0", "A_ult", "A_a0" }, new[] { "A_a1", "A_b2", "A_ult", "A_a0" })]
    // With one card of the lowest level, the next level gives the second.
    [InlineData(new[] { "A_a2", "B_a1", "A_a0", "B_b1", "A_ult", "B_b2" }, new[] { "A_a2", "B_b1", "A_ult", "B_b2" })]
    public async Task A_hand_over_its_size_loses_its_weakest_cards_before_any_new_card_comes(
        string[] hand,
        string[] expected
    )
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var fraction = fixture.Arena.TurnFraction;
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var heroes = arena.GetAtFraction(fraction).Characters;
        string Named(string card) => heroes[card[0] == 'A' ? 0 : 1].CharacterDefinition!.FileName + card[1..];
        fixture.SetHand(fraction, [.. hand.Select(Named)]);
        foreach (var hero in heroes)
            hero.UltPoints = 0;
        arena.SetValidation(BattleValidationFlags.Generate);

        await fixture.Send(new BattleArena.CardsValidation { FractionId = fraction });

        Assert.Equal(expected.Select(Named), fixture.Side(fraction).Hand);
    }
}
