using Shared.Definitions.Core;
using Shared.Definitions.Meta.Items;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Analytics.Events;

/// <summary>
/// The stacks one transaction source changed in a request: a positive amount is a gain, a negative one a loss; the
/// rarity is known only for spent equipment.
/// </summary>
public readonly struct DeltaItemsWithSources(
    TransactionSource source,
    (InventoryItemStack Stack, RarityType? Rarity)[] stack
)
{
    public TransactionSource Source { get; } = source;

    public (InventoryItemStack Stack, RarityType? Rarity)[] Stack { get; } = stack;
}
