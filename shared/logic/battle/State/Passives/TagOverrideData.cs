namespace Shared.Logic.Battle.State;

/// <summary>The duration and power that an override gives to one tag of a passive's block.</summary>
[XSerializable("5d0c8f3e-6a2b-4f1d-9c47-2e81b3a6f095")]
public sealed partial class TagOverrideData : IXSerializable
{
    [XData]
    public TagBlockDefinition? Tag { get; set; }

    [XData]
    public int Turn { get; set; }

    [XData]
    public float Power { get; set; }
}
