using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Regime config, one row each.</summary>
public sealed class RegimeImporter : ConfigsSheetData<RegimeDefinition>;
