using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Shared.Definitions.Sheets;

/// <summary>The equipment upgrades, with the rarity factors' stat columns, level columns or both.</summary>
public sealed class EquipmentUpgradesImporter : ConfigsSheetData<EquipmentsUpgradesDefinition>
{
    // A sheet brings each rarity's table back whole, made anew from its columns, so a sheet of only the stats or only
    // the levels can be read but not written back; a sheet made without a chosen mode carries both.
    private TagsMode _mode = TagsMode.All;

    public enum TagsMode
    {
        Stats = 0,
        Levels = 1,
        All = 2,
    }

    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent)
    {
        if (row is not EquipmentRarityCoef)
            return true;
        return _mode switch
        {
            TagsMode.Stats => property.HasTag(EquipmentRarityCoef.StatsTag),
            TagsMode.Levels => property.HasTag(EquipmentRarityCoef.LevelsTag),
            TagsMode.All => property.HasTag(EquipmentRarityCoef.StatsTag)
                || property.HasTag(EquipmentRarityCoef.LevelsTag),
            _ => throw new ArgumentOutOfRangeException(nameof(row), _mode, "No such tags mode"),
        };
    }
}
