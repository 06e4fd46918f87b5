namespace Shared.Logic.Meta.Modules;

/// <summary>Where opened chests come from; the values are sent with the request.</summary>
public enum ChestOpenMode
{
    /// <summary>The chests are taken from the inventory; only those held are opened.</summary>
    FromInventory = 1,

    /// <summary>The chests are opened without being held.</summary>
    Instant = 2,
}
