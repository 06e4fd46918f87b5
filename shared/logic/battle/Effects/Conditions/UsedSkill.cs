namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>The cards of the stacks being applied that a hero cast.</summary>
internal static class UsedSkill
{
    public static IEnumerable<SkillCardData> CardsOf(CharacterData hero, BattleArenaContext context) =>
        (context.StacksExtensionData ?? [])
            .SelectMany(stack => stack.Cards)
            .Where(card => ReferenceEquals(card.Caster, hero))
            .Select(card => card.CardData);
}
