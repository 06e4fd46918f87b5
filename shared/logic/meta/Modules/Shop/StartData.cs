namespace Shared.Logic.Meta.Modules;

/// <summary>When an offer or a calendar was started.</summary>
[XSerializable("13D3C8F7-9CA2-4A22-8AAE-1CA5BD3D9E81")]
public sealed partial class StartData : IXSerializable
{
    [XData]
    public Timestamp? TimeStart;
}
