namespace Shared.Logic.Meta.Modules;

/// <summary>The key of a badge: a kind number the client assigns and the item the badge is about.</summary>
[XSerializable("301CA6B3-CF5A-42E9-9B0E-6ED2D1BB81BE")]
public sealed partial class BadgeId : IXSerializable, IEquatable<BadgeId>
{
    [XData]
    public int Logic;

    [XData]
    public int Id;

    public BadgeId() { }

    public BadgeId(int logic, int id)
    {
        Logic = logic;
        Id = id;
    }

    public bool Equals(BadgeId? other) => other is not null && Logic == other.Logic && Id == other.Id;

    public override bool Equals(object? obj) => obj is BadgeId other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Logic, Id);

    public static bool operator ==(BadgeId? a, BadgeId? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(BadgeId? a, BadgeId? b) => !(a == b);

    public override string ToString() => Logic + ":" + Id;
}
