/*
 * Describes a target for earning soft currency. No resource is stored here; its name is looked up
 * in the loaded game data.
 */
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Quests;

/// <summary>Earn soft currency.</summary>
[Serializable]
public sealed class GainSoftCurrencyQuestTargetDefinition : SimpleQuestTargetDefinition
{
    public override QuestTargetType Type => QuestTargetType.GainSoftCurrency;

    /// <summary>
    /// Resolved anew on each read. When the game data, the finance globals or the known resources
    /// are absent, the chain yields null instead of throwing.
    /// </summary>
    public override ILocString Name =>
        QuestTargetNames.Of(
            GameData
                .InstanceUnsafe?.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)
                ?.KnownResources?.SoftCurrency
        );
}
