using Orlune.Core.RandGen;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.Predict;
using Shared.Contract;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Core;

/// <summary>Brings the battle context back in step with the battle host after the logic has moved on.</summary>
public static class BattleExtension
{
    /// <summary>
    /// Copies the live host into the prediction host (its dump also serves the next prediction), re-reads sides,
    /// heroes, ult points, table slots and cards, and renews the turn id, the working arena context and the side's
    /// ability cooldown.
    /// </summary>
    public static void Sync(this BattleContext context)
    {
        var host = context.battleHost.Value;
        var arena = host.GetModule<BattleArena>(readOnly: true);
        var room = host.GetModule<BattleRoom>(readOnly: true);
        if (context.hasBattlePredictHost)
        {
            var predict = context.battlePredictHost.Value;
            PredictHostCopy.Of(predict).Copy((ILogicRawStored)host, (ILogicRawStored)predict);
        }
        context.SyncFraction(room);
        context.SyncCharacters(arena);
        context.SyncCharactersUlt();
        context.SyncCardsSlots(arena, room);
        context.SyncCards(arena);
        context.ReplaceBattleTurnId(arena.TurnId);
        var turnFraction = arena.TurnFraction;
        context.ReplaceArenaContext(new BattleArenaContext(turnFraction, host, LockedRandom.Default));
        var ability = arena.AllFractions.FirstOrDefault(side => side.FractionId == turnFraction)?.Ability;
        context.ReplaceAbilityTurn(ability?.CurrentCooldown ?? 0);
    }

    /// <summary>The battle host's arena module, read-only.</summary>
    public static BattleArena Arena(this BattleContext context) =>
        context.battleHost.Value.GetModule<BattleArena>(readOnly: true);

    /// <summary>The battle host's room module, read-only.</summary>
    public static BattleRoom Room(this BattleContext context) =>
        context.battleHost.Value.GetModule<BattleRoom>(readOnly: true);
}
