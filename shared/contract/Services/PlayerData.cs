/*
 * Identifies a player by value: the operators and the object overload all go through the typed
 * Equals, which needs both profile id and version to match.
 */
namespace Shared.Contract;

/// <summary>A player in a battle room: the profile and the logic version it plays with.</summary>
public readonly struct PlayerData : IEquatable<PlayerData>
{
    public PlayerData(string? profileId, SharedVersion? version)
    {
        ProfileId = profileId;
        Version = version;
    }

    public string? ProfileId { get; }

    public SharedVersion? Version { get; }

    public bool Equals(PlayerData other) =>
        string.Equals(ProfileId, other.ProfileId, StringComparison.Ordinal) && Version == other.Version;

    public override bool Equals(object? obj) => obj is PlayerData other && Equals(other);

    /// <summary>
    /// Hashes the same two fields, with the same ordinal rule, as Equals, so equal players hash
    /// alike; a null id, as in default(PlayerData), counts as 0.
    /// </summary>
    public override int GetHashCode() =>
        HashCode.Combine(ProfileId is null ? 0 : StringComparer.Ordinal.GetHashCode(ProfileId), Version);

    public override string ToString() => ProfileId ?? string.Empty;

    public static bool operator ==(PlayerData left, PlayerData right) => left.Equals(right);

    public static bool operator !=(PlayerData left, PlayerData right) => !left.Equals(right);
}
