namespace Shared.Bot.Battle.Rules;

/// <summary>
/// Puts one card on the table per step, the first one the strategy proposes that is not there yet. The strategy is
/// asked afresh before every card, so each choice sees what the previous cards left.
/// </summary>
public sealed class BattleArena_CardToTableRule : BattleAIRule<BattleArena.CardToTable>
{
    public override int Priority => 2;

    protected override BattleArena.CardToTable? Think(BattleAIContext context)
    {
        if (!IsOwnTurn(context) || context.Arena.State != BattleState.Playing)
            return null;
        var stacks = context.Strategy.GetTableCardStackToTurn(context, context.FractionId, 1, null);
        if (stacks is not { Length: > 0 })
            return null;
        var onTable = context.Arena.GetAtFraction(context.FractionId).TableCards.ToHashSet();
        var card = stacks.SelectMany(stack => stack.Cards).FirstOrDefault(card => !onTable.Contains(card.CardId));
        if (card.CardId == InstanceId.None)
            return null;
        return new BattleArena.CardToTable
        {
            FractionId = context.FractionId,
            CardId = card.CardId,
            TargetId = card.TargetId,
        };
    }
}
