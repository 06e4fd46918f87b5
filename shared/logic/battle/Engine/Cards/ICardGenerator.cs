namespace Shared.Logic.Battle.Engine;

/// <summary>Makes one hand card, or none.</summary>
public interface ICardGenerator
{
    SkillCardData? GenerateCard(
        BattleCardsGeneratorComponentDefinition component,
        GeneratorCardContext context,
        IReadOnlyList<SkillCardData> hand
    );
}
