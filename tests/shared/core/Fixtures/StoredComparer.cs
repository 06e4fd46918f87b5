/*
 * Gives assertions equality by content, where the tuple's own equality would compare the
 * dictionaries by reference.
 */
namespace Shared.Core.Tests.Fixtures;

/// <summary>Compares stored states by hash and by the bytes of every module.</summary>
public sealed class StoredComparer : IEqualityComparer<(string? Hash, Dictionary<string, byte[]?> Data)>
{
    public static readonly StoredComparer Instance = new();

    /// <summary>
    /// Equal counts together with a match for each key of x rule out extra keys in y; a null entry
    /// equals only another null, not an empty array.
    /// </summary>
    public bool Equals(
        (string? Hash, Dictionary<string, byte[]?> Data) x,
        (string? Hash, Dictionary<string, byte[]?> Data) y
    ) =>
        x.Hash == y.Hash
        && x.Data.Count == y.Data.Count
        && x.Data.All(p => y.Data.TryGetValue(p.Key, out var other) && SameBytes(p.Value, other));

    /// <summary>
    /// Equal states have equal counts, so this agrees with Equals; different states of the same
    /// size merely collide.
    /// </summary>
    public int GetHashCode((string? Hash, Dictionary<string, byte[]?> Data) obj) => obj.Data.Count;

    private static bool SameBytes(byte[]? a, byte[]? b) => a is null ? b is null : b is not null && a.SequenceEqual(b);
}
