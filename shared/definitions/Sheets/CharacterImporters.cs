/*
 * Spreads the columns of one hero definition over three sheets, choosing them by property tag:
 * none, Meta or Stat. The three classes read the same type and differ in their filter, and the
 * stats sheet also in its direction.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The heroes' untagged columns.</summary>
public sealed class CharactersImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    /// <summary>
    /// The tag test applies only when the row object is a hero; an object of another type keeps all
    /// its properties.
    /// </summary>
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag(null);
}

/// <summary>The heroes' columns of their place in the meta game.</summary>
public sealed class CharactersMetaImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag("Meta");
}

/// <summary>The heroes' stats, one column per hero.</summary>
public sealed class CharactersStatImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;

    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag("Stat");
}
