namespace Shared.Bot.Battle.Rules;

/// <summary>Reports the bot's side ready while the battle waits for its start.</summary>
public sealed class BattleArena_PlayerReadyRule : BattleAIRule<BattleArena.PlayerReady>
{
    protected override BattleArena.PlayerReady? Think(BattleAIContext context) =>
        context.Arena.State == BattleState.WaitingStart
        && context.FractionId != FractionId.None
        && !context.Arena.GetAtFraction(context.FractionId).Ready
            ? new BattleArena.PlayerReady { FractionId = context.FractionId }
            : null;
}
