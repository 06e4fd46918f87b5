using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Inventory
{
    /// <summary>
    /// What one request gained and spent, per transaction source in order of first use, entry by entry: awards
    /// positive, spends negative. Equipment pieces spent are kept apart with their rarity.
    /// </summary>
    public sealed class InventoryStash : IStashData
    {
        private readonly Ordered.OrderedDictionary<TransactionSource, List<InventoryItemStack>> _items = new();
        private readonly Ordered.OrderedDictionary<
            TransactionSource,
            List<InventoryItemStackWithRarity>
        > _equipmentSpent = new();

        public void Award(InventoryItemStack stack, TransactionInfoData? info) => ListOf(_items, info).Add(stack);

        public void Spend(InventoryItemStack stack, TransactionInfoData? info) => ListOf(_items, info).Add(-stack);

        public void SpendEquip(InventoryItemStackWithRarity entry, TransactionInfoData? info) =>
            ListOf(_equipmentSpent, info).Add(new InventoryItemStackWithRarity(-entry.Stack, entry.Rarity));

        public IEnumerable<KeyValuePair<TransactionSource, List<InventoryItemStack>>> GetItems() => _items;

        public IEnumerable<KeyValuePair<TransactionSource, List<InventoryItemStackWithRarity>>> GetEquipmentSpent() =>
            _equipmentSpent;

        /// <summary>The source's stacks merged by item and extra id, or none when the source recorded nothing.</summary>
        public ItemStackCollection? GetByTransactionSource(TransactionSource source) =>
            _items.TryGetValue(source, out var stacks) ? new ItemStackCollection(stacks) : null;

        private static List<T> ListOf<T>(
            Ordered.OrderedDictionary<TransactionSource, List<T>> lists,
            TransactionInfoData? info
        )
        {
            var source = info?.Source ?? TransactionSource.Unknown;
            if (!lists.TryGetValue(source, out var list))
                lists.Add(source, list = []);
            return list;
        }
    }
}
