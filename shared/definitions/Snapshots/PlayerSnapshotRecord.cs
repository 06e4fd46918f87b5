using Orlune.Configs.Contracts;
using Orlune.Serialization;

namespace Shared.Definitions.Core;

/// <summary>A player's or bot's snapshot as stored in a server record; the name lives in the record itself.</summary>
[XSerializable("53B5FC21-04CB-4E91-9F31-F6E3B0283CDA")]
public sealed partial class PlayerSnapshotRecord : IXSerializable
{
    [XData]
    public bool IsBot { get; set; }

    [XData]
    public ItemId BotItemId { get; set; }

    [XData]
    public ItemId AvatarId { get; set; }

    [XData]
    public CharacterMetaData[]? Characters { get; set; }

    [XData]
    public int Points { get; set; }

    [XData]
    public string? GenerationConfigDefinitionFilename { get; set; }

    [XData]
    public long InnerId { get; set; }
}
