using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Shared.Definitions.Sheets;

/// <summary>The equipment upgrades, with the rarity factors' stat columns, level columns or both.</summary>
public sealed class EquipmentUpgradesImporter : ConfigsSheetData<EquipmentsUpgradesDefinition>
{
    private TagsMode _mode;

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
            TagsMode.Stats => property.HasTag("Stats"),
            TagsMode.Levels => property.HasTag("Levels"),
            TagsMode.All => property.HasTag("Stats") || property.HasTag("Levels"),
            _ => throw new ArgumentOutOfRangeException(nameof(row), _mode, "No such tags mode"),
        };
    }
}
