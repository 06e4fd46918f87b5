/*
 * Holds a table as shared header data plus a list of stored rows, and makes IRawTableRow views on
 * demand. The constructors that take records give each one a location and pass on to the RowData
 * constructor, which reads the first row as the header and keeps the rest. Row then builds a
 * RawTableRow over the stored cells for GetRow and for the enumerator, so row objects are new on
 * each access but see the same cell lists. After construction, Append is the only method here that
 * changes the row list.
 */
using System.Collections;
using Orlune.Core.Parsers.Exceptions;
using Orlune.Core.Parsers.Internal;

namespace Orlune.Core.Parsers;

/// <summary>
/// A delimited text table in memory: a header row of column names and data rows of raw text cells, nothing
/// parsed yet. Rows are read through <see cref="IRawTableRow"/>.
/// </summary>
public sealed class RawTable : IEnumerable<IRawTableRow>
{
    private readonly Dictionary<string, int> _header = new(32, StringComparer.InvariantCultureIgnoreCase);
    private readonly List<RowData> _rows = new(32);
    private readonly List<string> _headerNames;

    /// <summary>How a table is built from its records.</summary>
    [Flags]
    public enum Options
    {
        None = 0,
        RemoveEmptyRows = 1,
        Default = 0,
    }

    /// <summary>One data row as stored: where it came from and its cells.</summary>
    public sealed class RowData(string location, List<string?> values)
    {
        public string Location { get; } = location;

        public List<string?> Values { get; } = values;
    }

    /// <summary>
    /// The header record is index 0, so the first data row gets its location from index 1; each
    /// record's cells are copied into a new list.
    /// </summary>
    public RawTable(string? name, IEnumerable<IReadOnlyList<string?>> records, Options options = Options.Default)
        : this(
            name,
            records
                .Select(
                    (record, index) => new RowData(RawTableExtensions.FormatLocation(string.Empty, index), [.. record])
                )
                .ToList(),
            options
        ) { }

    public RawTable(IEnumerable<IReadOnlyList<string?>> records, Options options = Options.Default)
        : this(string.Empty, records, options) { }

    public RawTable(string? name, IReadOnlyList<RowData> rows, Options options = Options.Default)
    {
        Name = name ?? string.Empty;
        ArgumentOutOfRangeException.ThrowIfZero(rows.Count, nameof(rows));
        var header = rows[0].Values;
        for (var i = 0; i < header.Count; i++)
        {
            // Blank header cells are skipped without shifting the rest: Id, blank, Name gives Id
            // at 0, Name at 2 and a ColumnCount of 2.
            var column = header[i]?.Trim();
            if (string.IsNullOrEmpty(column))
                continue;
            if (!_header.TryAdd(column, i))
                throw new InvalidOperationException(
                    $"Another column with name '{column}' already exists (table '{name}')"
                );
        }
        _headerNames = HeaderPairs().Select(p => p.Name).ToList();
        var removeEmpty = options.HasFlag(Options.RemoveEmptyRows);
        // Dropping happens here, so row indexes count kept rows only, while each Location stays as
        // it was given before the dropping.
        foreach (var row in rows.Skip(1))
            if (!removeEmpty || !row.Values.All(string.IsNullOrWhiteSpace))
                _rows.Add(row);
    }

    public string Name { get; }

    public int ColumnCount => _header.Count;

    public int RowCount => _rows.Count;

    public IReadOnlyList<string> Headers => _headerNames;

    /// <summary>
    /// Views such as FilteredRow are refused, and so is null, since the index is read from a
    /// RawTableRow.
    /// </summary>
    public int GetRowIndex(IRawTableRow? row) =>
        row is RawTableRow tableRow ? tableRow.Index : throw new RowValueException("Row is not a RawTableRow!");

    /// <summary>
    /// With no match FirstOrDefault gives a pair whose Key is null, which becomes an empty string.
    /// </summary>
    public string GetHeaderByIndex(int index) => _header.FirstOrDefault(p => p.Value == index).Key ?? string.Empty;

    public bool HasColumnInHeader(string? name) => !string.IsNullOrEmpty(name) && _header.ContainsKey(name);

    public RawTableRow GetRow(int rowIndex) =>
        rowIndex >= 0 && rowIndex < RowCount
            ? Row(rowIndex)
            : throw new RowValueException($"Row index '{rowIndex}' must be in range [0..{RowCount - 1}]");

    /// <summary>Adds the other table's rows when both headers are exactly the same names at the same places.</summary>
    public void Append(RawTable other)
    {
        // Tuples compare names by exact case here, so Id and ID differ although lookups treat them
        // as equal. Equal positions matter because appended rows are read through this table's
        // header.
        var mine = HeaderPairs();
        var theirs = other.HeaderPairs();
        if (!mine.SequenceEqual(theirs))
            throw new InvalidOperationException(
                $"Cannot append table '{other.Name}' to table '{Name}': different headers:\n{Name}: {Describe(mine)}\n{other.Name}: {Describe(theirs)}"
            );
        _rows.AddRange(other._rows);
    }

    public IEnumerator<IRawTableRow> GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private RawTableRow Row(int index) => new(index, _rows[index].Location, _header, Headers, _rows[index].Values);

    private List<(string Name, int Index)> HeaderPairs() =>
        _header.Select(p => (p.Key, p.Value)).OrderBy(p => p.Value).ToList();

    private static string Describe(List<(string Name, int Index)> pairs) =>
        string.Join(",", pairs.Select(p => $"[{p.Name}, {p.Index}]"));

    /// <summary>
    /// Checks the live row count at each step, so rows appended during a loop are visited too.
    /// </summary>
    private sealed class Enumerator(RawTable table) : IEnumerator<IRawTableRow>
    {
        private int _position = -1;

        public IRawTableRow Current =>
            _position >= 0 && _position < table.RowCount
                ? table.Row(_position)
                : throw new IndexOutOfRangeException($"position={_position} mut be in [0..{table.RowCount - 1}]");

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++_position < table.RowCount;

        public void Reset() => _position = -1;

        public void Dispose() { }
    }
}
