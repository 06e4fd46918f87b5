/*
 * Sends turns to a battle arena and checks three promises: a refused turn leaves storage as it
 * was, equal battles given equal turns answer alike byte for byte, and a prediction does not move
 * the battle's random state. Each test starts its own fixture and reports ready before any turn is
 * sent. Storage is compared through snapshots taken by Stored and matched by AssertSame, while
 * answers are compared directly as lists of byte arrays. Both ways rely on BytesComparer, which
 * tells a missing value from an empty one.
 */
using Orlune.Core.RandGen;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;

namespace Shared.Logic.Battle.Tests.Arena;

public sealed class TurnTests
{
    /// <summary>
    /// ToArray copies the bytes, so a later write to the host's raw data cannot alter a snapshot
    /// already taken. A null value stays null instead of becoming an empty array.
    /// </summary>
    private static Dictionary<string, byte[]?> Stored(BattleHost host) =>
        new(host.RawData.Data!.Select(pair => KeyValuePair.Create(pair.Key, (byte[]?)pair.Value?.ToArray())));

    [Theory]
    [InlineData("repeated", "Card already in use")]
    [InlineData("foreign", "You are trying to use a card that does not exist")]
    [InlineData("mixed", "Cards from the same stack must have the same color")]
    public async Task A_broken_turn_fails_with_its_message_and_leaves_the_stored_battle_unchanged(
        string fault,
        string message
    )
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        var side = fixture.Arena.TurnFraction;
        var enemy = fixture.Arena.EnemyCharacterAtFraction(side)[0].Id;
        var hand = fixture.Arena.GetAtFraction(side).HandCards;
        var other = fixture.Arena.GetAtFraction(fixture.Arena.GetEnemyFraction(side)).HandCards;
        // The snapshot comes before the hand is rearranged for the mixed case, so the final
        // comparison also shows that those edits did not reach the stored data.
        var before = Stored(fixture.Host);
        if (fault == "mixed")
        {
            // A level-0 and a level-1 card differ in colour; the hand is laid out so that both are there.
            var hero = hand[0].CharacterId;
            // The hero's id and name must be read before the hand is cleared, since they come from
            // its first card.
            var name = fixture.Arena.CharacterAt(hero)!.CharacterDefinition!.FileName;
            hand.Clear();
            foreach (var level in (int[])[0, 1])
                hand.Add(
                    new SkillCardData(
                        fixture.Arena.LastInstanceId(),
                        fixture.Database.Get<SkillCardDefinition>($"{name}_a{level}"),
                        hero,
                        0
                    )
                );
        }
        // The repeated case names one card id twice, the foreign case takes a card from the other
        // side's hand, and the last arm plays the two cards of different level laid out above.
        CardData[] cards = fault switch
        {
            "repeated" => [new(hand[0].Id, enemy), new(hand[0].Id, enemy)],
            "foreign" => [new(other[0].Id, enemy)],
            _ => [new(hand[0].Id, enemy), new(hand[1].Id, enemy)],
        };

        var failure = await Assert.ThrowsAnyAsync<Exception>(() =>
            fixture.Send(
                new BattleArena.Turn
                {
                    FractionId = side,
                    Stacks = [new StackData { Operation = SlotOperationType.Put, Cards = cards }],
                }
            )
        );

        Assert.Contains(message, failure.Message);
        AssertSame(before, Stored(fixture.Host));
    }

    [Fact]
    public async Task The_same_battle_state_and_turns_give_the_same_answers()
    {
        using var first = await ArenaFixture.Start();
        // The generator is seeded when the battle first needs it; the copy must start from the same seed.
        first.Host.GetModule<BattleRandom>(readOnly: false);
        var copy = first.Application.Host(first.Host.Dump());
        using var second = first.With(copy);

        var answers = new List<byte[]?>[2];
        ArenaFixture[] fixtures = [first, second];
        // The battles run one after the other, not interleaved. Every choice is read from the
        // fixture's own state, so a different hand or turn order would change the turns sent and
        // show up in the answers.
        for (var index = 0; index < fixtures.Length; index++)
        {
            var fixture = fixtures[index];
            answers[index] = [];
            await fixture.Ready();
            for (var turn = 0; turn < 4; turn++)
            {
                var side = fixture.Arena.TurnFraction;
                var card = fixture.Arena.GetAtFraction(side).HandCards[0];
                var target = fixture.Arena.EnemyCharacterAtFraction(side)[0].Id;
                var results = await fixture.Send(
                    new BattleArena.Turn
                    {
                        FractionId = side,
                        Stacks =
                        [
                            new StackData
                            {
                                Operation = SlotOperationType.Put,
                                Cards = [new CardData(card.Id, target)],
                            },
                        ],
                    }
                );
                answers[index].AddRange(results.Select(result => result.Message.Data));
            }
        }

        Assert.Equal(answers[0], answers[1], new BytesComparer());
    }

    [Fact]
    public async Task A_prediction_leaves_the_battles_random_state_as_it_was()
    {
        using var fixture = await ArenaFixture.Start();
        await fixture.Ready();
        // Serialising fixes the state at this moment. Keeping the model instead could end in
        // comparing an object with itself if it were changed in place.
        var random = fixture.Host.Activator.Serialize(fixture.Host.GetModule<BattleRandom>(readOnly: true).Model);
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);

        arena.FinishPredict(
            new BattleArenaContext(arena.TurnFraction, fixture.Host, LockedRandom.Default, isPredict: true)
        );

        Assert.Equal(
            random,
            fixture.Host.Activator.Serialize(fixture.Host.GetModule<BattleRandom>(readOnly: true).Model)
        );
    }

    private static void AssertSame(Dictionary<string, byte[]?> expected, Dictionary<string, byte[]?> actual)
    {
        // Comparing the sorted names first makes dictionary order irrelevant and ensures the
        // lookup by name below cannot miss.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (name, bytes) in expected)
            Assert.Equal(bytes, actual[name], new BytesComparer());
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]?>
    {
        /// <summary>
        /// The null checks are needed because a null array turns into an empty span: without them
        /// null and an empty array would count as equal.
        /// </summary>
        public bool Equals(byte[]? x, byte[]? y) =>
            x is null ? y is null : y is not null && x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, which is all a hash must respect. Null and an empty
        /// array share 0, and Equals then separates them.
        /// </summary>
        public int GetHashCode(byte[]? obj) => obj?.Length ?? 0;
    }
}
