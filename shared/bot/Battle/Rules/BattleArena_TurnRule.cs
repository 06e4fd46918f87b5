namespace Shared.Bot.Battle.Rules;

/// <summary>Ends the bot's turn with the stacks it has put on the table, possibly none.</summary>
public sealed class BattleArena_TurnRule : BattleAIRule<BattleArena.Turn>
{
    public override int Priority => 3;

    protected override BattleArena.Turn? Think(BattleAIContext context) =>
        IsOwnTurn(context) && context.Arena.State == BattleState.Playing
            ? new BattleArena.Turn
            {
                FractionId = context.FractionId,
                Stacks = [.. context.Arena.GetAtFraction(context.FractionId).TableStacks],
            }
            : null;

    protected override void PerformInternal(BattleAIContext context, IResponse? response) =>
        PushDebugLog(context, response);
}
