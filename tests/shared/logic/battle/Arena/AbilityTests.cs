/*
 * Checks how a side's ability changes the hand, when it is refused and how its cooldown runs, by
 * sending battle requests to a host. ArenaFixture.Start gives the named ability to the player's
 * side, Ready starts the battle, and SetHand then overwrites the dealt cards so that a test knows
 * them by index. Results are read back with Response or from the state in fixture.Arena. A refusal
 * comes out of Send as an exception, so the state can be compared before and after it.
 */
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class AbilityTests
{
    // The player moves first, so its ability waits no turns and may be used at once.
    private static ContentBuilder Content() =>
        ArenaFixture
            .Content()
            .Regime(
                "single",
                nameof(Shared.Definitions.Regimes.SingleMissionRegimeDefinition),
                "TeamSettings: team",
                "Settings: { PriorityMode: PlayerIsAlwaysFirst }"
            )
            .Item(
                nameof(AbilityCoreDefinition),
                "purge",
                "_abilityLogic: DropCard",
                "_dropCardMode: All",
                "_dropCardRarity: [Bronze]",
                "_cooldownTurns: 2",
                "_generateCardsAfterAbilityUse: false"
            )
            .Item(
                nameof(AbilityCoreDefinition),
                "cut",
                "_abilityLogic: DropCard",
                "_dropCardMode: Manual",
                "_dropCardRarity: [Bronze]",
                "_cooldownTurns: 2",
                "_generateCardsAfterAbilityUse: false"
            )
            .Item(
                nameof(AbilityCoreDefinition),
                "order",
                "_abilityLogic: SortCards",
                "_cooldownTurns: 0",
                "_generateCardsAfterAbilityUse: false"
            );

    [Fact]
    public async Task A_drop_ability_takes_the_cards_of_its_rarity_and_then_cools_down()
    {
        using var fixture = await ArenaFixture.Start(Content(), ability: "purge");
        await fixture.Ready();
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_b0", "stone_b1");

        // The request names stone_a1, yet that card stays: with _dropCardMode All the rarity list
        // picks the cards, so ember_a0 and ember_b0 go.
        var results = await fixture.Send(
            new BattleArena.AbilityUse { FractionId = FractionId.Player1, CardId = hand[1].Id }
        );
        var again = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1, CardId = hand[1].Id })
        );

        Assert.True(fixture.Response<BattleArenaAbilityUseResponse>(results[0]).Processed);
        // The level-0 cards are gone and, with no refill after this ability, the hand stays short.
        Assert.Equal(["stone_a1", "stone_b1"], fixture.Side(FractionId.Player1).Hand);
        // No turn is played between the two uses, so the whole _cooldownTurns of 2 is still left.
        Assert.Contains("Cooldown on ability use is still in progress. Remain 2 turns", again.Message);
    }

    // The battle screen offers the ability only while the table is empty; a forged use may still drop a card that lies
    // on it, picked or of the ranks a drop of all takes, which would leave the table naming a card gone from the hand.
    [Theory]
    [InlineData("cut")]
    [InlineData("purge")]
    public async Task A_drop_that_would_take_a_card_already_on_the_table_is_refused_and_spends_nothing(string ability)
    {
        using var fixture = await ArenaFixture.Start(Content(), ability: ability);
        await fixture.Ready();
        var hand = fixture.SetHand(FractionId.Player1, "stone_a1", "ember_a0", "ember_b0");
        var enemy = fixture.Arena.GetAtFraction(FractionId.Player2).Characters[0].Id;
        // Puts ember_b0 on the table. The card stays in HandCards while it lies there, so a drop
        // could still reach it.
        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = FractionId.Player1,
                CardId = hand[2].Id,
                TargetId = enemy,
            }
        );
        // Read after the put and before the refused use, so the last assertion measures the
        // refusal alone.
        var cooldown = fixture.Arena.GetAtFraction(FractionId.Player1).Ability!.CurrentCooldown;

        // Cut reaches ember_b0 through the card id, purge through its rarity, so both data rows
        // meet the same refusal.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1, CardId = hand[2].Id })
        );

        var ids = string.Join(",", hand.Select(card => (int)card.Id));
        Assert.Contains($"The card is on the table. Removed card [{(int)hand[2].Id}] Hands [{ids}]", failure.Message);
        var side = fixture.Arena.GetAtFraction(FractionId.Player1);
        // For purge, ember_a0 is off the table and of the dropped rarity; finding it here too
        // shows that the drop is refused whole and not card by card.
        Assert.Equal(["stone_a1", "ember_a0", "ember_b0"], fixture.Side(FractionId.Player1).Hand);
        Assert.Equal([hand[2].Id], side.TableCards);
        Assert.Equal(cooldown, side.Ability!.CurrentCooldown);
    }

    /// <summary>
    /// The counterpart of the refusal above: stone_a1 lies on the table, but the picked card is
    /// ember_b0, so the drop may run.
    /// </summary>
    [Fact]
    public async Task A_picked_drop_of_a_card_off_the_table_goes_on_while_another_lies_there()
    {
        using var fixture = await ArenaFixture.Start(Content(), ability: "cut");
        await fixture.Ready();
        var hand = fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_b0");
        var enemy = fixture.Arena.GetAtFraction(FractionId.Player2).Characters[0].Id;
        await fixture.Send(
            new BattleArena.CardToTable
            {
                FractionId = FractionId.Player1,
                CardId = hand[1].Id,
                TargetId = enemy,
            }
        );

        await fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1, CardId = hand[2].Id });

        Assert.Equal(["ember_a0", "stone_a1"], fixture.Side(FractionId.Player1).Hand);
        // The drop removed the last card, so hand[1] is still stone_a1, whose entry on the table
        // must survive.
        Assert.Equal([hand[1].Id], fixture.Arena.GetAtFraction(FractionId.Player1).TableCards);
    }

    [Fact]
    public async Task A_sort_ability_orders_the_hand_by_level_and_merges_what_comes_together()
    {
        using var fixture = await ArenaFixture.Start(Content(), ability: "order");
        await fixture.Ready();
        fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_a0");

        var results = await fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1 });

        // The two level-0 cards sort together after the level-1 card and merge; the next pass has nothing to merge.
        Assert.Equal(["stone_a1", "ember_a1"], fixture.Side(FractionId.Player1).Hand);
        // The first result answers the request itself; the second carries the validation that ran
        // after it, with its actions grouped in steps.
        var validation = fixture.Response<BattleArena.CardsValidationResponse>(results[1]);
        var records = validation.Actions!.SelectMany(step => step.Actions).Select(record => record.GetType()).ToList();
        Assert.Equal(typeof(CardsStartSortActionData), records[0]);
        // Finding the end record as the last type with Sort in its name means that no other sort
        // record comes after it.
        Assert.Equal(typeof(CardsEndSortActionData), records.Last(type => type.Name.Contains("Sort")));
    }

    [Fact]
    public async Task A_second_sort_names_only_the_cards_it_chose_itself()
    {
        using var fixture = await ArenaFixture.Start(Content(), ability: "order");
        await fixture.Ready();
        fixture.SetHand(FractionId.Player1, "ember_a0", "stone_a1", "ember_a0");
        // _cooldownTurns is 0 for this ability, which lets the same side sort again without a turn
        // in between.
        await fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1 });

        // Both cards left are of the lowest level and neither can merge, so this sort chooses none of them.
        var results = await fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1 });

        var validation = fixture.Response<BattleArena.CardsValidationResponse>(results[1]);
        var start = validation.Actions!.SelectMany(step => step.Actions).OfType<CardsStartSortActionData>().Single();
        Assert.Equal(["stone_a1", "ember_a1"], fixture.Side(FractionId.Player1).Hand);
        // Cards left over from the first sort would show up in this record, or in the side's own
        // list below.
        Assert.Empty(start.CardsToSort!);
        Assert.Empty(fixture.Arena.GetAtFraction(FractionId.Player1).CardsToSort);
    }

    // The ability first waits as long as its side's place in the turn order says, then loses one turn each time its
    // side comes to play, and goes on counting below zero while it is not used.
    [Theory]
    [InlineData("PlayerIsAlwaysFirst", new[] { 1, 0, -1 })]
    [InlineData("EnemyIsAlwaysFirst", new[] { 2, 1, 0, -1 })]
    public async Task The_ability_waits_by_its_side_s_place_in_the_order_and_counts_down_as_its_side_comes_to_play(
        string order,
        int[] cooldowns
    )
    {
        // The waits 1 and 2 and the cooldown 3 all differ, so a wrong pick among them shows in the
        // numbers. The regime keeps the name single because the fixture looks it up by that name.
        var content = ArenaFixture
            .Content()
            .Regime(
                "single",
                nameof(Shared.Definitions.Regimes.SingleMissionRegimeDefinition),
                "TeamSettings: team",
                $"Settings: {{ PriorityMode: {order} }}"
            )
            .Item(
                nameof(AbilityCoreDefinition),
                "patient",
                "_abilityLogic: SortCards",
                "_waitTurnsFirstTeam: 1",
                "_waitTurnsSecondTeam: 2",
                "_cooldownTurns: 3",
                "_generateCardsAfterAbilityUse: false"
            );
        using var fixture = await ArenaFixture.Start(content, ability: "patient");
        await fixture.Ready();
        AbilityData Ability() => fixture.Arena.GetAtFraction(FractionId.Player1).Ability!;

        var seen = new List<(int, bool)> { (Ability().CurrentCooldown, CanUse()) };
        while (seen.Count < cooldowns.Length)
        {
            // The body must run before the check, as Player1 may already be to move. With the
            // player first, a pass sends Player1's turn and then Player2's; with the enemy first,
            // the first pass sends Player2's turn alone, and the cooldown goes from 2 to 1.
            do
            {
                await fixture.Send(new BattleArena.Turn { FractionId = fixture.Arena.TurnFraction, Stacks = [] });
            } while (fixture.Arena.TurnFraction != FractionId.Player1);
            seen.Add((Ability().CurrentCooldown, CanUse()));
        }
        await fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player1 });

        // The ability is usable from 0 down: a player moving first sees (1, false), (0, true),
        // (-1, true).
        Assert.Equal([.. cooldowns.Select(cooldown => (cooldown, cooldown < 1))], seen);
        // The use sets the cooldown to 3 and does not add to the -1 reached before, which would
        // give 2.
        Assert.Equal((3, 1), (Ability().CurrentCooldown, Ability().UseCount));

        bool CanUse() => fixture.Arena.GetAtFraction(FractionId.Player1).CanUseAbility;
    }

    [Fact]
    public async Task A_side_without_an_ability_is_refused_by_name()
    {
        using var fixture = await ArenaFixture.Start(Content());
        await fixture.Ready();

        // Player1 moves first in this content, so the request is also out of turn; the missing
        // ability is what gets reported.
        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(new BattleArena.AbilityUse { FractionId = FractionId.Player2 })
        );

        Assert.Contains("There is no active ability for fractionId Player2", failure.Message);
    }
}
