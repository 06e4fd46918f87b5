using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts a collection of a chapter's progress rewards that left none of them unpaid.</summary>
public sealed class CollectCampaignChapterAwardQuestTarget
    : IntQuestTarget<CollectChapterRewardSignal, CollectCampaignChapterAwardQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        CollectChapterRewardSignal signal,
        QuestTaskDefinition task,
        CollectCampaignChapterAwardQuestTargetDefinition target
    ) =>
        target.Chapter is { } chapter
        && signal.ChapterData.ChapterDefinition?.Id == chapter.Id
        && signal.ChapterData.IsCollectAllRewards
            ? 1
            : 0;
}
