/*
 * Supplies the type that marks hero-coin purchases; the remaining behaviour is inherited.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Buy with hero coins.</summary>
[Serializable]
public sealed class BuyUsingHeroCoinsQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.BuyUsingHeroCoins;
}
