namespace Shared.Definitions.Mastery;

/// <summary>The price of each level of one mastery node: entry j raises it from level j to j + 1.</summary>
[Serializable]
public sealed class MasteryPriceData
{
    private List<InventoryItemStacks> _lvlPrices = [];

    public IReadOnlyList<InventoryItemStacks> LvlPrices => _lvlPrices ?? [];
}
