using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Mastery config, one row each.</summary>
public sealed class MasteryImporter : ConfigsSheetData<MasteryDefinition>;
