namespace Shared.Bot.Battle.Rules;

/// <summary>Applies a mission's kill rule: once its turn has come, the bot's own heroes fall and the player wins.</summary>
public sealed class BattleArena_KillAllRule : BattleAIRule<BattleArena.KillAll>
{
    public override int Priority => 1;

    protected override BattleArena.KillAll? Think(BattleAIContext context)
    {
        var arena = context.Arena;
        if (!IsOwnTurn(context) || arena.State != BattleState.Playing || arena.IsFinish)
            return null;
        if (context.Room.Mission is not { KillEnemies: true } mission || arena.TurnId < mission.KillAtTurn)
            return null;
        return new BattleArena.KillAll { KillFraction = context.FractionId };
    }

    protected override void PerformInternal(BattleAIContext context, IResponse? response) =>
        PushDebugLog(context, response);
}
