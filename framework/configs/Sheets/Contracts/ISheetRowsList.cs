using System.Collections;

namespace Orlune.Configs.Sheets.Contracts;

/// <summary>A row object that owns a list of sub-rows, ordered on the sheet by an index column.</summary>
public interface ISheetRowsList
{
    /// <summary>The sub-rows; an import replaces them by a new array of <see cref="SheetRowsType"/>.</summary>
    IEnumerable? SheetRows { get; set; }

    /// <summary>The name of the column whose numbers order the sub-rows.</summary>
    string SheetRowsIndexName { get; }

    Type SheetRowsType { get; }
}
