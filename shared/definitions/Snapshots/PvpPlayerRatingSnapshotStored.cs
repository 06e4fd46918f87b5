using Orlune.Configs.Contracts;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>A leaderboard row as stored in a server record; rating and name live in the record itself.</summary>
[XSerializable("F99C2284-FDE2-45E1-A75E-23F921CFAB09")]
public sealed partial class PvpPlayerRatingSnapshotStored : IXSerializable
{
    [XData]
    public ItemId AvatarId { get; set; }

    [XData]
    public long InnerId { get; set; }

    [XData]
    public CharacterMetaData[]? Squad { get; set; }
}
