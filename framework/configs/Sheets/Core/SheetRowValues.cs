namespace Orlune.Configs.Sheets.Core;

/// <summary>One row read from a sheet: its named cells in the order they were read.</summary>
public sealed class SheetRowValues : System.Collections.Generic.OrderedDictionary<string, SheetRowPropertyValue>
{
    public SheetRowValues()
        : base(StringComparer.Ordinal) { }

    /// <summary>Adds a cell under its own name.</summary>
    public SheetRowPropertyValue Add(SheetRowPropertyValue cell)
    {
        Add(cell.Name, cell);
        return cell;
    }
}
