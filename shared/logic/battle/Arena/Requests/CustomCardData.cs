namespace Shared.Logic.Battle.Arena;

/// <summary>One card of a turn given in full, and the hero it is aimed at.</summary>
[XSerializable("E6D79D74-AB80-4F02-B3E2-E8DDCAEB62C8")]
public sealed partial class CustomCardData : IXSerializable
{
    [XData]
    public SkillCardData? Card { get; set; }

    [XData]
    public InstanceId TargetId { get; set; }
}
