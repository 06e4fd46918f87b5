/*
 * Turns a negative shop change of a character coin into a positive delta, so a change of -30 gives
 * 30. Gains, other sources and other items give 0, as does a database without the finance globals,
 * because that lookup is told not to throw.
 */
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts the hero coins spent in the shop.</summary>
public sealed class BuyUsingHeroCoinsQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, BuyUsingHeroCoinsQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        BuyUsingHeroCoinsQuestTargetDefinition target
    ) =>
        signal.Info?.Source == TransactionSource.Shop
        && signal.Delta < 0
        && host.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.KnownResources is { } resources
        && resources.IsCharacterCoin(signal.Item)
            ? -signal.Delta
            : 0;
}
