/*
 * Quest target that points at one restartable quest and shows that quest's name in the task text.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Finish a restartable quest.</summary>
[Serializable]
public sealed class FinishQuestRestartableQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RestartableQuestDefinition? _quest;

    public RestartableQuestDefinition? Quest => _quest;

    public override QuestTargetType Type => QuestTargetType.FinishQuestRestartable;

    /// <summary>
    /// Falls back to an empty name when no quest is set.
    /// </summary>
    public override ILocString Name => _quest?.LocName ?? ILocString.Empty;
}
