/*
 * Turns rows of key and value cells into a single row whose columns are the keys. The constructor
 * reads the rows once, keeps the source row under each key and fixes Headers; values are not
 * copied but fetched later from that row's value column. Names found in _headers are answered by
 * the first row instead, and that check comes first, so a pass-through column hides a key of the
 * same name.
 */
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>
/// A vertical table of key/value rows seen as one wide row: each key is a column holding its row's value cell.
/// The other columns pass through from the first row. Keys that are empty or start with "~" are comments.
/// </summary>
public sealed class KeyValueTable : IRawTableRow
{
    private readonly HashSet<string> _headers = new(StringComparer.InvariantCultureIgnoreCase);
    private readonly Dictionary<string, IRawTableRow> _values = new(32, StringComparer.InvariantCultureIgnoreCase);
    private readonly List<string> _keys = [];
    private readonly List<string> _passThrough = [];
    private readonly IRawTableRow? _firstRow;
    private readonly string _valueColumn;

    public KeyValueTable(
        IEnumerable<IRawTableRow> rows,
        IReadOnlyList<string>? headers,
        string keyColumn,
        string valueColumn
    )
    {
        _valueColumn = valueColumn;
        foreach (var row in rows)
        {
            // The first row is taken before its key is examined, so even a comment row supplies
            // the pass-through cells and location. Only this row is checked for the two columns;
            // with no rows nothing is checked.
            if (_firstRow is null)
            {
                _firstRow = row;
                RequireColumn(row.HasColumnInHeader(keyColumn), keyColumn);
                RequireColumn(row.HasColumnInHeader(valueColumn), valueColumn);
            }
            row.RawValue(keyColumn, out var rawKey);
            var key = rawKey ?? string.Empty;
            // Rows keyed speed, ~note and hp give the key columns speed and hp; a later Speed
            // would throw as a duplicate of speed.
            if (key.Length == 0 || key.StartsWith('~'))
                continue;
            if (!_values.TryAdd(key, row))
                throw row.MakeError($"Duplicate key found in column '{keyColumn}': '{key}'");
            _keys.Add(key);
        }
        var pairs = $"(key-value pairs {keyColumn}={valueColumn})";
        Location = _firstRow is null ? pairs : _firstRow.Location + " " + pairs;
        // An explicit header list takes precedence over the first row's own. Adding to _headers
        // inside the condition drops repeated names while _passThrough keeps the order.
        foreach (var name in headers ?? _firstRow?.Headers ?? [])
            if (!Same(name, keyColumn) && !Same(name, valueColumn) && _headers.Add(name))
                _passThrough.Add(name);
        Headers = [.. _passThrough, .. _keys];
    }

    public string Location { get; }

    public IReadOnlyList<string> Headers { get; }

    public bool HasColumnInHeader(string? columnName) =>
        !string.IsNullOrEmpty(columnName) && (_headers.Contains(columnName) || _values.ContainsKey(columnName));

    public bool RawValue(string columnName, out string? value)
    {
        value = null;
        if (string.IsNullOrEmpty(columnName))
            return false;
        if (_headers.Contains(columnName))
            return _firstRow is not null && _firstRow.RawValue(columnName, out value);
        return _values.TryGetValue(columnName, out var row) && row.RawValue(_valueColumn, out value);
    }

    public string? RawValue(string columnName)
    {
        if (_headers.Contains(columnName))
            return _firstRow?.RawValue(columnName);
        return RawValue(columnName, out var value) && !string.IsNullOrEmpty(value) ? value : null;
    }

    public bool IsEmpty(string columnName)
    {
        if (_headers.Contains(columnName))
            return _firstRow?.IsEmpty(columnName) ?? true;
        return !_values.TryGetValue(columnName, out var row) || row.IsEmpty(_valueColumn);
    }

    public bool IsEmpty()
    {
        // One key is enough to make the row non-empty, even when its value cell is blank.
        if (_values.Count > 0)
            return false;
        return _firstRow is null || _passThrough.All(_firstRow.IsEmpty);
    }

    public RowValueException MakeError(string message) => RowErrors.At(Location, message);

    private static void RequireColumn(bool present, string column)
    {
        if (!present)
            throw new RowValueException("Required column in header is not found: " + column);
    }

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.InvariantCultureIgnoreCase);
}
