using System.Collections;
using Shared.Core;
using StackAmounts = Orlune.Core.Collections.OrderedDictionary<Shared.Definitions.Meta.Items.InventoryItemStack, int>;

namespace Shared.Definitions.Meta.Items;

/// <summary>
/// Sums stacks by item and raw extra id and gives them back in the order their keys first arrived. It is a class,
/// so every copy of a reference sees the same sums, even one taken before anything was added; the table itself is
/// made only when the first stack arrives.
/// </summary>
public sealed class ItemStackCollection : IEnumerable<InventoryItemStack>
{
    private const int InitialCapacity = 32;

    private StackAmounts? _amounts;

    public ItemStackCollection() { }

    public ItemStackCollection(IEnumerable<InventoryItemStack>? stacks) => Add(stacks);

    public int Count => _amounts?.Count ?? 0;

    /// <summary>The summed amount of the stack's item and extra id, 0 when there is none; setting stores the value as is.</summary>
    public int this[InventoryItemStack key]
    {
        get => _amounts is not null && _amounts.TryGetValue(key, out var amount) ? amount : 0;
        set => Amounts[key] = value;
    }

    private StackAmounts Amounts => _amounts ??= new StackAmounts(InitialCapacity, ItemStackEqualityComparer.Default);

    /// <summary>
    /// Adds the amount as it is: zero and negative amounts count, and a key stays even when its sum is not positive.
    /// Sums of prices grow with counts from requests, so a sum that does not fit in 32 bits fails instead of
    /// wrapping into a zero or negative price.
    /// </summary>
    public void Add(InventoryItemStack stack)
    {
        var amounts = Amounts;
        amounts[stack] = Fit(stack, (long)(amounts.TryGetValue(stack, out var held) ? held : 0) + stack.Amount);
    }

    public void Add(IEnumerable<InventoryItemStack>? stacks)
    {
        if (stacks is null)
            return;
        foreach (var stack in stacks)
            Add(stack);
    }

    /// <summary>Takes the amount away; a key whose sum would fall below 1 is removed.</summary>
    public void Remove(InventoryItemStack stack)
    {
        if (_amounts is null || !_amounts.TryGetValue(stack, out var held))
            return;
        var left = (long)held - stack.Amount;
        if (left < 1)
            _amounts.Remove(stack);
        else
            _amounts[stack] = Fit(stack, left);
    }

    private static int Fit(InventoryItemStack stack, long sum) =>
        sum is >= int.MinValue and <= int.MaxValue
            ? (int)sum
            : throw new SharedLogicException($"The summed amount of {stack.Item} does not fit in 32 bits.");

    public void Remove(IEnumerable<InventoryItemStack>? stacks)
    {
        if (stacks is null)
            return;
        foreach (var stack in stacks)
            Remove(stack);
    }

    public void Clear() => _amounts?.Clear();

    public Enumerator GetEnumerator() => new(_amounts);

    IEnumerator<InventoryItemStack> IEnumerable<InventoryItemStack>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(",", this);

    /// <summary>Walks the keys in first-insertion order, each as a stack of its item and extra id with the summed amount.</summary>
    public struct Enumerator : IEnumerator<InventoryItemStack>
    {
        private readonly StackAmounts? _amounts;
        private int _index;

        internal Enumerator(StackAmounts? amounts)
        {
            _amounts = amounts;
            _index = -1;
        }

        public readonly InventoryItemStack Current
        {
            get
            {
                var key = _amounts!.GetKeyAt(_index);
                return new InventoryItemStack(key.Item, _amounts.GetAt(_index), key.ExtraId);
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => _amounts is not null && ++_index < _amounts.Count;

        public readonly void Reset() => throw new NotImplementedException("A stack collection cannot be walked again.");

        public readonly void Dispose() { }
    }
}
