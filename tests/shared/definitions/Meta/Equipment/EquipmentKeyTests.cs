/*
 * Fixes the exact localization keys of equipment stats, rarities, slots and generic names once the
 * naming pass has run over both key classes. Most expected strings extend a shared prefix, while
 * some stand apart from it, and both kinds must stay stable for translations to be found.
 */
using Orlune.Localization.Public;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;

namespace Shared.Definitions.Tests.Meta.Equipment;

public sealed class EquipmentKeyTests
{
    static EquipmentKeyTests()
    {
        StaticLocalization.LocalizeStaticKeys(typeof(EquipmentKeys));
        StaticLocalization.LocalizeStaticKeys(typeof(EquipmentTypeKeys));
    }

    [Fact]
    public void Keys_are_completed_from_the_prefix_and_the_field_and_kept_when_written_out()
    {
        // The last part is the short code "hp", not the enum name Health, so this key cannot be
        // worked out from the enum.
        Assert.Equal(
            "ui.equipmentstattype.name.hp",
            EquipmentKeys.EquipmentStatTypeNames[EquipmentStatType.Health].Key
        );
        Assert.Equal(
            "ui.equipmentstattype.name.hp%",
            EquipmentKeys.EquipmentStatTypeNames[EquipmentStatType.HealthPercent].Key
        );
        Assert.Equal("ui.equipmentstattype.rarity.sr", EquipmentKeys.RarityNames[RarityType.SuperRare].Key);
        Assert.Equal(
            "ui.equipmentstattype.desc.critchance",
            EquipmentKeys.EquipmentStatTypeDesc[EquipmentStatType.CritChance].Key
        );
        // The description has a key but an empty placeholder, not a null one.
        Assert.Equal(string.Empty, EquipmentKeys.EquipmentStatTypeDesc[EquipmentStatType.CritChance].Placeholder);
        Assert.Equal("ui.equipmentstattype.defaultrandomequipment", EquipmentKeys.DefaultRandomEquipment.Key);
        // This key lies outside the "ui.equipmentstattype" prefix, so the naming pass must leave
        // it as written.
        Assert.Equal("ui.pregen_equip.random_set", EquipmentKeys.DefaultRandomSet.Key);
        Assert.Equal("ui.equipmenttype.name.gloves", EquipmentTypeKeys.EquipmentTypeNames[EquipmentType.Gloves].Key);
        Assert.Equal("ui.equipmenttype.equipmentdescription.desc", EquipmentTypeKeys.EquipmentDescription.Key);
    }
}
