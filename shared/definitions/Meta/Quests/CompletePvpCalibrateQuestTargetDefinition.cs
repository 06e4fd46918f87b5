/*
 * Kept apart from ordinary arena battles by its own Type; it adds no data.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish the arena calibration.</summary>
[Serializable]
public sealed class CompletePvpCalibrateQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompletePvpCalibrate;
}
