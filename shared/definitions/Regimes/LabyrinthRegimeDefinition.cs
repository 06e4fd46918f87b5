using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Regimes;

/// <summary>The labyrinth: floors of hex grids crossed with one team, whose wounds carry over from battle to battle.</summary>
public sealed class LabyrinthRegimeDefinition : RegimeDefinition
{
    /// <summary>The least health a hero keeps in the labyrinth.</summary>
    public const int MinimalHealth = 1;

    public string LabyrinthScene = string.Empty;
    public List<LabyrinthFloorDefinition> Floors = [];

    private float _heroPercentHeal = 0.1f;
    private float _heroPercentHpPayedHeal = 0.5f;
    private InventoryItemStack _healCost;
    private int _healCostStep = 1;
    private int _healCostMax = 5;

    public override RegimeType RegimeType => RegimeType.Labyrinth;

    /// <summary>The share of a hero's maximum health that the heal between battles restores.</summary>
    public float HeroPercentHeal => _heroPercentHeal;

    /// <summary>The kept share of health below which a hero is offered the paid heal.</summary>
    public float HeroPercentHpPayedHeal => _heroPercentHpPayedHeal;

    public int GetFloorNumber(LabyrinthFloorDefinition floor) => Floors.IndexOf(floor) + 1;

    public ILocString GetFloorLocName(LabyrinthFloorDefinition floor) =>
        NumberKeys.RelativelyNoSlashWithSpace[(LabyrinthKeys.Floor, new LocInteger(GetFloorNumber(floor)))];

    public LabyrinthFloorDefinition? GetPrevFloor(LabyrinthFloorDefinition floor)
    {
        var index = Floors.IndexOf(floor);
        return index > 0 ? Floors[index - 1] : null;
    }

    /// <summary>The floor after <paramref name="floor"/>; the first floor for one not in the labyrinth.</summary>
    public LabyrinthFloorDefinition? GetNextFloor(LabyrinthFloorDefinition floor)
    {
        var index = Floors.IndexOf(floor);
        return index + 1 < Floors.Count ? Floors[index + 1] : null;
    }

    /// <summary>
    /// The price of the next paid heal on a floor: the base cost, raised by a step per heal already paid and held
    /// to the maximum. The base is tested first, so a maximum below the base makes every heal cost the maximum.
    /// </summary>
    public InventoryItemStack GetHealPrice(int alreadyHealedCharsCount)
    {
        var baseAmount = _healCost.Amount;
        var raised = alreadyHealedCharsCount >= 1 ? baseAmount + alreadyHealedCharsCount * _healCostStep : baseAmount;
        var amount = raised < baseAmount ? baseAmount : Math.Min(raised, _healCostMax);
        return new InventoryItemStack(_healCost.Item, amount, _healCost.ExtraId);
    }
}
