/*
 * Wraps a nullable string so that a document id has a type of its own, with implicit conversions
 * both ways. Equality, hashing and ordering all compare ordinally, so equal ids hash alike and
 * sort together.
 */
namespace Orlune.Configs.Contracts;

/// <summary>The id of a spreadsheet document, compared as ordinal text.</summary>
public readonly struct SpreadsheetId : IEquatable<SpreadsheetId>, IComparable<SpreadsheetId>
{
    private readonly string? _id;

    public SpreadsheetId(string? id) => _id = id;

    /// <summary>
    /// Null and empty text both read as not enabled, yet they are two different ids under Equals.
    /// </summary>
    public bool IsEnable => !string.IsNullOrEmpty(_id);

    public bool Equals(SpreadsheetId other) => string.Equals(_id, other._id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is SpreadsheetId other && Equals(other);

    /// <summary>
    /// A default struct holds null, which the string comparer would reject with an exception.
    /// </summary>
    public override int GetHashCode() => _id is null ? 0 : StringComparer.Ordinal.GetHashCode(_id);

    public int CompareTo(SpreadsheetId other) => string.CompareOrdinal(_id, other._id);

    public static bool operator ==(SpreadsheetId a, SpreadsheetId b) => a.Equals(b);

    public static bool operator !=(SpreadsheetId a, SpreadsheetId b) => !a.Equals(b);

    public static implicit operator SpreadsheetId(string? id) => new(id);

    public static implicit operator string?(SpreadsheetId id) => id._id;

    public override string ToString() => _id ?? string.Empty;
}
