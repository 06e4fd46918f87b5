namespace Shared.Logic.Battle.Arena;

/// <summary>The log lines of a list of packed steps, step by step.</summary>
internal static class BattleActionLogs
{
    public static IEnumerable<BattleLogData> Of(IEnumerable<BattleActionData>? actions) =>
        actions?.SelectMany(step => step.Logs) ?? [];
}
