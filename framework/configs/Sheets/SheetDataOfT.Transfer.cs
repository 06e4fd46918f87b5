using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets;

// Export and import of a sheet's rows through a run's context.
public abstract partial class SheetData<T>
{
    /// <summary>The columns of the rows that pass the filters.</summary>
    public override IEnumerable<SheetColumnValues> Export(SheetContext context)
    {
        var rows = GetRows(skipFilters: false).ToArray();
        PreExport(rows);
        try
        {
            return context.CreateExporter(this, ExportObjectHandler).GetValues(rows);
        }
        finally
        {
            PostExport(rows);
        }
    }

    /// <summary>Writes the read rows into the rows that pass the filters.</summary>
    public override void Import(IEnumerable<SheetRowValues> values, SheetContext context)
    {
        var rows = GetRows(skipFilters: false).ToArray();
        PreImport(rows);
        try
        {
            context.CreateImporter(ImportObjectHandler).SetValues(rows, values);
        }
        finally
        {
            PostImport(rows);
        }
    }
}
