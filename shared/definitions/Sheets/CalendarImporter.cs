using Orlune.Configs.Sheets;

namespace Shared.Definitions.Sheets;

/// <summary>The sheet of every Calendar config, one row each.</summary>
public sealed class CalendarImporter : ConfigsSheetData<CalendarDefinition>;
