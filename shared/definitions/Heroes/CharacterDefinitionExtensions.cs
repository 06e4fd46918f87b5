namespace Shared.Definitions.Core;

/// <summary>The cards a hero starts a battle with, which the battle's startup card choices index.</summary>
public static class CharacterDefinitionExtensions
{
    public static SkillCardDefinition[] StartedCards(this CharacterCoreDefinition character) =>
        character is CharacterDefinition
            ? [.. character.Cards.Where(card => card.Level == SkillLevel.Level0)]
            : [.. character.Cards];
}
