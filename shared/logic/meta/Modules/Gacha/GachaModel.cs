using Shared.Definitions.Meta.Summon;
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
        if (definition.BannerType == GachaBannerType.Starter)
            StarterData = new GachaBannerStarterData();
    }

    public GachaBannerDefinition Banner =>
        Definition ?? throw new SharedLogicException("A stored banner names no banner definition");

    internal void Prepare()
    {
        RandomData ??= new RandomData();
        StarterData?.Prepare();
    }
}

/// <summary>A rarity pity counter of one condition definition.</summary>
[XSerializable("95EAE8B9-5CAC-4C5B-84D7-9825FF0CBC7C")]
public sealed partial class GachaRarityConditionData : IXSerializable
{
    [XData]
    public GachaRarityConditionDefinition? Definition;

    [XData]
    public int Counter;

    /// <summary>Restarts the counter when the rarity is one that resets it.</summary>
    public void TryActivate(RarityType rarity)
    {
        if (Definition?.ResetRollRarity.Contains(rarity) == true)
            Counter = 0;
    }

    public bool Check() => Counter >= (Definition?.ActivateRollNumber ?? 0);
}

/// <summary>A hero pity counter of one condition definition.</summary>
[XSerializable("C0CFBDF2-3731-4FE2-AB68-0E8703E4F25A")]
public sealed partial class GachaCharacterConditionData : IXSerializable
{
    [XData]
    public GachaCharacterConditionDefinition? Definition;

    [XData]
    public int Counter;

    /// <summary>Restarts the counter when the hero is one that resets it.</summary>
    public void TryActivate(CharacterCoreDefinition? character)
    {
        if (character is not null && Definition?.ResetRollCharacters.Contains(character) == true)
            Counter = 0;
    }

    public bool Check() => Counter >= (Definition?.ActivateRollNumber ?? 0);
}

/// <summary>The start time of the character banner that last took the slot, and its place among the candidates.</summary>
[XSerializable("D1D058B9-85F3-481E-88E9-2EA95EDA25C5")]
public sealed partial class CharacterBannerRotationData : IXSerializable
{
    [XData]
    public Timestamp LastRotationTime;

    [XData]
    public int LastRotationIndex;
}
