using Shared.Bot.Simulation;

namespace Shared.Bot.Battle.Rules;

/// <summary>The base of the battle bot's rules: a rule over the battle AI context.</summary>
public abstract class BattleAIRule<TRequest> : AIRule<TRequest, BattleAIContext>
    where TRequest : RequestBase
{
    /// <summary>Whether the context's side is a side and the one to move.</summary>
    protected static bool IsOwnTurn(BattleAIContext context) =>
        context.FractionId != FractionId.None && context.Arena.TurnFraction == context.FractionId;

    /// <summary>Writes the battle log of a response's action steps to the AI log, when the context asks for it.</summary>
    protected static void PushDebugLog(BattleAIContext context, IResponse? response)
    {
        if (!context.PushDebugLogs || response is not BattleArenaTurnResponse turn)
            return;
        var lines = (turn.Actions ?? []).SelectMany(step => step.Logs ?? []).Select(line => line.ToString());
        AILogger.Log.Log(string.Join("\n", lines));
    }
}
