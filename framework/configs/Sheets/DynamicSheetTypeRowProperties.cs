using Orlune.Configs.Sheets.Contracts;

namespace Orlune.Configs.Sheets;

/// <summary>
/// The schema of one row object that adds columns of its own. Its class's column records are shared with the
/// class's schema, so building this renumbers them.
/// </summary>
public sealed class DynamicSheetTypeRowProperties(IDynamicSheetRow row, ISheetTypeSchema schema)
    : SheetTypeSchema(schema.Properties.Concat(row.GetColumns()));
