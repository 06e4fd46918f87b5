namespace Orlune.UI.Types;

/// <summary>
/// The named reason of an input lock or a blocker opening. Equal ids are one reason, so a reason is held at most
/// once however often it is taken.
/// </summary>
public readonly struct ScreenLockTag : IEquatable<ScreenLockTag>, IComparable<ScreenLockTag>
{
    private readonly string _id;

    public ScreenLockTag(string id)
    {
        if (string.IsNullOrEmpty(id))
            throw new ArgumentNullException(nameof(id));
        _id = id;
    }

    public string Id => _id;

    public bool Equals(ScreenLockTag other) => string.Equals(_id, other._id);

    public bool Equals(string? other) => string.Equals(_id, other);

    public override bool Equals(object? obj) => obj is ScreenLockTag other && Equals(other);

    public override int GetHashCode() => _id?.GetHashCode() ?? 0;

    public int CompareTo(ScreenLockTag other) => string.CompareOrdinal(_id, other._id);

    public override string ToString() => _id;

    public static bool operator ==(ScreenLockTag a, ScreenLockTag b) => a.Equals(b);

    public static bool operator !=(ScreenLockTag a, ScreenLockTag b) => !a.Equals(b);
}
