namespace Shared.Definitions.Meta.Rewards;

/// <summary>An item that turns into other items when it is granted, and can list what it may give.</summary>
public interface IContainerDefinition
{
    IReadOnlyList<InventoryItemWithAmountRange> UnpackPossibleReward();
}
