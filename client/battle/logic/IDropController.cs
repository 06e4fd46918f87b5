using Shared.Definitions.Meta.Items;

namespace Quellmark.Client.Battle.Logic;

/// <summary>The drop notices of killed enemies, shown one at a time in the order of the deaths.</summary>
public interface IDropController
{
    void ShowDrop(InventoryItemStack[] drop);

    /// <summary>Discards the drops still waiting; a notice already open stays.</summary>
    void ClearDrop();
}
