namespace Shared.Definitions.Meta.Bots;

/// <summary>The card-play strategy of a battle bot; <see cref="Default"/> names none.</summary>
public enum BattleStrategyType
{
    Default = 0,
    Sequentially = 3,
    Skip = 4,
    MergeStrategy = 5,
    SimpleStrategy = 6,
}
