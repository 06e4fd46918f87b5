/*
 * Wraps a non-empty string as a key whose equality, hash and order are all ordinal, so "battle"
 * and "Battle" are two ids.
 */
namespace Quellmark.Client.Core.Ecs.Types;

/// <summary>The name of a group of entity systems that run together, such as "BattleLogic".</summary>
public readonly struct FeatureId : IComparable<FeatureId>, IEquatable<FeatureId>, IEquatable<string>
{
    private readonly string _id;

    public FeatureId(string id)
    {
        // Empty throws ArgumentNullException just as null does, so EcsFeatureConfig.Id throws for
        // an unnamed asset.
        if (string.IsNullOrEmpty(id))
            throw new ArgumentNullException(nameof(id));
        _id = id;
    }

    public int CompareTo(FeatureId other) => string.CompareOrdinal(_id, other._id);

    public bool Equals(string? other) => string.Equals(_id, other);

    public bool Equals(FeatureId other) => string.Equals(_id, other._id);

    public override bool Equals(object? obj) => obj is FeatureId other && Equals(other);

    /// <summary>
    /// A default FeatureId skips the constructor and holds null, which hashes to 0.
    /// </summary>
    public override int GetHashCode() => _id?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => _id;

    public static bool operator ==(FeatureId left, FeatureId right) => left.Equals(right);

    public static bool operator !=(FeatureId left, FeatureId right) => !left.Equals(right);
}
