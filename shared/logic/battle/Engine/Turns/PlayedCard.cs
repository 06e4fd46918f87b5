namespace Shared.Logic.Battle.Engine;

/// <summary>The source of a card's step and the level the card had when it was played.</summary>
internal readonly record struct PlayedCard(BattleActionSourceData Source, SkillCardDefinition? Level);
