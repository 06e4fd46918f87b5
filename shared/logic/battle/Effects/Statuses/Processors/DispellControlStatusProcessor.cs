namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// Removes control statuses and infects from a hero when a tag with one of their dispel labels is applied to it; a
/// skill never removes what it applied itself.
/// </summary>
public sealed class DispellControlStatusProcessor : ITriggerHandler
{
    public void OnTagApplied(TriggerTagAppliedEventData eventData)
    {
        var context = eventData.Context;
        var arguments = eventData.Arguments;
        var target = arguments.Target;
        var ownSkill = arguments.SkillDataId();
        var tagLabels = arguments.Data.Labels;
        foreach (var status in target.Statuses.List.ToArray())
        {
            if (!status.IsActive || status.StatusDefinition is not IStatusWithDispell dispellable)
                continue;
            if (status.SkillId == ownSkill || status.IsUndispellable)
                continue;
            if (dispellable.DispellSkill.Count == 0 || !TagItemUtils.HasAnyLabel(dispellable.DispellSkill, tagLabels))
                continue;
            var remove = new StatusRemoveActionData
            {
                CasterId = arguments.Caster.Id,
                TargetId = target.Id,
                GroupId = arguments.GroupId,
                TagIndex = arguments.TagIndex,
                TargetIndex = arguments.TargetIndex,
                StatusDispelledId = status.Id,
            };
            context.ApplyAction(remove);
            context.TryApplyStatusDispellAsChild(remove, status, arguments);
        }
    }
}
