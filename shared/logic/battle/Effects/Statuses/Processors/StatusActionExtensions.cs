namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// The two records that only show a status to the player: its activation (it blocked, bled, healed) and its dispel.
/// </summary>
public static class StatusActionExtensions
{
    /// <summary>The activation of <paramref name="status"/> on <paramref name="targetId"/>; none when its tag shows none.</summary>
    public static StatusActivateActionData? TryCreateStatusActivateAction(StatusData? status, InstanceId targetId)
    {
        if (status?.TagDefinition is not ITagActivation { Activatable: true })
            return null;
        return new StatusActivateActionData
        {
            CasterId = status.CasterId,
            SourceCard = status.SkillDefinition,
            Source = ActionSource.Direct,
            GroupId = status.GroupId,
            TagIndex = status.TagIndex,
            TargetIndex = status.TargetIndex,
            TargetId = targetId,
            TagDefinition = status.StatusDefinition,
        };
    }

    public static void TryApplyStatusActivate(this BattleArenaContext context, StatusData? status, InstanceId targetId)
    {
        if (TryCreateStatusActivateAction(status, targetId) is { } action)
            context.ApplyAction(action);
    }

    public static void TryApplyStatusActivateAsChild(
        this BattleArenaContext context,
        IActionData parent,
        StatusData? status,
        InstanceId targetId
    )
    {
        if (TryCreateStatusActivateAction(status, targetId) is { } action)
            context.ApplyChildAction(parent, action);
    }

    public static void TryAddStatusActivateToList(this List<IActionData> list, StatusData? status, InstanceId targetId)
    {
        if (TryCreateStatusActivateAction(status, targetId) is { } action)
            list.Add(action);
    }

    /// <summary>The dispel of <paramref name="status"/> by the tag of <paramref name="arguments"/>; none without a status.</summary>
    public static StatusDispellActionData? TryCreateStatusDispellAction(
        StatusData? status,
        PerformTagArguments arguments
    )
    {
        if (status is null)
            return null;
        return new StatusDispellActionData
        {
            CasterId = status.CasterId,
            SourceCard = status.SkillDefinition,
            GroupId = status.GroupId,
            TagIndex = status.TagIndex,
            TargetIndex = status.TargetIndex,
            Source = ActionSource.Direct,
            TargetId = arguments.Target.Id,
            TagDefinition = status.StatusDefinition,
            // Only a tag with a dispel text of its own is named, so the client has something to show.
            DispellSource = arguments.Data is IHasDispell and TagBlockDefinition source ? source : null,
        };
    }

    public static void TryApplyStatusDispellAsChild(
        this BattleArenaContext context,
        IActionData parent,
        StatusData? status,
        PerformTagArguments arguments
    )
    {
        if (TryCreateStatusDispellAction(status, arguments) is { } action)
            context.ApplyChildAction(parent, action);
    }
}
