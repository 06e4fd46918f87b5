namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Holds when the event's tag carries one of the labels or is one of the tags; an event without a tag fails.</summary>
public sealed class IfTagHasLabelsConditionChecker : BattleConditionChecker<IfTagHasLabelConditionData>
{
    protected override bool Check(
        IfTagHasLabelConditionData conditionData,
        IBattleConditionController controller,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    )
    {
        IReadOnlyCollection<LabelItem>? labels = triggerEventData.EventTag switch
        {
            TagCoreDefinition tag => tag.Labels,
            StatusCoreDefinition status => status.Tags,
            _ => null,
        };
        if (labels is null)
            return false;
        if (TagItemUtils.HasAnyLabel(conditionData.Labels, labels))
            return true;
        var eventTag = (GameItem)triggerEventData.EventTag!;
        return conditionData.Tags.Any(tag => tag.Id == eventTag.Id);
    }
}
