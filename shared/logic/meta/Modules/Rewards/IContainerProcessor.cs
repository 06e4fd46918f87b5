using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>Rolls a container given as an item into the stacks it gives.</summary>
public interface IContainerProcessor
{
    IEnumerable<InventoryItemStack> Perform(InventoryItemStack stack, IRandom random, IMetaHost? host);
}
