/*
 * Quest target with a set of battle regimes, which stays at Any when the data gives no other
 * value.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish battles in any of the regimes.</summary>
[Serializable]
public sealed class CompleteBattlesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RegimeFlagsType _regimes = RegimeFlagsType.Any;

    public RegimeFlagsType Regimes => _regimes;

    public override QuestTargetType Type => QuestTargetType.CompleteBattles;
}
