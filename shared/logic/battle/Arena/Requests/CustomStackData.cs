namespace Shared.Logic.Battle.Arena;

/// <summary>One stack of a turn given in full: its cards with their targets.</summary>
[XSerializable("AA7F2BFC-7DC2-495E-BE82-B02AAE31C3A7")]
public sealed partial class CustomStackData : IXSerializable
{
    [XData]
    public CustomCardData[] Cards { get; set; } = [];
}

/// <summary>One card of a turn given in full, and the hero it is aimed at.</summary>
[XSerializable("E6D79D74-AB80-4F02-B3E2-E8DDCAEB62C8")]
public sealed partial class CustomCardData : IXSerializable
{
    [XData]
    public SkillCardData? Card { get; set; }

    [XData]
    public InstanceId TargetId { get; set; }
}
