/*
 * Narrows the hero sheet to properties without a tag; row objects of other types keep all their
 * properties.
 */
using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Shared.Definitions.Sheets;

/// <summary>The heroes' untagged columns.</summary>
public sealed class CharactersImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag(null);
}
