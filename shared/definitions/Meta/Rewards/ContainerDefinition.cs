using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Rewards;

/// <summary>The base of items that turn into other items when granted: reward tables and equipment containers.</summary>
[KnownResource(KnownResourceType.Container)]
public abstract class ContainerDefinition : GameItemBase, IContainerDefinition
{
    public abstract IReadOnlyList<InventoryItemWithAmountRange> UnpackPossibleReward();
}
