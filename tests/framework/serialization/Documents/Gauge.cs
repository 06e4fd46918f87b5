namespace Orlune.Serialization.Tests.Documents.Fixtures;

/// <summary>Starts its members away from zero, so a stored zero must be written to survive.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-000000000005")]
public sealed partial class Gauge : IXSerializable
{
    [XData]
    public int Health = -1;

    [XData]
    public float Coef { get; set; } = 1f;

    [XData]
    public bool Enabled = true;

    [XData]
    public Element Kind = Element.Water;

    [XData]
    public int Plain;

    [XData]
    public int? Limit = 3;

    [XData]
    public int Charges;

    [XData]
    public bool Zeroed = false;

    public Gauge() => Charges = 2;
}
