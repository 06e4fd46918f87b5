namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>A stat change proportional to how many heroes a selection yields: total power × min(bonus × count, cap).</summary>
public sealed class AddictStatByCharacterCountStatusProcessor
    : AddictStatByCountStatusProcessor<AddictStatByCharacterCountStatusDefinition>
{
    protected override int Count(
        AddictStatByCharacterCountStatusDefinition definition,
        IEnumerable<CharacterData> selection
    ) => selection.Count();
}
