namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>
/// A stat change proportional to how many statuses with the filter's labels the selected heroes carry, dispelled
/// ones included: min(bonus × count, cap) × the total power.
/// </summary>
public sealed class AddictStatByStatusCountStatusProcessor
    : AddictStatByCountStatusProcessor<AddictStatByStatusCountStatusDefinition>
{
    protected override int Count(
        AddictStatByStatusCountStatusDefinition definition,
        IEnumerable<CharacterData> selection
    ) => selection.Sum(selected => selected.Statuses.List.Count(listed => listed.HasAnyLabel(definition.LabelFilter)));
}
