/*
 * Swaps card entities to match a hand replacement: Process destroys the dropped ones, then creates
 * the new ones from the answer, taking each lock from the hero data in the host's arena.
 */
using Shared.Contract;
using Shared.Logic.Battle.Arena;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>
/// A developer swap of hand cards: the dropped cards' entities go and the new cards get entities, each locked as
/// its hero on the host allows.
/// </summary>
public sealed class ReplaceCardsInHandBattleRequest(BattleContext battle)
    : BaseBattleRequest<BattleArena.ReplaceCardsInHand>
{
    private static readonly LogCat Log = new("BattleRequests");

    protected override bool Process(BattleArena.ReplaceCardsInHand request, SharedMessage response)
    {
        if (request.Response is not BattleArenaReplaceCardsInHandResponse answer)
            return true;
        var factory = battle.cardFactory.Value;
        // Ids without an entity are skipped, and a missing list counts as empty.
        foreach (var id in answer.DropCards ?? [])
            if (battle.GetEntityWithInstanceId(id) is { } card)
                factory.Destroy(card);
        var arena = battle.battleHost.Value.GetModule<BattleArena>(readOnly: true);
        foreach (var data in answer.NewCards ?? [])
        {
            var hero = battle.GetEntityWithInstanceId(data.CharacterId);
            var heroData = arena.CharacterAt(data.CharacterId);
            // Both are needed: the entity to create the card for, and the host's data to work out
            // its lock. If either is missing, only this card is skipped.
            if (hero is null || heroData is null)
            {
                Log.LogWarning($"No hero {data.CharacterId} for the new card {data}");
                continue;
            }
            factory.Create(hero, data, answer.FractionId).ReplaceCardLock(heroData.GetCardFlag(data));
        }
        // True has the answer applied at once, even when some cards were skipped.
        return true;
    }

    protected override void PostProcess(BattleArena.ReplaceCardsInHand request, SharedMessage response) { }
}
