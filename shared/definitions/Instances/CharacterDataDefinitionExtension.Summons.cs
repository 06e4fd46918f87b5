namespace Shared.Definitions.Core;

public static partial class CharacterDataDefinitionExtension
{
    /// <summary>
    /// Adds every skill the hero may use and, through their summons, every skill of every hero it may summon;
    /// a skill already collected is not followed again, which ends summon cycles.
    /// </summary>
    public static void GetCharacterAllPossibleSummons(
        this CharacterDataDefinition characterData,
        RegimeDefinition regime,
        ISet<SkillDefinition> result
    )
    {
        if (characterData.CharacterDefinition is not { } hero)
            return;
        var skills = hero.PassivesByRegime(regime.RegimeType, characterData.Awakening, characterData.UseAllPassives)
            .Cast<SkillDefinition>()
            .Concat(hero.GetAllCards(characterData.UltLevel) ?? [])
            .Distinct()
            .ToList();
        foreach (var skill in skills)
        {
            if (!result.Add(skill))
                continue;
            foreach (var summon in skill.Characters)
                summon?.GetCharacterAllPossibleSummons(regime, result);
        }
    }
}
