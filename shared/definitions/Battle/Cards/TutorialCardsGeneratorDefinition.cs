namespace Shared.Definitions.Battle;

/// <summary>Enables the scripted hands of the tutorial.</summary>
public sealed class TutorialCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition;
