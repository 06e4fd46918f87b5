using Orlune.Configs.Sheets.Core;

namespace Quellmark.Dev.Sheets;

/// <summary>
/// Builds the cell tree of one read line from its headers: "Rewards #2.Count" is the second nested row of the cell
/// Rewards, holding the text in its cell Count. Empty texts are no values: a member whose cells are all empty keeps
/// its value, and a list ends at its last text.
/// </summary>
public static class RowTree
{
    public static SheetRowValues Build(IEnumerable<(string Header, string Text)> cells)
    {
        var row = new SheetRowValues();
        foreach (var (header, text) in cells)
        {
            if (text.Length == 0)
                continue;
            Put(row, header.Split('.'), 0, text);
        }
        return row;
    }

    private static void Put(SheetRowValues row, string[] path, int at, string text)
    {
        SheetColumnData.ParseHeader(path[at], out var name, out _, out var element, out _);
        if (!row.TryGetValue(name, out var cell))
            row.Add(cell = new SheetRowPropertyValue(name));
        var position = element ?? 0;
        if (at == path.Length - 1)
        {
            cell.Values ??= [];
            while (cell.Values.Count <= position)
                cell.Values.Add(string.Empty);
            cell.Values[position] = text;
            return;
        }
        cell.Items ??= [];
        while (cell.Items.Count <= position)
            cell.Items.Add(null);
        Put(cell.Items[position] ??= new SheetRowValues(), path, at + 1, text);
    }
}
