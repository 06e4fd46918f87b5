namespace Shared.Logic.Battle.Effects.Damage;

/// <summary>Why a tag or an action record is blocked: the status that blocks it and the kind of block.</summary>
[XSerializable("088638A9-6F8D-488F-A6EC-704C0B73607A")]
public sealed partial class TagLockerData : IXSerializable
{
    /// <summary>Whether the block shows itself: an internal block does not activate its status.</summary>
    public enum BlockType
    {
        Blocked = 0,
        InternalBlocked = 1,
    }

    public TagLockerData() { }

    public TagLockerData(StatusData status, BlockType type)
    {
        Status = status;
        Type = type;
    }

    [XData]
    public StatusData? Status { get; set; }

    [XData]
    public BlockType Type { get; set; }

    public bool WithActivateAction => Type == BlockType.Blocked;
}
