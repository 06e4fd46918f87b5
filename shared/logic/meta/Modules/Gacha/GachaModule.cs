using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Summon;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The summoning banners of a profile. Each banner draws from its own stored generator: fixed first drops, then a
/// weighted rarity and hero with pity conditions. A hero the player lacks is summoned; an owned one is paid out as
/// one coin of that hero.
/// </summary>
public sealed partial class GachaModule(MetaHost owner, ILogicActivator activator)
    : MetaHost.Module<GachaModule, GachaModel>(owner, activator),
        IAdBanners
{
    private GachaDefinition? _gacha;
    private FinanceGlobalsDefinition? _finance;

    private GachaDefinition Gacha => _gacha ??= Owner.Database.Once<GachaDefinition>()!;

    private FinanceGlobalsDefinition Finance => _finance ??= Owner.Database.Once<FinanceGlobalsDefinition>()!;

    /// <summary>The banner's stored state, or a fresh one that is not stored.</summary>
    public GachaBannerData GetBannerData(GachaBannerDefinition banner) =>
        Model.BannersDatas!.TryGetValue(banner.Id, out var data) ? data : CreateBannerData(banner);

    public GachaBannerData GetBannerDataReadonly(GachaBannerDefinition banner) =>
        Model.BannersDatas is { Count: > 0 } ? GetBannerData(banner) : CreateBannerData(banner);

    /// <summary>The banner's stored state, made, seeded with the current time and stored on first touch.</summary>
    public GachaBannerData GetOrAddBannerDataInternal(GachaBannerDefinition banner)
    {
        if (!Model.BannersDatas!.TryGetValue(banner.Id, out var data))
            Model.BannersDatas.Add(banner.Id, data = CreateBannerData(banner));
        return data;
    }

    public GachaBannerData CreateBannerData(GachaBannerDefinition banner)
    {
        var data = new GachaBannerData(banner);
        var seed = (object?)Owner is null ? Timestamp.DeviceTime : Owner.CurrentTime;
        data.RandomData!.Init(unchecked((uint)seed.Value));
        return data;
    }

    /// <summary>
    /// Sets the module up to roll banners without a host, as a tester of banner odds does: a fresh model and the
    /// summoning and finance settings of the given database.
    /// </summary>
    public void TesterInit(IGameDatabase database)
    {
        _model = new GachaModel
        {
            BannersDatas = new Ordered.OrderedDictionary<ItemId, GachaBannerData>(),
            RarityConditionsData = new Ordered.OrderedDictionary<ItemId, GachaRarityConditionData>(),
        };
        _model.Prepare();
        _gacha = database.Once<GachaDefinition>();
        _finance = database.Once<FinanceGlobalsDefinition>();
    }

    /// <summary>
    /// The banners open now that pay a pull for a rewarded ad, with the ad place each names; none in a game without
    /// summoning settings.
    /// </summary>
    public IEnumerable<(ItemId BannerId, AdsDefinition? Ads)> ActiveAdBanners() =>
        Owner.Database.Once<GachaDefinition>(throwOnNotFound: false) is null
            ? []
            : GetActiveBanners()
                .Where(data => data.Banner.HasRewardForAds)
                .Select(data => (data.Banner.Id, data.Banner.AdsDefinition));

    public GachaRarityConditionData GetRarityConditionData(GachaRarityConditionDefinition definition)
    {
        if (!Model.RarityConditionsData!.TryGetValue(definition.Id, out var data))
            Model.RarityConditionsData.Add(
                definition.Id,
                data = new GachaRarityConditionData { Definition = definition }
            );
        return data;
    }

    public GachaCharacterConditionData GetCharacterConditionData(GachaCharacterConditionDefinition definition)
    {
        if (!Model.CharacterConditionsData!.TryGetValue(definition.Id, out var data))
            Model.CharacterConditionsData.Add(
                definition.Id,
                data = new GachaCharacterConditionData { Definition = definition }
            );
        return data;
    }

    /// <summary>
    /// Picks one entry by weight with a single draw. A draw at the very top of the range, which the strict test lets
    /// pass every entry, takes the last entry of positive weight, so such a draw cannot stick the banner.
    /// </summary>
    public static T GetRandomWeight<T>(IReadOnlyList<T> weights, RandomData random)
        where T : IGachaWeight
    {
        var sum = 0d;
        foreach (var entry in weights)
            sum += entry.Weight;
        var total = (float)sum;
        var threshold = total * (float)random.NextDouble();
        var running = 0f;
        var last = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i].Weight;
            if (threshold < running)
                return weights[i];
            if (weights[i].Weight > 0f)
                last = i;
        }
        return last >= 0
            ? weights[last]
            : throw new SharedLogicException("A summoning pick has no entry of positive weight");
    }

    /// <summary>One pull on a banner: a fixed drop while there are any, else a weighted rarity and hero with pity.</summary>
    public CharacterCoreDefinition GenerateGachaCharacter(GachaBannerData bannerData, bool incOpenCounter)
    {
        var banner = bannerData.Banner;
        var random = bannerData.RandomData!;
        if (banner.FixedDropChars is { } fixedDrops && bannerData.OpenCounter < fixedDrops.Count)
            return fixedDrops[bannerData.OpenCounter++];

        var rarityConditions = banner.Conditions.Select(GetRarityConditionData).ToList();
        var rarity = GetRandomWeight(banner.RarityGroups.ToList(), random).Rarity;
        foreach (var condition in rarityConditions)
            condition.Counter++;
        foreach (var condition in rarityConditions)
            condition.TryActivate(rarity);
        foreach (var condition in rarityConditions)
        {
            if (condition.Counter < condition.Definition!.ActivateRollNumber)
                continue;
            rarity = GetRandomWeight(condition.Definition.OverrideWeights, random).Rarity;
            condition.TryActivate(rarity);
            break;
        }

        var group =
            banner.GetRarityGroup(rarity)
            ?? throw new SharedLogicException($"Banner {banner} has no rarity group of {rarity}");
        var heroConditions = group.Conditions.Select(GetCharacterConditionData).ToList();
        var hero = GetRandomWeight(group.Items, random).Character;
        foreach (var condition in heroConditions)
            condition.Counter++;
        foreach (var condition in heroConditions)
            condition.TryActivate(hero);
        foreach (var condition in heroConditions)
        {
            if (condition.Counter < condition.Definition!.ActivateRollNumber)
                continue;
            hero = GetRandomWeight(condition.Definition.OverrideWeights, random).Character;
            condition.TryActivate(hero);
            break;
        }

        if (incOpenCounter)
            bannerData.OpenCounter++;
        return hero ?? throw new SharedLogicException($"Banner {banner} drew an entry without a hero");
    }

    /// <summary>A lazily drawn run of pulls with no price, no summoning and no signal.</summary>
    public IEnumerable<CharacterCoreDefinition> GenerateGachaCharacters(GachaBannerDefinition banner, int count)
    {
        var data = GetOrAddBannerDataInternal(banner);
        for (var i = 0; i < count; i++)
            yield return GenerateGachaCharacter(data, incOpenCounter: true);
    }

    public GachaBannerOpenResult GenerateBannerResult(GachaBannerDefinition banner) =>
        GrantHero(GenerateGachaCharacter(GetOrAddBannerDataInternal(banner), incOpenCounter: true));

    /// <summary>Summons a hero the player lacks; pays an owned one out as one coin of that hero, from the summon source.</summary>
    private GachaBannerOpenResult GrantHero(CharacterCoreDefinition hero)
    {
        var heroes = GetModule<Heroes>();
        if (!heroes.IsExist(hero.Id))
        {
            heroes.SummonHeroInternal(hero.Id);
            return new GachaBannerOpenResult(heroes.GetHero(hero.Id)) { IsNew = true };
        }
        var coin = new InventoryItemStack(Finance.KnownResources.GetCoin(hero.Rarity), 1, (int)hero.Id);
        GetModule<Inventory>().Award([coin], new TransactionInfoData(TransactionSource.Gacha));
        Signal(new HeroSummonedSignal(heroes.GetHero(hero.Id)!, false));
        return new GachaBannerOpenResult { Reward = [coin] };
    }

    /// <summary>Pays for and makes the pulls; a price the player cannot pay answers false and changes nothing.</summary>
    public bool OpenBannersInternal(GachaBannerDefinition banner, int count, List<GachaBannerOpenResult> results)
    {
        if (count == 0)
            return false;
        // The multiply fails when a price does not fit in 32 bits, so a huge count cannot make the pulls free.
        var price = banner.Price.Select(stack => stack * count).ToList();
        var inventory = GetModule<Inventory>();
        if (!inventory.Enough(price))
            return false;
        inventory.Spend(price, [], new TransactionInfoData(TransactionSource.Gacha));
        for (var i = 0; i < count; i++)
            results.Add(GenerateBannerResult(banner));
        Signal(new GachaBannerSignal(GetOrAddBannerDataInternal(banner), GachaBannerState.Recieved));
        return true;
    }

    public bool OpenBannersForAdsInternal(
        GachaBannerDefinition? banner,
        AdsDefinition? adsPrice,
        List<GachaBannerOpenResult> results
    )
    {
        // One view pays a pull only of a banner on show that offers it for that very ad place.
        if (
            banner is not null
            && adsPrice is not null
            && !ActiveAdBanners().Any(offer => offer.BannerId == banner.Id && offer.Ads?.Id == adsPrice.Id)
        )
            throw new SharedLogicException(string.Format("Can't open banner {0} for a view of {1}", banner, adsPrice));
        Signal(new AdsItemsBoughtSignal(adsPrice));
        var definition = banner ?? throw new SharedLogicException("Banner of GachaBannerDefinition is not specify!");
        results.Add(GenerateBannerResult(definition));
        Signal(new GachaBannerSignal(GetOrAddBannerDataInternal(definition), GachaBannerState.Recieved));
        return true;
    }

    public void ResetBannersInternal()
    {
        Model.BannersDatas?.Clear();
        Model.CharacterConditionsData?.Clear();
        Model.RarityConditionsData?.Clear();
    }
}
