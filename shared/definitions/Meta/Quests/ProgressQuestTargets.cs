/*
 * Groups the quest targets about campaign, tower, sign-in, profile and tutorial progress. Many
 * only report a Type, which selects the task text in QuestKeys. Those bound to one mission,
 * chapter, quest or tutorial stage also keep a nullable reference to it, and most of these derive
 * Name from that reference.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Complete one campaign mission.</summary>
[Serializable]
public sealed class CompleteCampaignMissionQuestTargetDefinition : CoreQuestTargetDefinition
{
    /// <summary>
    /// Nothing here assigns the reference, so it can be null, and the members below have to cope
    /// with that.
    /// </summary>
    private CampaignMissionDefinition? _mission;

    public CampaignMissionDefinition? Mission => _mission;

    public override QuestTargetType Type => QuestTargetType.CompleteCampaignMission;

    /// <summary>
    /// Only the returned title is needed, so both out values are discarded. Without a mission the
    /// call is skipped and the name is empty. The text reads it as [missionName], which defaults to
    /// Name.
    /// </summary>
    public override ILocString Name => _mission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty;

    public override string ToString() => Text(_mission);
}

/// <summary>Complete campaign missions.</summary>
[Serializable]
public sealed class CompleteCampaignQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// Counts missions in general, unlike CompleteCampaignMission, which is bound to a single one.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.CompleteCampaign;
}

/// <summary>Play a campaign mission again.</summary>
[Serializable]
public sealed class ReplayAnyCampaignMissionQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ReplayAnyCampaignMission;
}

/// <summary>Collect the progress reward of a campaign chapter.</summary>
[Serializable]
public sealed class CollectCampaignChapterAwardQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private ChapterDefinition? _chapter;

    public ChapterDefinition? Chapter => _chapter;

    public override QuestTargetType Type => QuestTargetType.CollectCampaignChapterAward;

    /// <summary>
    /// Fills [name] in the text, which asks for the reward of that chapter.
    /// </summary>
    public override ILocString Name => QuestTargetNames.Of(_chapter);
}

/// <summary>Win any tower floor.</summary>
[Serializable]
public sealed class CompleteAnyTowerFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.CompleteAnyTowerFloor;
}

/// <summary>Reach a tower floor.</summary>
[Serializable]
public sealed class ReachTowerFloorQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// The text prints [target] as the floor to reach, so the number is a floor and not a count of
    /// wins.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.ReachTowerFloor;
}

/// <summary>Collect the idle reward.</summary>
[Serializable]
public sealed class CollectAfkRewardQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// The enum member spells AFK in capitals, unlike the class name.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.CollectAFKReward;
}

/// <summary>Sign in on the next day.</summary>
[Serializable]
public sealed class NextDaySignInQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// The text of this kind has no placeholder, so a number set on the target is not shown.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.NextDaySignIn;
}

/// <summary>Sign in on several days.</summary>
[Serializable]
public sealed class SignInSeveralDaysQuestTargetDefinition : SimpleQuestTargetDefinition
{
    /// <summary>
    /// The text prints [target] as a number of days, which sets it apart from NextDaySignIn.
    /// </summary>
    public override QuestTargetType Type => QuestTargetType.SignInSeveralDays;
}

/// <summary>Change the lobby background.</summary>
[Serializable]
public sealed class ChangeLobbyBackgroundQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ChangeLobbyBackground;
}

/// <summary>Change the player's name.</summary>
[Serializable]
public sealed class ChangePlayerNameQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.ChangePlayerName;
}

/// <summary>Finish a restartable quest.</summary>
[Serializable]
public sealed class FinishQuestRestartableQuestTargetDefinition : SimpleQuestTargetDefinition
{
    private RestartableQuestDefinition? _quest;

    public RestartableQuestDefinition? Quest => _quest;

    public override QuestTargetType Type => QuestTargetType.FinishQuestRestartable;

    /// <summary>
    /// Falls back to an empty name without a quest. The text of this kind has no [name], so the
    /// name is not visible there.
    /// </summary>
    public override ILocString Name => _quest?.LocName ?? ILocString.Empty;
}

/// <summary>Finish a tutorial stage.</summary>
[Serializable]
public sealed class FinishTutorialStageQuestTargetDefinition : CoreQuestTargetDefinition
{
    private TutorialStageDefinition? _tutorial;

    public TutorialStageDefinition? Tutorial => _tutorial;

    public override QuestTargetType Type => QuestTargetType.FinishTutorialStage;

    /// <summary>
    /// Describes the target by its stage. Unlike the mission and quest targets, this class does not
    /// override Name.
    /// </summary>
    public override string ToString() => Text(_tutorial);
}
