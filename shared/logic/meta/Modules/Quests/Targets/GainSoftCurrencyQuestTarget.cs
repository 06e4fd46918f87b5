/*
 * Passes on the signed change of the soft currency, which is found through the finance globals.
 */
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Follows the soft currency: gains add, spending takes away.</summary>
public sealed class GainSoftCurrencyQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, GainSoftCurrencyQuestTargetDefinition>
{
    /// <summary>
    /// If the globals or the currency are absent, the result is 0 rather than an exception, and
    /// progress stands still.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainSoftCurrencyQuestTargetDefinition target
    ) =>
        signal.Item is { } item
        && host.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources.SoftCurrency is { } soft
        && soft.Id == item.Id
            ? signal.Delta
            : 0;
}
