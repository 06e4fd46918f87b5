namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>The player's items by category.</summary>
public sealed partial class InventoryListScreen
{
    /// <summary>What the screen opens on.</summary>
    public sealed partial class Args;
}
