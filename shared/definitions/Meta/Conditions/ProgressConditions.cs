using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when a daily calendar ended the way <see cref="CompleteType"/> names.</summary>
[Serializable]
public sealed class ConditionCalendarCompletedData : IMetaConditionData
{
    private CalendarDefinition? _calendar;
    private CalendarCompleteType _completeType = CalendarCompleteType.AllRewardsClaimed;

    public CalendarDefinition? Calendar => _calendar;

    public CalendarCompleteType CompleteType => _completeType;

    public ILocString? ToLocalize() => ILocString.Empty;
}

/// <summary>Met when the player has finished a campaign mission, whether or not its reward was taken.</summary>
[Serializable]
public sealed class ConditionCampaignMissionCompletedData : IMetaConditionData
{
    private CampaignMissionDefinition? _campaignMission;

    public CampaignMissionDefinition? CampaignMission => _campaignMission;

    public ILocString? ToLocalize() =>
        ConditionKeys.CampaignMissionCompleted[_campaignMission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty];
}

/// <summary>Met when the player has completed a tower floor.</summary>
[Serializable]
public sealed class ConditionTowerMissionCompletedData : IMetaConditionData
{
    private TowerMissionDefinition? _towerMission;

    public TowerMissionDefinition? TowerMission => _towerMission;

    public ILocString? ToLocalize() =>
        ConditionKeys.CampaignMissionCompleted[_towerMission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty];
}

/// <summary>Met once at least that many server days have passed since the profile was created.</summary>
[Serializable]
public sealed class ConditionDaysAfterFirstLoginData : IMetaConditionData
{
    private int _minDaysAmount = 1;

    public int MinDaysAmount => _minDaysAmount;

    public ILocString? ToLocalize() => ConditionKeys.DaysPlayed[_minDaysAmount];
}

/// <summary>Met while the inventory holds at least the stack.</summary>
[Serializable]
public sealed class ConditionExistResourceData : IMetaConditionData
{
    private InventoryItemStack _itemStack;

    public InventoryItemStack ItemStack => _itemStack;

    public ILocString? ToLocalize() => ConditionKeys.ExistResource[_itemStack.ToString()];
}

/// <summary>Met once the player has rolled a summoning banner (for a starter banner: received its reward).</summary>
[Serializable]
public sealed class ConditionGachaCompletedData : IMetaConditionData
{
    private GachaBannerDefinition? _gacha;

    public GachaBannerDefinition? Gacha => _gacha;

    public ILocString? ToLocalize() => ConditionKeys.GachaCompleted[_gacha?.Name ?? string.Empty];
}

/// <summary>Met when the hero, or without one any summoned hero, has reached the level.</summary>
[Serializable]
public sealed class ConditionHasHeroWithLvlData : IMetaConditionData
{
    private CharacterCoreDefinition? _character;
    private int _lvl;

    public CharacterCoreDefinition? Character => _character;

    public int Lvl => _lvl;

    public ILocString? ToLocalize() => ILocString.Empty;
}

/// <summary>Met when the player owns the hero.</summary>
[Serializable]
public sealed class ConditionHeroSummonedData : IMetaConditionData
{
    private CharacterCoreDefinition? _character;

    public CharacterCoreDefinition? Character => _character;

    public ILocString? ToLocalize() => ConditionKeys.HeroSummoned[_character?.Name ?? string.Empty];
}

/// <summary>Met while the hero-path event runs.</summary>
[Serializable]
public sealed class ConditionHeroPathActiveData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}

/// <summary>Met when the quest is completed or finished.</summary>
[Serializable]
public sealed class ConditionQuestCompletedOrFinishedData : IMetaConditionData
{
    private QuestDefinition? _quest;

    public QuestDefinition? Quest => _quest;

    public ILocString? ToLocalize() => ConditionKeys.QuestCompleted[_quest?.LocName ?? ILocString.Empty];
}

/// <summary>Met when the tutorial stage was completed, by play or automatically, and optionally when aborted.</summary>
[Serializable]
public sealed class ConditionTutorialStageCompletedData : IMetaConditionData
{
    private bool _checkAborted;
    private TutorialStageDefinition? _tutorialStage;

    public bool CheckAborted => _checkAborted;

    public TutorialStageDefinition? TutorialStage => _tutorialStage;

    public ILocString? ToLocalize() => ConditionKeys.TutorialStageCompleted[_tutorialStage?.FileName ?? string.Empty];
}
