using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The summoning state of a profile: one record per banner touched, in order of first touch, the pity counters of
/// the condition definitions (shared by every banner that lists them) and where the character-banner rotation stands.
/// </summary>
[XSerializable("03A41A73-C1F5-4293-9A92-7DCC46AC85BD")]
public sealed partial class GachaModel : MetaHost.Model, IXSerializable
{
    [XData]
    public Ordered.OrderedDictionary<ItemId, GachaBannerData>? BannersDatas;

    [XData]
    public Ordered.OrderedDictionary<ItemId, GachaRarityConditionData>? RarityConditionsData;

    [XData]
    public Ordered.OrderedDictionary<ItemId, GachaCharacterConditionData>? CharacterConditionsData;

    [XData]
    public CharacterBannerRotationData? CharacterBannerRotationData;

    public override void Prepare()
    {
        BannersDatas ??= new Ordered.OrderedDictionary<ItemId, GachaBannerData>();
        RarityConditionsData ??= new Ordered.OrderedDictionary<ItemId, GachaRarityConditionData>();
        CharacterConditionsData ??= new Ordered.OrderedDictionary<ItemId, GachaCharacterConditionData>();
        foreach (var (_, banner) in BannersDatas)
            banner.Prepare();
        CharacterBannerRotationData ??= new CharacterBannerRotationData
        {
            LastRotationTime = Timestamp.Null,
            LastRotationIndex = -1,
        };
        base.Prepare();
    }
}
