using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every LeaguesRegime config, one row each.</summary>
public sealed class LeaguesImporter : ConfigsSheetData<LeaguesRegimeDefinition>;
