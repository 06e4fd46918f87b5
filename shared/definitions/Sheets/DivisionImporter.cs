using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every DivisionLeague config, one row each.</summary>
public sealed class DivisionImporter : ConfigsSheetData<DivisionLeagueDefinition>;
