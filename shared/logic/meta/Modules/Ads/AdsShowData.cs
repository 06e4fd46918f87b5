namespace Shared.Logic.Meta.Modules;

/// <summary>When an ad place was last viewed and how often; a daily place counts from its last day.</summary>
[XSerializable("05AAF743-9CB2-4E9D-9037-F0D6A2279A78")]
public sealed partial class AdsShowData : IXSerializable
{
    [XData]
    public Timestamp LastShowTime = Timestamp.Never;

    [XData]
    public int NumberOfShows;
}
