using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Bot config, one row each.</summary>
public sealed class BotImporter : ConfigsSheetData<BotDefinition>;
