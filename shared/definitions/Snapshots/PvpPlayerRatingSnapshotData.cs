/*
 * Holds one serializable row: the avatar, id and squad that PvpPlayerRatingSnapshotStored also
 * has, plus the rating and name it lacks.
 */
using Orlune.Configs.Contracts;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>A league leaderboard row as the screens show it.</summary>
[XSerializable("92F8551B-F60F-45D2-A19E-B467BB8BE9CE")]
public sealed partial class PvpPlayerRatingSnapshotData : IXSerializable
{
    [XData]
    public ulong Rating { get; set; }

    [XData]
    public string? Nick { get; set; }

    [XData]
    public long InnerId { get; set; }

    [XData]
    public ItemId AvatarId { get; set; }

    /// <summary>
    /// Null until set, so check it before enumerating.
    /// </summary>
    [XData]
    public CharacterMetaData[]? Squad { get; set; }
}
