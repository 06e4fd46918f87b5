namespace Shared.Definitions.Battle;

/// <summary>Enables the default generation of hand cards.</summary>
public sealed class DefaultCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition;
