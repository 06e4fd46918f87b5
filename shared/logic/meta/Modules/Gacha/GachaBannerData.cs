/*
 * Holds what a profile stores for one banner, with starter state created when the banner's type
 * asks for it and null fields filled by Prepare after loading.
 */
using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

/// <summary>One banner's stored state: its own generator, how many pulls it counted, and a starter banner's sets.</summary>
[XSerializable("CA6A0B62-1C4C-4EEB-B097-05CE0DDA368F")]
public sealed partial class GachaBannerData : IXSerializable
{
    [XData]
    public GachaBannerDefinition? Definition;

    [XData]
    public RandomData? RandomData = new();

    [XData]
    public int OpenCounter;

    [XData]
    public GachaBannerStarterData? StarterData;

    public GachaBannerData() { }

    public GachaBannerData(GachaBannerDefinition definition)
    {
        Definition = definition;
        // Other banner types keep StarterData null, so readers must allow for null.
        if (definition.BannerType == GachaBannerType.Starter)
            StarterData = new GachaBannerStarterData();
    }

    public GachaBannerDefinition Banner =>
        Definition ?? throw new SharedLogicException("A stored banner names no banner definition");

    /// <summary>
    /// Replaces a missing generator, because GachaBannerRandom draws from RandomData without a null
    /// check.
    /// </summary>
    internal void Prepare()
    {
        RandomData ??= new RandomData();
        StarterData?.Prepare();
    }
}
