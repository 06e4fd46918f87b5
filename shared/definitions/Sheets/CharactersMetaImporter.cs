using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Core;

namespace Shared.Definitions.Sheets;

/// <summary>The heroes' columns of their place in the meta game.</summary>
public sealed class CharactersMetaImporter : ConfigsSheetData<CharacterCoreDefinition>
{
    public override bool IsFilterProperty(object row, SheetRowProperty property, SheetRowProperty? parent) =>
        row is not CharacterCoreDefinition || property.HasTag("Meta");
}
