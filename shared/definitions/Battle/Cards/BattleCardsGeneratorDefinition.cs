using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>What refills a side's hand: the generator components and the pool settings.</summary>
public sealed class BattleCardsGeneratorDefinition : GameItemBaseContainer<BattleCardsGeneratorComponentDefinition>
{
    private CardsGenerateSettings? _cardsGenerate;

    public CardsGenerateSettings CardsGenerate => _cardsGenerate ??= new CardsGenerateSettings();

    public IReadOnlyList<BattleCardsGeneratorComponentDefinition> Components => Elements;
}
