using Orlune.Localization.Contracts;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Meta.Campaign.Rewards;

/// <summary>
/// One reward tile of a mission or chapter: what can drop and how much, whether it was received, and for random
/// equipment the set and container it stands for. It carries no chances. A tile that shows a rate rather than an
/// amount carries that text, shown in place of the amount.
/// </summary>
public sealed record InventoryItemReceivableViewData(
    InventoryItemWithAmountRange ItemWithRange,
    bool Received,
    EquipmentSetDefinition? EquipSet = null,
    EquipmentContainerDefinition? EquipmentSourceContainer = null,
    bool ShowAdditional = false,
    ILocString? AmountText = null
);
