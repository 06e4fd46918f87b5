/*
 * Identifies finished arena battles by its Type and inherits everything else.
 */
namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish arena battles.</summary>
[Serializable]
public sealed class CompletePvpQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompletePvp;
}
