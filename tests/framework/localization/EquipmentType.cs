/*
 * Enum used to key texts; Shoes carries the key name "boots" instead.
 */
using Orlune.Localization.Contracts;

namespace Orlune.Localization.Tests;

public enum EquipmentType
{
    Gloves,
    Helmet,

    [LocKeyName("boots")]
    Shoes,
}
