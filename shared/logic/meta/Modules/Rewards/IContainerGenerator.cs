using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>Turns a stack of one kind of container into what it gives: item stacks, with the equipment piece made for each.</summary>
public interface IContainerGenerator
{
    bool IsAssignableFrom(Type type);

    IEnumerable<(InventoryItemStack Item, EquipmentMetaData? Equipment)> Generate(
        InventoryItemStack stack,
        IRandom random,
        IGameDatabase database,
        IMetaHost? host
    );
}
