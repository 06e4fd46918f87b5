using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;

namespace Quellmark.Dev.Sheets;

/// <summary>
/// One sheet as a table of texts: a header per column (the column's path) and a line per exported line. A sheet
/// whose items run down the columns is written turned, the headers down the first column.
/// </summary>
public sealed class SheetTable(string name, DirectionType direction, List<string> headers, List<List<string>> lines)
{
    public string Name { get; } = name;

    public DirectionType Direction { get; } = direction;

    public List<string> Headers { get; } = headers;

    /// <summary>Each line holds one text per header.</summary>
    public List<List<string>> Lines { get; } = lines;

    public static SheetTable FromColumns(string name, DirectionType direction, IEnumerable<SheetColumnValues> columns)
    {
        var list = columns.ToList();
        var count = list.Count == 0 ? 0 : list.Max(c => c.Count);
        var lines = Enumerable
            .Range(0, count)
            .Select(i => list.Select(c => i < c.Count ? CellText.Of(c[i]) : string.Empty).ToList())
            .ToList();
        return new SheetTable(name, direction, list.Select(c => c.Column.Path).ToList(), lines);
    }

    public List<List<string>> ToGrid()
    {
        var grid = new List<List<string>> { new(Headers) };
        grid.AddRange(Lines.Select(line => new List<string>(line)));
        return Direction == DirectionType.Vertical ? Turn(grid) : grid;
    }

    public static SheetTable FromGrid(string name, DirectionType direction, List<List<string>> grid)
    {
        if (direction == DirectionType.Vertical)
            grid = Turn(grid);
        if (grid.Count == 0)
            return new SheetTable(name, direction, [], []);
        var headers = grid[0];
        var lines = grid.Skip(1)
            .Select(row => headers.Select((_, i) => i < row.Count ? row[i] : string.Empty).ToList())
            .ToList();
        return new SheetTable(name, direction, headers, lines);
    }

    /// <summary>Where a cell of the table is in the file, counted from 1 as a spreadsheet shows it.</summary>
    public (int Row, int Column) Place(int line, int column) =>
        Direction == DirectionType.Vertical ? (column + 1, line + 2) : (line + 2, column + 1);

    private static List<List<string>> Turn(List<List<string>> grid)
    {
        var width = grid.Count == 0 ? 0 : grid.Max(r => r.Count);
        return Enumerable
            .Range(0, width)
            .Select(j => grid.Select(row => j < row.Count ? row[j] : string.Empty).ToList())
            .ToList();
    }
}
