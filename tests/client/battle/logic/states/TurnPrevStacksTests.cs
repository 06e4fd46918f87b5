/*
 * Plays a local battle until the client sends a turn and compares that turn with what the battle
 * keeps in turnPrevStacks. LocalBattle drives the frames and collects requests in Sent; the kept
 * stacks are read as soon as the first turn appears there, before a later one can replace them.
 */
using Microsoft.Extensions.Time.Testing;
using Pellar.Time;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Logic.States;

/// <summary>The battle keeps, per side, the stacks of the last turn the local player sent.</summary>
[Collection(CardRequestsCollection.Name)]
public sealed class TurnPrevStacksTests : IDisposable
{
    /// <summary>
    /// Fixed before _world is loaded, as fields are initialized in textual order; Dispose goes the
    /// other way round.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = LocalBattle.Content().Load();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task A_sent_turn_is_kept_for_its_side_card_by_card_with_the_targets_it_was_sent_with()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        using var battle = new LocalBattle(new Contexts(), _world, meta, BattleWorld.Mission);
        battle.Open();
        battle.RunUntil(() => battle.Battle.hasTurnPrevStacks);
        // The component exists before a turn is sent, but holds no side yet.
        Assert.Empty(battle.Battle.turnPrevStacks.Value);

        battle.RunUntil(() => battle.Sent.OfType<BattleArena.Turn>().Any());

        var sent = battle.Sent.OfType<BattleArena.Turn>().First();
        var kept = battle.Battle.turnPrevStacks.Value;
        // Only the sending side has an entry.
        Assert.Equal([sent.FractionId], kept.Keys);
        Assert.NotEmpty(sent.Stacks);
        // A stack becomes text such as "12>3 14>3", card id before target id, so the comparison
        // covers the order of stacks, cards and targets together.
        Assert.Equal(
            sent.Stacks.Select(stack => string.Join(" ", stack.Cards.Select(card => $"{card.CardId}>{card.TargetId}"))),
            kept[sent.FractionId]
                .Select(stack => string.Join(" ", stack.Cards.Select(card => $"{card.Card!.Id}>{card.TargetId}")))
        );
    }
}
