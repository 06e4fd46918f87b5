using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>Writes the rows read from a sheet back into its objects.</summary>
public interface ISheetDataImporter
{
    /// <summary>Fills each object from the rows whose key cell holds its key.</summary>
    void SetValues<T>(IEnumerable<T> rows, IEnumerable<SheetRowValues> values);

    /// <summary>One object per row, chosen by the row's key and number, each filled from its row.</summary>
    IEnumerable<T> SetValues<T>(IEnumerable<SheetRowValues> values, Func<object?, int, T> select);

    /// <summary>A new object per row, in row order.</summary>
    T[] CreateRows<T>(IEnumerable<SheetRowValues> values);
}
