/*
 * Holds the tower floor to check and words the requirement with the campaign mission message.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when the player has completed a tower floor.</summary>
[Serializable]
public sealed class ConditionTowerMissionCompletedData : IMetaConditionData
{
    private TowerMissionDefinition? _towerMission;

    public TowerMissionDefinition? TowerMission => _towerMission;

    /// <summary>
    /// Only the title is used; an unset floor gives empty text instead.
    /// </summary>
    public ILocString? ToLocalize() =>
        ConditionKeys.CampaignMissionCompleted[_towerMission?.GetMissionLocTitle(out _, out _) ?? ILocString.Empty];
}
