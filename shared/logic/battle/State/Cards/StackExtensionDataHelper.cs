namespace Shared.Logic.Battle.State;

/// <summary>The rule on a turn's stacks: the cards of one stack share a colour, ult cards aside.</summary>
public static class StackExtensionDataHelper
{
    public static void ThrowIfColorInvalid(IEnumerable<StackExtensionData> stacks)
    {
        foreach (var stack in stacks.Where(stack => stack.Cards.Length > 1))
        {
            var colors = stack
                .Cards.Select(card => card.CardData.CardDefinition)
                .Where(definition => definition is not null && !IsUlt(definition))
                .Select(definition => definition!.Color)
                .Distinct();
            if (colors.Skip(1).Any())
                throw new SharedLogicException("Cards from the same stack must have the same color");
        }
    }

    // An ult card's colour is read from its level, which names it Violet, so its level marks it as well.
    private static bool IsUlt(SkillCardDefinition definition) =>
        definition.IsUlt || definition.Color == SkillCardColor.Ult;
}
