using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

public sealed partial class GachaModule
{
    /// <summary>Draws a rarity pattern from the bag, refilling the bag first when it has run empty.</summary>
    public GachaBannerStarterRarities? GetStarterRarities(GachaBannerData bannerData, GachaBannerRandom random)
    {
        var pool = bannerData.StarterData!.RaritiesPool!;
        if (pool.Count == 0)
            foreach (var definition in bannerData.Banner.StarterRarities)
                for (var copy = 0; copy < definition.CountInPool; copy++)
                    pool.Add(new GachaBannerStarterRarities(definition));
        if (pool.Count == 0)
            return null;
        var index = random.Next(0, pool.Count);
        var pattern = pool[index];
        pool.RemoveAt(index);
        return pattern;
    }

    /// <summary>Draws a hero of the rarity from its bag; a rarity without a hero part fails the roll.</summary>
    public CharacterCoreDefinition? GetStarterCharacter(
        GachaBannerData bannerData,
        RarityType rarity,
        GachaBannerRandom random
    )
    {
        var part =
            bannerData.Banner.StarterCharacters.FirstOrDefault(part => part.Rarity == rarity)
            ?? throw new SharedLogicException($"Starter banner {bannerData.Banner} has no heroes of {rarity}");
        var pool = bannerData.StarterData!.GetCharactersPool(part);
        if (pool.Count == 0)
            return null;
        var index = random.Next(0, pool.Count);
        var hero = pool[index];
        pool.RemoveAt(index);
        return hero;
    }

    /// <summary>
    /// Rolls a set: the heroes of one drawn pattern, filled up with ordinary pulls to the set size, then shuffled. A
    /// draw from a part without heroes adds nothing, so every hero of a set can be granted.
    /// </summary>
    public List<CharacterCoreDefinition> GenerateStarterCharacters(GachaBannerData bannerData)
    {
        var random = new GachaBannerRandom(bannerData);
        var set = new List<CharacterCoreDefinition>();
        if (GetStarterRarities(bannerData, random) is not { } pattern)
            return set;
        foreach (var (rarity, count) in pattern.RarityCounts!)
            for (var i = 0; i < count; i++)
                if (GetStarterCharacter(bannerData, rarity, random) is { } hero)
                    set.Add(hero);
        while (set.Count < bannerData.Banner.StarterOpenResults)
            set.Add(GenerateGachaCharacter(bannerData, incOpenCounter: false));
        set.Shuffle(random);
        return set;
    }

    /// <summary>Rolls a new set while rolls remain; nothing is granted until the set is received.</summary>
    public bool OpenStarterBannerInternal(GachaBannerDefinition banner, List<CharacterCoreDefinition> results)
    {
        if (banner.BannerType != GachaBannerType.Starter)
            return false;
        var state = GetOrAddBannerDataInternal(banner);
        if (state.OpenCounter >= banner.StarterOpenCount)
            return false;
        var set = GenerateStarterCharacters(state);
        state.OpenCounter++;
        state.StarterData!.PrevRewards = set;
        results.AddRange(set);
        Signal(new GachaBannerSignal(state, GachaBannerState.Opened));
        return true;
    }

    public List<CharacterCoreDefinition> GenerateStarterGachaCharacters(GachaBannerDefinition banner)
    {
        var results = new List<CharacterCoreDefinition>();
        OpenStarterBannerInternal(banner, results);
        return results;
    }

    /// <summary>Keeps the latest rolled set as the one to receive; later rolls leave it as it is.</summary>
    public void RecordStarterBannerResultInternal(GachaBannerDefinition banner)
    {
        if (banner.BannerType != GachaBannerType.Starter)
            return;
        var state = GetOrAddBannerDataInternal(banner);
        state.StarterData!.RecordedRewards = state.StarterData.PrevRewards;
        state.StarterData.RecordedOpen = state.OpenCounter;
    }

    /// <summary>
    /// Grants the recorded or the latest set once. A banner whose set was already received answers false and grants
    /// nothing again.
    /// </summary>
    public bool ReceiveStarterBannerResultInternal(
        GachaBannerDefinition banner,
        bool savedResult,
        List<GachaBannerOpenResult> results
    )
    {
        if (banner.BannerType != GachaBannerType.Starter)
            return false;
        var state = GetOrAddBannerDataInternal(banner);
        var starter = state.StarterData!;
        if (starter.Recieved)
            return false;
        var set =
            (savedResult ? starter.RecordedRewards : starter.PrevRewards)
            ?? throw new SharedLogicException($"Starter banner {banner} has no set to receive");
        foreach (var hero in set)
            results.Add(GrantHero(hero));
        starter.Recieved = true;
        Signal(new GachaBannerSignal(state, GachaBannerState.Recieved));
        return true;
    }
}
