namespace Shared.Logic.Meta.Modules;

/// <summary>How the equipment generators reach the player's equipment module, and the stack that names a stored piece.</summary>
internal static class EquipmentStore
{
    /// <summary>The equipment module taken for writing; none without a host, as for a drop rolled outside a profile.</summary>
    public static IEquipmentReceiver? Of(IMetaHost? host) =>
        host is MetaHost meta
            ? SiblingModules.Find<IEquipmentReceiver>(meta, readOnly: false)
                ?? throw new SharedLogicException("No equipment module receives equipment")
            : null;

    /// <summary>The piece's definition, amount 1, and its instance id as the extra id.</summary>
    public static InventoryItemStack AsItemStack(EquipmentMetaData piece) =>
        new(piece.EquipmentData.Definition, 1, (int)piece.Id);
}
