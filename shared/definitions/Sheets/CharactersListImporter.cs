using Orlune.Configs.Sheets;
using Orlune.Configs.Sheets.Types;

namespace Shared.Definitions.Sheets;

/// <summary>The list of every hero, one column per list.</summary>
public sealed class CharactersListImporter : ConfigsSheetData<CharactersDefinition>
{
    public override DirectionType GetDefaultDirection() => DirectionType.Vertical;
}
