/*
 * Ranks equipment pieces through chains of keys. EquipmentComparer settles nulls and passes two
 * pieces to CompareBySortMode, which picks the mode's chain; First then walks that chain and
 * returns the first key that is not zero. Each chain opens with the equipped state and closes with
 * the piece's id, so two pieces tie only when their ids compare equal too. The results are
 * ascending, so a list that shows the greater first has to sort by them in descending order.
 */
using Shared.Definitions.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.InventoryList;

/// <summary>
/// The orders of the inventory's equipment. Every comparison tells how x stands against y, and the list shows the
/// greater first: equipped pieces before free ones, then higher keys first; set names run alphabetically.
/// </summary>
public static class InventoryListExtensions
{
    /// <summary>
    /// A mode without a chain throws instead of falling back to some default order, and does so
    /// only once two different pieces are compared.
    /// </summary>
    public static int CompareBySortMode(
        EquipmentMetaData x,
        EquipmentMetaData y,
        InventorySortModes mode,
        Equipments module
    ) =>
        mode switch
        {
            InventorySortModes.Rarity => SortByRarity(x, y, module),
            InventorySortModes.Type => SortByType(x, y, module),
            InventorySortModes.Level => SortByLevel(x, y, module),
            InventorySortModes.Acquisition => SortByAcquisition(x, y, module),
            InventorySortModes.Set => SortBySet(x, y, module),
            _ => throw new ArgumentException("Invalid sort mode", nameof(mode)),
        };

    public static int SortByRarity(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        First(
            Equipped(x, y),
            Rarity(x, y),
            Type(x, y),
            Level(x, y),
            Experience(x, y),
            SetName(x, y),
            Acquisition(x, y, module),
            Instance(x, y)
        );

    public static int SortByType(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        First(
            Equipped(x, y),
            Type(x, y),
            Rarity(x, y),
            Level(x, y),
            Experience(x, y),
            SetName(x, y),
            Acquisition(x, y, module),
            Instance(x, y)
        );

    /// <summary>
    /// For two free pieces of levels 12 and 10, Equipped gives 0 and Level a positive number, so
    /// the first ranks greater whatever its rarity.
    /// </summary>
    public static int SortByLevel(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        First(
            Equipped(x, y),
            Level(x, y),
            Experience(x, y),
            Rarity(x, y),
            Type(x, y),
            SetName(x, y),
            Acquisition(x, y, module),
            Instance(x, y)
        );

    public static int SortByAcquisition(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        First(
            Equipped(x, y),
            Acquisition(x, y, module),
            Rarity(x, y),
            Type(x, y),
            Level(x, y),
            Experience(x, y),
            SetName(x, y),
            Instance(x, y)
        );

    /// <summary>
    /// Owner has to stay behind Equipped: by then both pieces are worn or both are free, so its 0
    /// for a missing owner only ever means two free pieces. Placed earlier, it would tie a free
    /// piece with every hero's and make the order inconsistent.
    /// </summary>
    public static int SortBySet(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        First(
            Equipped(x, y),
            SetName(x, y),
            Owner(x, y),
            Rarity(x, y),
            Type(x, y),
            Level(x, y),
            Experience(x, y),
            Acquisition(x, y, module),
            Instance(x, y)
        );

    // The keys are lazy so that a decided comparison reads no further ones.
    private static int First(params ReadOnlySpan<Func<int>> keys)
    {
        // Only the sign of a key counts, and its place in the chain is its weight: a later key
        // cannot overturn an earlier one.
        foreach (var key in keys)
            if (key() is var order and not 0)
                return order;
        return 0;
    }

    /// <summary>
    /// False compares below true, so a worn piece against a free one gives a positive result.
    /// </summary>
    private static Func<int> Equipped(EquipmentMetaData x, EquipmentMetaData y) =>
        () => IsEquipped(x).CompareTo(IsEquipped(y));

    private static bool IsEquipped(EquipmentMetaData piece) => piece.EquipmentData.CharacterOwner is not null;

    private static Func<int> Rarity(EquipmentMetaData x, EquipmentMetaData y) =>
        () => x.EquipmentData.Rarity.CompareTo(y.EquipmentData.Rarity);

    private static Func<int> Type(EquipmentMetaData x, EquipmentMetaData y) => () => TypeOf(x).CompareTo(TypeOf(y));

    /// <summary>
    /// A piece without a definition counts as -1, below every type whose value is zero or more,
    /// instead of failing.
    /// </summary>
    private static int TypeOf(EquipmentMetaData piece) => (int?)piece.EquipmentData.Definition?.Type ?? -1;

    private static Func<int> Level(EquipmentMetaData x, EquipmentMetaData y) =>
        () => x.EquipmentData.Level.CompareTo(y.EquipmentData.Level);

    // The experience gained towards the next level.
    private static Func<int> Experience(EquipmentMetaData x, EquipmentMetaData y) =>
        () => x.TotalExperience.CompareTo(y.TotalExperience);

    // Reversed, so that the descending list shows its sets in alphabetical order. Names compare the same on every
    // device, whatever its language settings.
    private static Func<int> SetName(EquipmentMetaData x, EquipmentMetaData y) =>
        () => string.Compare(SetNameOf(y), SetNameOf(x), StringComparison.InvariantCulture);

    private static string SetNameOf(EquipmentMetaData piece) =>
        piece.EquipmentData.SetDefinition?.LocName.ToString() ?? string.Empty;

    // Pieces of one set worn by heroes stand together per hero.
    private static Func<int> Owner(EquipmentMetaData x, EquipmentMetaData y) =>
        () =>
            x.EquipmentData.CharacterOwner is { } left && y.EquipmentData.CharacterOwner is { } right
                ? left.Id.CompareTo(right.Id)
                : 0;

    /// <summary>
    /// The later acquisition ranks greater, so a descending list shows the newest pieces first.
    /// </summary>
    private static Func<int> Acquisition(EquipmentMetaData x, EquipmentMetaData y, Equipments module) =>
        () => module.GetAcquisitionTime(x.Id).CompareTo(module.GetAcquisitionTime(y.Id));

    /// <summary>
    /// The last tie-break keeps otherwise equal pieces in the same order from one sort to the next,
    /// which an unstable sort would not.
    /// </summary>
    private static Func<int> Instance(EquipmentMetaData x, EquipmentMetaData y) => () => x.Id.CompareTo(y.Id);

    /// <summary>An ordering of pieces by one sort mode.</summary>
    public sealed class EquipmentComparer(InventorySortModes mode, Equipments module) : IComparer<EquipmentMetaData>
    {
        /// <summary>
        /// Null ranks below every piece and so ends a descending list; two nulls are equal by the
        /// reference check.
        /// </summary>
        public int Compare(EquipmentMetaData? x, EquipmentMetaData? y) =>
            ReferenceEquals(x, y) ? 0
            : x is null ? -1
            : y is null ? 1
            : CompareBySortMode(x, y, mode, module);
    }
}
