using Shared.Logic.Battle.Effects.Conditions;

namespace Shared.Logic.Battle.Effects.Statuses;

/// <summary>The heroes a count-based stat change counts over, and its cap.</summary>
internal static class CountSelection
{
    // The caster stands for the owner as well, and the refreshed hero alone for the targets.
    public static IEnumerable<CharacterData> Of(
        BattleArenaContext context,
        WhoCharacterList who,
        CharacterData caster,
        CharacterData hero
    ) => CharacterConditionHelpers.GetCharacters(context, who, caster.FractionId, caster, caster, [hero]);

    public static float Cap(AddictStatByCountStatusDefinition definition) =>
        definition.MaxBonusMultiplier > 0 ? definition.MaxBonusMultiplier : float.MaxValue;
}
