namespace Orlune.Localization.Public;

/// <summary>A locale by its id ("russian") and ISO code. Two locales are the same when their ids are.</summary>
public readonly struct Locale(string id, string isoCode) : IEquatable<Locale>
{
    public string Id { get; } = id;

    public string IsoCode { get; } = isoCode;

    public bool IsValid => !string.IsNullOrEmpty(Id);

    public bool Equals(Locale other) => string.Equals(Id, other.Id, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Locale other && Equals(other);

    public override int GetHashCode() => Id is null ? 0 : StringComparer.Ordinal.GetHashCode(Id);

    public static bool operator ==(Locale a, Locale b) => a.Equals(b);

    public static bool operator !=(Locale a, Locale b) => !a.Equals(b);

    public override string ToString() => Id;
}
