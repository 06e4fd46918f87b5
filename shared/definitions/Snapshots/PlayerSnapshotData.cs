using Orlune.Configs.Contracts;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>A PvP opponent as matchmaking and the battle use it: a player's frozen team or a bot.</summary>
[XSerializable("A6461CC8-AC3D-4101-9652-5FE4247C0BA5")]
public sealed partial class PlayerSnapshotData : IXSerializable
{
    [XData]
    public bool IsBot { get; set; }

    [XData]
    public ItemId BotItemId { get; set; }

    [XData]
    public long InnerId { get; set; }

    [XData]
    public string? Nick { get; set; }

    [XData]
    public ItemId AvatarId { get; set; }

    [XData]
    public CharacterMetaData[]? Characters { get; set; }

    [XData]
    public int Points { get; set; }

    [XData]
    public string? GenerationConfigDefinitionFilename { get; set; }
}
