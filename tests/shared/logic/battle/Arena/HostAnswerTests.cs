/*
 * Checks what the host sends back for one request: the answer itself, then any hand validations
 * and their end message. The tests start a fixture, change the arena through `SetHand` or the
 * writable module where needed, send one request and read the results in order. Besides the
 * message order, they check which side a validation works for, which messages carry the battle's
 * data, and how a set health value is applied.
 */
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class HostAnswerTests
{
    [Fact]
    public async Task After_a_move_only_the_side_on_turn_has_hand_work_though_both_are_answered()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        // No equal cards become neighbours when the first one moves to index 1: the hand turns
        // into stone_a0, ember_a0, ember_b0, stone_b0, so the move triggers no merge.
        var hand = fixture.SetHand(side, "ember_a0", "stone_a0", "ember_b0", "stone_b0");

        var results = await fixture.Send(
            new BattleArena.MoveCard
            {
                FractionId = side,
                CardId = hand[0].Id,
                ToIndex = 1,
            }
        );

        Assert.Equal(
            [
                "BattleArena.MoveCard",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidation",
                "BattleArena.CardsValidationEnd",
            ],
            results.Select(result => result.Message.Route.Method)
        );
        // Keying by side leaves the order of the two validations open, yet fails if both answer
        // for the same side, because `ToDictionary` throws on a duplicate key.
        var validations = results
            .Skip(1)
            .Take(2)
            .Select(fixture.Response<BattleArena.CardsValidationResponse>)
            .ToDictionary(response => response.FractionId);
        // `Force` separates the side with hand work from the other, which is answered with no
        // actions.
        Assert.True(validations[side].Force);
        var other = validations[fixture.Arena.GetEnemyFraction(side)];
        Assert.False(other.Force);
        Assert.Empty(other.Actions!);
        Assert.False(fixture.Response<BattleArena.CardsValidationEndResponse>(results[3]).Force);
        // Only the validation that had work writes the battle again; the empty one and the end leave it unwritten.
        string[] Written(SharedLogicResult result) => [.. result.Message.SharedRaw?.Data?.Keys.ToArray() ?? []];
        // The range covers results 1 and 2, the two validations. `Written` treats a message
        // without shared data as having written nothing, so a missing payload passes the
        // `DoesNotContain` checks below.
        var sideResult = results[1..3]
            .Single(result => fixture.Response<BattleArena.CardsValidationResponse>(result).FractionId == side);
        Assert.Contains(nameof(BattleArena), Written(sideResult));
        Assert.DoesNotContain(nameof(BattleArena), Written(results[1..3].Single(result => result != sideResult)));
        Assert.DoesNotContain(nameof(BattleArena), Written(results[3]));
    }

    [Fact]
    public async Task A_request_that_leaves_no_hand_work_is_answered_alone()
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();

        var results = await fixture.Send(new BattleArena.SetAutoCritCheat { IsAutoCrit = true });

        // With no hand work left by the cheat, neither validations nor an end message may follow.
        Assert.Single(results);
        Assert.True(fixture.Arena.IsAutoCrit);
    }

    [Fact]
    public async Task A_validation_that_names_no_side_works_for_the_side_on_turn()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        // One card in the hand leaves three places free, so the count of four at the end proves
        // that the generation ran for this side.
        fixture.SetHand(side, "ember_a0");
        fixture.Host.GetModule<BattleArena>(readOnly: false).SetValidation(BattleValidationFlags.Generate);

        var results = await fixture.Send(new BattleArena.CardsValidation { FractionId = FractionId.None });

        // The response names the side that was worked out, not the `None` that was sent.
        Assert.Equal(side, fixture.Response<BattleArena.CardsValidationResponse>(results[0]).FractionId);
        Assert.Equal(4, fixture.Side(side).Hand.Length);
    }

    [Theory]
    [InlineData(0, true, 0)] // a living hero is left at no health, still counted alive until the death check
    [InlineData(5, false, 5)] // a fallen hero given health comes back with it
    public async Task Setting_a_heros_health_sets_it_as_given(int health, bool alive, int expected)
    {
        using var fixture = await ArenaFixture.Start(developer: true);
        await fixture.Ready();
        var hero = fixture.Arena.CharactersAtFraction(FractionId.Player1)[0];
        // The death is applied to the writable module before the request, so the request meets a
        // hero that is already fallen.
        if (!alive)
            fixture.Host.GetModule<BattleArena>(readOnly: false).CharacterAt(hero.Id)!.Death();

        await fixture.Send(new BattleArena.SetHPCheat { HeroId = hero.Id, Health = health });

        var after = fixture.Arena.CharacterAt(hero.Id)!;
        // Both cases end alive: health 0 does not kill by itself, and health 5 revives. The hero
        // is read again by id after the request rather than through the earlier reference.
        Assert.Equal((expected, true), (after.Health, after.IsAlive));
    }
}
