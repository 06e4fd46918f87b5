/*
 * Callers first use Create, then set the status's Power, then call Apply, which turns the record
 * into an action and runs it.
 */
namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>How every stat-change processor puts its record on the target, with the log line they share.</summary>
internal static class StatModifyApply
{
    public static StatModifyStatusData Create(PerformTagArguments arguments, BattleArenaContext context) =>
        arguments.Fill(
            new StatModifyStatusData { TotalPower = arguments.TotalPower, SkillId = arguments.SkillDataId() },
            context
        );

    public static void Apply(PerformTagArguments arguments, StatModifyStatusData status, BattleArenaContext context)
    {
        var target = arguments.Target;
        var action = target.ActionDataForAddOrModifyStatus(status, context);
        // A locked context skips only the log line; the action below is still applied.
        if (!context.IsLocked)
        {
            var verb = action is StatusAppendActionData ? "add" : "update";
            context.LogFormat(() => $"=> {target:red} {verb} status: {status}");
        }
        // No action means there is nothing to add or change.
        if (action is not null)
            context.ApplyAction(action);
    }
}
