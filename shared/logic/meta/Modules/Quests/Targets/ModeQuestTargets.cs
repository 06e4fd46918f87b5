/*
 * Holds independent handlers that each turn one kind of signal into an advance of 1 or 0. They
 * keep no state of their own and read nothing from the host. The answer comes from the signal, and
 * for the chapter and quest handlers also from comparing its id with the target definition's.
 */
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the first look at the labyrinth's screen.</summary>
public sealed class VisitLabyrinthQuestTarget
    : IntQuestTarget<RegimeStateChangedSignal, VisitLabyrinthQuestTargetDefinition>
{
    /// <summary>
    /// Both conditions must hold: another state of the labyrinth, or another regime becoming Seen,
    /// gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        RegimeStateChangedSignal signal,
        QuestTaskDefinition task,
        VisitLabyrinthQuestTargetDefinition target
    ) => signal.RegimeDefinition.RegimeType == RegimeType.Labyrinth && signal.State == RegimeState.Seen ? 1 : 0;
}

/// <summary>Counts a collection of a chapter's progress rewards that left none of them unpaid.</summary>
public sealed class CollectCampaignChapterAwardQuestTarget
    : IntQuestTarget<CollectChapterRewardSignal, CollectCampaignChapterAwardQuestTargetDefinition>
{
    /// <summary>
    /// A target without a chapter gives 0. The chapter is matched by id, and a collection that
    /// leaves some rewards behind adds nothing.
    /// </summary>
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

/// <summary>Counts changes of the lobby background.</summary>
public sealed class ChangeLobbyBackgroundQuestTarget
    : IntQuestTarget<ChangeMetaSettingsSignal, ChangeLobbyBackgroundQuestTargetDefinition>
{
    /// <summary>
    /// A settings change that carries no background gives 0, so changing other settings doesn't
    /// advance the task.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ChangeMetaSettingsSignal signal,
        QuestTaskDefinition task,
        ChangeLobbyBackgroundQuestTargetDefinition target
    ) => signal.Background is not null ? 1 : 0;
}

/// <summary>Counts changes of the player's name.</summary>
public sealed class ChangePlayerNameQuestTarget
    : IntQuestTarget<ChangePlayerNameSignal, ChangePlayerNameQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ChangePlayerNameSignal signal,
        QuestTaskDefinition task,
        ChangePlayerNameQuestTargetDefinition target
    ) => 1;
}

/// <summary>Counts every completion of the target's restartable quest, repeated ones included.</summary>
public sealed class FinishQuestRestartableQuestTarget
    : IntQuestTarget<QuestsCompleteSignal, FinishQuestRestartableQuestTargetDefinition>
{
    /// <summary>
    /// The quest is matched by id, and its completion is read from the signal's quest data; a
    /// target without a quest gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        QuestsCompleteSignal signal,
        QuestTaskDefinition task,
        FinishQuestRestartableQuestTargetDefinition target
    ) =>
        target.Quest is { } quest && signal.QuestData.Definition?.Id == quest.Id && signal.QuestData.IsCompleted
            ? 1
            : 0;
}
