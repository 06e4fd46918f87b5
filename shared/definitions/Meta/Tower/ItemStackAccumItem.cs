using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Tower;

/// <summary>An item earned at a steady pace while the player is away: an amount per period.</summary>
[Serializable]
public sealed class ItemStackAccumItem
{
    private InventoryItemStack _item;
    private Duration _accumPeriod = Duration.OneMinute;

    public InventoryItemStack Item => _item;

    public Duration AccumPeriod => _accumPeriod;

    /// <summary>Amount per second.</summary>
    public float Speed => (float)_item.Amount / _accumPeriod.Value;
}
