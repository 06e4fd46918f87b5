/*
 * Combines an inherited battle count with a mask of regimes, which starts as Any, so an unedited
 * target is not narrowed to one regime.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Start battles in any of the regimes.</summary>
[Serializable]
public sealed class StartBattlesQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RegimeFlagsType _regimes = RegimeFlagsType.Any;

    public RegimeFlagsType Regimes => _regimes;

    public override QuestTargetType Type => QuestTargetType.StartBattles;

    /// <summary>
    /// Replaces the inherited amount text, so a task's label shows the regimes and not the count.
    /// </summary>
    public override string ToString() => Text(_regimes);
}
