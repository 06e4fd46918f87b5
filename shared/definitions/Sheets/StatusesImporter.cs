using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every StatusCore config, one row each.</summary>
public sealed class StatusesImporter : ConfigsSheetData<StatusCoreDefinition>;
