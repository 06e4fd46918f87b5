/*
 * Brings stacks with and without a rarity to one element type, so that callers can treat both
 * alike. The sequences are lazy: the map is read on each enumeration, not at the call.
 */
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>Flattens the two delta maps of an answer into one sequence of per-source changes, in map order.</summary>
public static class SpendItemsWithSourcesExtensions
{
    /// <summary>
    /// Plain stacks carry no rarity, so each is paired with null. A null map gives an empty
    /// sequence.
    /// </summary>
    public static IEnumerable<DeltaItemsWithSources> ToSpendItemsWithSources(
        this IReadOnlyDictionary<TransactionSource, InventoryItemStack[]>? items
    ) =>
        items is null
            ? []
            : items.Select(pair => new DeltaItemsWithSources(
                pair.Key,
                [.. (pair.Value ?? []).Select(stack => (stack, (RarityType?)null))]
            ));

    /// <summary>
    /// Each stack keeps its own rarity. A null array still yields its source: a map of one source
    /// with two stacks and one with null gives two entries, holding two stacks and none.
    /// </summary>
    public static IEnumerable<DeltaItemsWithSources> ToSpendItemsWithSources(
        this IReadOnlyDictionary<TransactionSource, InventoryItemStackWithRarity[]>? items
    ) =>
        items is null
            ? []
            : items.Select(pair => new DeltaItemsWithSources(
                pair.Key,
                [.. (pair.Value ?? []).Select(spent => (spent.Stack, (RarityType?)spent.Rarity))]
            ));
}
