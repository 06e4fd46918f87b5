/*
 * Builds read rows without a sheet: Of turns each named cell into a SheetRowPropertyValue, and
 * Importer makes an importer from a context that has no sheet.
 */
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Tests.Sheets;

internal static class Rows
{
    /// <summary>A read row from cells given as name and texts; a cell of nested rows is given as rows.</summary>
    public static SheetRowValues Of(params (string Name, object Cell)[] cells)
    {
        var row = new SheetRowValues();
        foreach (var (name, cell) in cells)
        {
            var value = new SheetRowPropertyValue(name);
            // The cell's runtime type decides: texts fill Values and rows fill Items. A cell of
            // another type is still added, with neither set here.
            switch (cell)
            {
                case string text:
                    value.Values = [text];
                    break;
                case string[] texts:
                    value.Values = [.. texts];
                    break;
                case SheetRowValues nested:
                    value.Items = [nested];
                    break;
                case SheetRowValues?[] nested:
                    value.Items = [.. nested];
                    break;
            }
            row.Add(value);
        }
        return row;
    }

    public static SheetDataImporter Importer() => new SheetContext(null, false).CreateImporter(null);
}
