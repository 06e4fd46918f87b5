namespace Shared.Logic.Meta.Modules;

/// <summary>The start time of the character banner that last took the slot, and its place among the candidates.</summary>
[XSerializable("D1D058B9-85F3-481E-88E9-2EA95EDA25C5")]
public sealed partial class CharacterBannerRotationData : IXSerializable
{
    [XData]
    public Timestamp LastRotationTime;

    [XData]
    public int LastRotationIndex;
}
