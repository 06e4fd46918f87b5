using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Turns the objects of a sheet into its columns.</summary>
public interface ISheetDataExporter
{
    IEnumerable<SheetColumnValues> GetValues<T>(IEnumerable<T> rows);
}
