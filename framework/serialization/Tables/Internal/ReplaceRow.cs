/*
 * Lays replacement cells over another row, asking the replacements first and the source row only
 * when a name is not among them. A null replacement therefore hides the source cell. The header
 * stays that of the source row, so a replacement under a name it lacks can be read but is not
 * listed or counted by the whole-row IsEmpty.
 */
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>A row with some cells overridden; an empty replacement stays empty rather than missing.</summary>
public sealed class ReplaceRow : IRawTableRow
{
    private readonly IRawTableRow _row;
    private readonly Dictionary<string, string?> _values;

    public ReplaceRow(IRawTableRow row, IEnumerable<KeyValuePair<string, string?>> values)
    {
        _row = row;
        _values = new Dictionary<string, string?>(8, StringComparer.InvariantCultureIgnoreCase);
        // The indexer lets the last of several values for one name win, where Add would throw.
        foreach (var (name, value) in values)
            _values[name] = value;
    }

    public string Location => _row.Location;

    public IReadOnlyList<string> Headers => _row.Headers;

    public bool HasColumnInHeader(string? columnName) => _row.HasColumnInHeader(columnName);

    public string? RawValue(string columnName) =>
        _values.TryGetValue(columnName, out var value) ? value : _row.RawValue(columnName);

    public bool RawValue(string columnName, out string? value) =>
        _values.TryGetValue(columnName, out value) || _row.RawValue(columnName, out value);

    public bool IsEmpty(string columnName) => string.IsNullOrWhiteSpace(RawValue(columnName));

    public bool IsEmpty() => _row.Headers.All(IsEmpty);

    public RowValueException MakeError(string message) => _row.MakeError(message);
}
