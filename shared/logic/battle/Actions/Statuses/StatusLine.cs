namespace Shared.Logic.Battle.Actions;

/// <summary>
/// The battle-log lines of the status records. Lines are built for every applied record, logs collected or not, so
/// a missing status or hero must not fail them.
/// </summary>
internal static class StatusLine
{
    public static string Of(string baseLine, string verb, StatusData? status, int turnId) =>
        $"{baseLine}: {verb} {status} {status?.ToTurnRemain(turnId)}";

    public static string OfListed(
        string baseLine,
        IBattleActionContext context,
        InstanceId heroId,
        InstanceId statusId
    ) => Of(baseLine, "remove", context.CharacterAt(heroId)?.GetStatusAt(statusId), context.TurnId);
}
