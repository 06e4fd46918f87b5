using Orlune.Configs.Core;

namespace Shared.Definitions.Mastery;

/// <summary>The campaign mission whose completion opens mastery for the player.</summary>
public sealed class MasteryUnlockDefinition : GameItemSingleton<MasteryUnlockDefinition>
{
    private ConditionCampaignMissionCompletedData? _unlockCondition;

    public ConditionCampaignMissionCompletedData? UnlockCondition => _unlockCondition;
}
