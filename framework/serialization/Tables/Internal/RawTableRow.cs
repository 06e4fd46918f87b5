/*
 * Gives access by column name to the cells of one table row. The header maps a name to a cell
 * position, and the string lookups build on the RawValue overload that returns a bool, which tells
 * a missing column from a blank cell.
 */
using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers.Internal;

/// <summary>A data row of a table: references to the table's header and the row's cells, nothing copied.</summary>
public sealed class RawTableRow(
    int index,
    string location,
    IReadOnlyDictionary<string, int> header,
    IReadOnlyList<string> headers,
    IReadOnlyList<string?> values
) : IRawTableRow
{
    public int Index { get; } = index;

    public string Location { get; } = location;

    public IReadOnlyList<string> Headers { get; } = headers;

    public bool HasColumnInHeader(string? columnName) =>
        !string.IsNullOrEmpty(columnName) && header.ContainsKey(columnName);

    public bool RawValue(string columnName, out string? value)
    {
        value = null;
        if (string.IsNullOrEmpty(columnName) || !header.TryGetValue(columnName, out var column))
            return false;
        // A row may be shorter than the header: with three columns and two cells, the third column
        // yields null but still counts as found.
        value = column < values.Count ? values[column] : null;
        return true;
    }

    public string? RawValue(string columnName) =>
        RawValue(columnName, out var value) && !string.IsNullOrEmpty(value) ? value : null;

    public bool IsEmpty(string columnName) => string.IsNullOrWhiteSpace(RawValue(columnName));

    /// <summary>
    /// Tests the stored cells, so text under an unnamed column counts too.
    /// </summary>
    public bool IsEmpty() => values.All(string.IsNullOrWhiteSpace);

    public RowValueException MakeError(string message) => RowErrors.At(Location, message);

    public override string ToString() => Location + ": " + values.JoinToString();
}
