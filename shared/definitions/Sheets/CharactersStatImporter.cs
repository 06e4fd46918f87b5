/*
 * Narrows the hero sheet to properties tagged Stat and turns it so that heroes run across as
 * columns; row objects of other types are not narrowed.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The heroes' stats, one column per hero.</summary>
public sealed class CharactersStatImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;

    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag("Stat");
}
