using Orlune.Core.Parsers.Exceptions;

namespace Orlune.Core.Parsers;

/// <summary>
/// One row of raw text cells, from a table or a view over rows. Column names compare without regard to case, and
/// every error the row makes says where it came from.
/// </summary>
public interface IRawTableRow
{
    /// <summary>Where the row came from, for error messages.</summary>
    string Location { get; }

    IReadOnlyList<string> Headers { get; }

    bool HasColumnInHeader(string? columnName);

    /// <summary>Whether the whole row holds no text.</summary>
    bool IsEmpty();

    bool IsEmpty(string columnName);

    /// <summary>The raw cell text; null for a missing column, a missing cell or an empty cell.</summary>
    string? RawValue(string columnName);

    /// <summary>True when the column exists; the value may still be null or empty.</summary>
    bool RawValue(string columnName, out string? value);

    /// <summary>An error that names the row's location; the caller throws it.</summary>
    RowValueException MakeError(string message);
}
