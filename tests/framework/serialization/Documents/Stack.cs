namespace Orlune.Serialization.Tests.Documents.Fixtures;

/// <summary>A small value record, read into a fresh value.</summary>
[XSerializable("6f1c2a10-0000-4000-8000-00000000000d")]
public partial struct Stack : IXSerializable
{
    [XData]
    public int Id;

    [XData]
    public int Count;
}
