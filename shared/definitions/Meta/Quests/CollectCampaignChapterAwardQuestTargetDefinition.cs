/*
 * Quest target bound to one campaign chapter, whose name fills the task text.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Collect the progress reward of a campaign chapter.</summary>
[Serializable]
public sealed class CollectCampaignChapterAwardQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ChapterDefinition? _chapter;

    public ChapterDefinition? Chapter => _chapter;

    public override QuestTargetType Type => QuestTargetType.CollectCampaignChapterAward;

    /// <summary>
    /// An unset chapter is passed on as null, so QuestTargetNames.Of decides the name in that case.
    /// </summary>
    public override ILocString Name => QuestTargetNames.Of(_chapter);
}
