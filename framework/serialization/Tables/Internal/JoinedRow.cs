/*
 * Merges rows into one wide row by remembering which source row owns each column. The constructor
 * fills that map, and Owner then routes each cell lookup to a single row, with an empty or unknown
 * name giving no owner and so a missing column. Headers keep the order of the rows and of the
 * columns within them.
 */
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>Several rows side by side; each column belongs to the one row that has it.</summary>
public sealed class JoinedRow : IRawTableRow
{
    private readonly IRawTableRow[] _rows;
    private readonly Dictionary<string, IRawTableRow> _header2Row = new(32, StringComparer.InvariantCultureIgnoreCase);
    private readonly List<string> _headers = [];

    public JoinedRow(IEnumerable<IRawTableRow>? rows)
    {
        _rows = rows?.ToArray() ?? [];
        if (_rows.Length == 0)
            throw new ArgumentNullException(nameof(rows), "Rows must be non-empty collection!");
        foreach (var row in _rows)
        foreach (var name in row.Headers)
        {
            // Names compare without case, so Id in one row and ID in another already clash;
            // otherwise the owner of the column would be ambiguous.
            if (!_header2Row.TryAdd(name, row))
                throw new RowValueException($"Cannot join rows: duplicate header name='{name}' found");
            _headers.Add(name);
        }
    }

    /// <summary>
    /// Errors and the location speak for the first row alone, whichever row owns the cell.
    /// </summary>
    public string Location => _rows[0].Location;

    public IReadOnlyList<string> Headers => _headers;

    public bool HasColumnInHeader(string? columnName) =>
        !string.IsNullOrEmpty(columnName) && _header2Row.ContainsKey(columnName);

    public bool RawValue(string columnName, out string? value)
    {
        value = null;
        return Owner(columnName) is { } row && row.RawValue(columnName, out value);
    }

    public string? RawValue(string columnName) =>
        RawValue(columnName, out var value) && !string.IsNullOrEmpty(value) ? value : null;

    public bool IsEmpty(string columnName) => Owner(columnName)?.IsEmpty(columnName) ?? true;

    public bool IsEmpty() => _rows.All(r => r.IsEmpty());

    public RowValueException MakeError(string message) => RowErrors.At(Location, message);

    private IRawTableRow? Owner(string columnName) =>
        !string.IsNullOrEmpty(columnName) && _header2Row.TryGetValue(columnName, out var row) ? row : null;
}
