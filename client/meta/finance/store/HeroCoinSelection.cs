using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// Which heroes' coins pay a hero-coin price: one entry per coin stack the player held when the choice began, in the
/// inventory's order, each with how many of that hero's coins are chosen and how many were held.
/// </summary>
public sealed class HeroCoinSelection
{
    private readonly InventoryItemStack[] _allCoins;
    private readonly int[] _totalAmount;

    /// <summary>Starts with nothing chosen from <paramref name="coins"/>, the player's coin stacks.</summary>
    public HeroCoinSelection(IEnumerable<InventoryItemStack> coins, int pricePerItem)
    {
        var stacks = coins.ToArray();
        _totalAmount = [.. stacks.Select(stack => stack.Amount)];
        _allCoins = [.. stacks.Select(stack => stack with { Amount = 0 })];
        PricePerItem = pricePerItem;
    }

    public int PricePerItem { get; }

    /// <summary>The chosen coins of each hero, in inventory order.</summary>
    public IReadOnlyList<InventoryItemStack> Chosen => _allCoins;

    /// <summary>How many coins of each hero were held when the choice began.</summary>
    public IReadOnlyList<int> Held => _totalAmount;

    public int SelectedAmount => _allCoins.Sum(stack => stack.Amount);

    public int Required(int count) => PricePerItem * count;

    /// <summary>Gives back what is chosen beyond the price of <paramref name="count"/>, from the last heroes first.</summary>
    public void FixSelectedAmount(int count)
    {
        var excess = SelectedAmount - Required(count);
        for (var i = _allCoins.Length - 1; i >= 0 && excess >= 1; i--)
        {
            var taken = Math.Min(_allCoins[i].Amount, excess);
            _allCoins[i] = _allCoins[i] with { Amount = _allCoins[i].Amount - taken };
            excess -= taken;
        }
    }

    /// <summary>Fills what is still missing for <paramref name="count"/> from the first heroes on, each up to all it held.</summary>
    public void Auto(int count)
    {
        var need = Required(count) - SelectedAmount;
        for (var i = 0; i < _allCoins.Length && need >= 1; i++)
        {
            var add = Math.Min(_totalAmount[i] - _allCoins[i].Amount, need);
            if (add <= 0)
                continue;
            _allCoins[i] = _allCoins[i] with { Amount = _allCoins[i].Amount + add };
            need -= add;
        }
    }

    /// <summary>
    /// Sets one hero's chosen coins; refused (false) below 0, above what it held, or when it would add to a choice
    /// that already covers the price.
    /// </summary>
    public bool Change(int index, int amount, int count)
    {
        if (amount < 0 || amount > _totalAmount[index])
            return false;
        if (amount > _allCoins[index].Amount && SelectedAmount >= Required(count))
            return false;
        _allCoins[index] = _allCoins[index] with { Amount = amount };
        FixSelectedAmount(count);
        return true;
    }

    /// <summary>The chosen stacks that pay anything.</summary>
    public InventoryItemStack[] Payment() => [.. _allCoins.Where(stack => stack.Amount > 0)];
}
