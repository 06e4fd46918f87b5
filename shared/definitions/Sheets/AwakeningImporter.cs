using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Awakening config, one row each.</summary>
public sealed class AwakeningImporter : ConfigsSheetData<AwakeningDefinition>;
