/*
 * Builds an item stack of the soft currency set in the finance globals and hands it to the
 * scenario to show as a tooltip.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>Soft currency: its tooltip with the amount the task asks for.</summary>
public sealed class GainSoftCurrencyQuestTargetProcessor : IQuestTargetProcessor<GainSoftCurrencyQuestTargetDefinition>
{
    /// <summary>
    /// A target with Amount 500 gives a stack of 500; without a target the amount is 0 and the call
    /// is still made.
    /// </summary>
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainSoftCurrencyQuestTargetDefinition? target
    ) =>
        scenario.ShowResourceTooltip(
            new InventoryItemStack(
                FinanceGlobalsDefinition.Instance.KnownResources.SoftCurrency,
                target?.Amount ?? 0,
                0
            )
        );
}
