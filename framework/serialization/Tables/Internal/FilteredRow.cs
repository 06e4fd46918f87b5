/*
 * Presents part of another row as a row of its own. The constructor maps each visible name to the
 * name in the source row, and lookups go through Underlying, which turns an empty or unmapped name
 * into null so that it counts as a missing column. Cells, locations and errors still come from the
 * source row.
 */
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>The columns of a row whose names start with a prefix, under their full names or without the prefix.</summary>
public sealed class FilteredRow : IRawTableRow
{
    private readonly IRawTableRow _row;
    private readonly Dictionary<string, string> _columnRemap = new(8, StringComparer.InvariantCultureIgnoreCase);
    private readonly List<string> _headers = new(8);

    public FilteredRow(IRawTableRow row, string prefix, bool removePrefix)
    {
        _row = row;
        foreach (var name in row.Headers)
        {
            if (!name.StartsWith(prefix, StringComparison.InvariantCultureIgnoreCase))
                continue;
            // With prefix "Cost" and removal on, CostGold becomes Gold here and maps back to
            // CostGold; Add throws if two visible names differ only in case.
            var visible = removePrefix ? name[prefix.Length..] : name;
            _columnRemap.Add(visible, name);
            _headers.Add(visible);
        }
    }

    public string Location => _row.Location;

    public IReadOnlyList<string> Headers => _headers;

    public bool HasColumnInHeader(string? columnName) =>
        !string.IsNullOrEmpty(columnName) && _columnRemap.ContainsKey(columnName);

    public bool RawValue(string columnName, out string? value)
    {
        value = null;
        return Underlying(columnName) is { } name && _row.RawValue(name, out value);
    }

    public string? RawValue(string columnName) => Underlying(columnName) is { } name ? _row.RawValue(name) : null;

    public bool IsEmpty(string columnName) => Underlying(columnName) is not { } name || _row.IsEmpty(name);

    /// <summary>
    /// Looks at the kept columns alone, so a row with none of them is empty even if other cells
    /// hold text.
    /// </summary>
    public bool IsEmpty() => _columnRemap.Values.All(_row.IsEmpty);

    public RowValueException MakeError(string message) => _row.MakeError(message);

    private string? Underlying(string columnName) =>
        !string.IsNullOrEmpty(columnName) && _columnRemap.TryGetValue(columnName, out var name) ? name : null;
}
