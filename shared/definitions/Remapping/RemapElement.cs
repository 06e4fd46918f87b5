/*
 * Pairs a source id with its replacement and compares by value. RemapConfigsDefinition indexes
 * these pairs by the packed key of From and reads To at each lookup, leaving out pairs that lack
 * either side.
 */
namespace Shared.Definitions.Core;

/// <summary>One remapping: stored data that names <see cref="From"/> is read as naming <see cref="To"/>.</summary>
[Serializable]
public sealed class RemapElement : IEquatable<RemapElement>
{
    private RemapConfigData? _from;
    private RemapConfigData? _to;

    public RemapElement() { }

    public RemapElement(RemapConfigData from, RemapConfigData to)
    {
        _from = from;
        _to = to;
    }

    public RemapConfigData? From => _from;
    public RemapConfigData? To => _to;

    /// <summary>
    /// Changes the hash code too, so do not retarget an element while a hash set or dictionary
    /// holds it as a key.
    /// </summary>
    public void SetTo(RemapConfigData to) => _to = to;

    /// <summary>
    /// A pair missing either side equals only itself: two separate empty elements are unequal.
    /// </summary>
    public bool Equals(RemapElement? other) =>
        other is not null
        && (
            ReferenceEquals(this, other)
            || (other._from is not null && other._to is not null && other._from == _from && other._to == _to)
        );

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is not null && obj.GetType() == GetType() && Equals((RemapElement)obj));

    public override int GetHashCode() => HashCode.Combine(_from, _to);

    public static bool operator ==(RemapElement? a, RemapElement? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && a.Equals(b));

    public static bool operator !=(RemapElement? a, RemapElement? b) => !(a == b);
}
