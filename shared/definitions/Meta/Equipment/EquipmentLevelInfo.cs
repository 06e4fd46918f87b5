namespace Shared.Definitions.Meta.Equipment;

/// <summary>
/// The progression of one slot at one rarity: cumulative experience per level (entry i reaches level i + 1), the
/// upgrade price at each level, and the experience a used-up piece returns.
/// </summary>
public sealed class EquipmentLevelInfo
{
    private List<int> _experience = [];
    private EquipmentPrice[] _prices = [];
    private int _experienceCompensation;

    public int MaxLevel => _experience.Count;

    public int ExperienceCompensation => _experienceCompensation;

    /// <summary>How many levels the price list names; the last price stands for every level after it.</summary>
    public int PriceCount => _prices.Length;

    /// <summary>The total experience of a piece at the level; level 0 needs none.</summary>
    public int GetExperienceAtLevel(int level) => level < 1 ? 0 : _experience.At(level - 1);

    /// <summary>The price at the level, read clamped to the price list, which must not be empty.</summary>
    public InventoryItemStack[] GetPriceAtLevel(int level) => _prices[_prices.ClampIndex(level)].Prices;

    /// <summary>The level a piece with this much total experience has reached.</summary>
    public int ExperienceToLevel(int experience)
    {
        var level = _experience.FindIndex(needed => needed > experience);
        return level < 0 ? _experience.Count : level;
    }
}
