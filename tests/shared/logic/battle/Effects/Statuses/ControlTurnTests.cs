/*
 * Plays whole turns through the arena to see what a stun and a silence do to a hero's card. Each
 * test starts an arena, takes the acting side and its first hero, lays a status on that hero,
 * deals one card and sends a turn that plays it at the first enemy. The status has to be in place
 * before the turn is sent. State is then read again from the arena, since the results of the turn
 * are found there and in the response.
 */
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Arena;

namespace Shared.Logic.Battle.Tests.Effects.Statuses;

public sealed class ControlTurnTests
{
    /// <summary>
    /// Adds the two control statuses to the arena's usual content, under the names that Put looks
    /// up.
    /// </summary>
    private static ContentBuilder Content() =>
        ArenaFixture
            .Content()
            .Status("stun", nameof(StunStatusDefinition))
            .Status("silence", nameof(SilenceStatusDefinition));

    [Fact]
    public async Task A_stunned_caster_s_card_is_skipped_with_blocked_records_and_changes_no_enemy()
    {
        using var fixture = await ArenaFixture.Start(Content());
        await fixture.Ready();
        var (side, hero, enemy) = Heroes(fixture);
        Put(fixture, hero, "stun");
        // The card's name is built from the hero's own file name, so the test works for whichever
        // hero stands first on the acting side.
        var card = fixture.SetHand(side, $"{Name(hero)}_a0")[0];
        var enemySide = fixture.Arena.GetAtFraction(enemy.FractionId);
        // An enemy whose ult bar is already full gets its ult card in the validation after the turn, whatever the
        // stunned card did; empty bars keep that rule out of this check.
        foreach (
            var other in fixture.Host.GetModule<BattleArena>(readOnly: false).CharactersAtFraction(enemy.FractionId)
        )
            other.UltPoints = 0;
        // ToArray copies the ids before the turn. A lazy query would run at the comparison and set
        // the later state against itself. The same goes for the health values below.
        var enemyHand = enemySide.HandCards.Select(hand => hand.Id).ToArray();
        var health = enemySide.Characters.Select(other => other.Health).ToArray();

        var results = await fixture.Send(Turn(side, card, enemy));

        var steps = fixture.Response<BattleArenaTurnResponse>(results[0]).Actions!;
        // Exactly one step must report the skip, which also proves that the card was answered with
        // a record and did not vanish silently.
        var skipped = Assert.Single(steps, step => step.Source!.Event == TriggerEvents.SkillSkipped);
        // Hits recorded in the skipped step must carry the blocked mark, in line with the
        // unchanged health checked next.
        Assert.All(skipped.Actions!.OfType<AttackActionData>(), hit => Assert.True(hit.Blocked));
        Assert.Equal(health, fixture.Arena.GetAtFraction(enemy.FractionId).Characters.Select(other => other.Health));
        Assert.Equal(enemyHand, fixture.Arena.GetAtFraction(enemy.FractionId).HandCards.Select(hand => hand.Id));
    }

    [Fact]
    public async Task A_silenced_hero_s_ult_goes_back_to_the_hand()
    {
        using var fixture = await ArenaFixture.Start(Content());
        await fixture.Ready();
        var (side, hero, enemy) = Heroes(fixture);
        Put(fixture, hero, "silence");
        var ult = fixture.SetHand(side, $"{Name(hero)}_ult")[0];

        await fixture.Send(Turn(side, ult, enemy));

        // Matched by id, so it is this very card that must be in the hand and not another copy of
        // the same ult.
        Assert.Contains(fixture.Arena.GetAtFraction(side).HandCards, card => card.Id == ult.Id);
    }

    /// <summary>
    /// The side is read from the arena and not assumed, because a turn has to be sent by the side
    /// whose turn it is.
    /// </summary>
    private static (FractionId Side, CharacterData Hero, CharacterData Enemy) Heroes(ArenaFixture fixture)
    {
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var side = arena.TurnFraction;
        return (side, arena.CharactersAtFraction(side)[0], arena.EnemyCharacterAtFraction(side)[0]);
    }

    private static string Name(CharacterData hero) => hero.CharacterDefinition!.FileName;

    // Laid on directly, as a status of the enemy's last turn would lie there.
    private static void Put(ArenaFixture fixture, CharacterData hero, string status)
    {
        var arena = fixture.Host.GetModule<BattleArena>(readOnly: false);
        var definition = fixture.Database.Get<StatusCoreDefinition>(status);
        // The hero is looked up again by id, so the status lands on the arena's own record.
        // UntilTurn stays 0, which means no limit, so the status cannot run out before the turn.
        // The caster is an enemy, as it would be in play.
        arena
            .CharacterAt(hero.Id)!
            .Statuses.List.Add(
                new StatusData
                {
                    Id = arena.LastInstanceId(),
                    StatusDefinition = definition,
                    TagDefinition = definition,
                    CasterId = arena.EnemyCharacterAtFraction(hero.FractionId)[0].Id,
                }
            );
    }

    /// <summary>
    /// One stack with a single Put of one card, aimed at the enemy's id.
    /// </summary>
    private static BattleArena.Turn Turn(FractionId side, SkillCardData card, CharacterData enemy) =>
        new()
        {
            FractionId = side,
            Stacks = [new StackData { Operation = SlotOperationType.Put, Cards = [new CardData(card.Id, enemy.Id)] }],
        };
}
