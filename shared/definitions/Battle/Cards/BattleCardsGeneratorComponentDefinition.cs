using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>One generator of a cards-generator definition.</summary>
public abstract class BattleCardsGeneratorComponentDefinition : GameItemComponent
{
    public BattleCardsGeneratorDefinition? Owner => GetOwner<BattleCardsGeneratorDefinition>();
}
