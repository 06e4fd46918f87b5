using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Summon;

namespace Shared.Bot.Generation;

/// <summary>
/// Generates bot teams to a combat-power target derived from a rating, raising levels and equipment within the
/// limits of a generation config, and reports the rating the finished team is worth. Every draw comes from the
/// random source passed in, in a fixed order, so a generated opponent can be rebuilt from the same random state.
/// </summary>
public sealed partial class BotsGenerator(IEquipmentController equipmentController) : IBotsGenerator
{
    /// <summary>Deviation from the target power, in percent, beyond which the result line is coloured.</summary>
    public const int MaxRarityDiffLogPercent = 10;

    private readonly LogCat _log = new LogCat<BotsGenerator>(RichLog.Color.green);
    private readonly IEquipmentController _equipmentController = equipmentController;

    // Handed to every hero without pieces; nothing adds to it.
    private readonly List<EquipmentMetaData> _emptyEquips = [];

    public BotInfo GenerateBot(
        IRandom random,
        BasketData basket,
        int? targetRating,
        int heroesCount,
        Timestamp? currentTime = null
    )
    {
        var config = basket.BotGenerator.ThrowIfNull("BasketData.BotGenerator");
        var args = new TeamGenArgs(
            random,
            config,
            heroesCount,
            basket.LowerBound,
            basket.UpperBound,
            targetRating,
            targetCp: null,
            baseChars: null,
            currentTime
        );
        var team = GenerateTeamInternal(args, out var rating);
        var avatars = DatabaseOf(config).All<ProfileAvatarDefinition>().ToList();
        var avatar = random.RandomItem(avatars);
        return new BotInfo(config, HeroesOf(team), avatar, rating);
    }

    /// <summary>A line-up built from the given heroes towards a power target; the rating it is worth is dropped.</summary>
    public List<GeneratedCharInfo?> GeneratePlayerTeam(
        IRandom random,
        BotGenerationConfigDefinition config,
        CharacterCoreDefinition[]? heroes,
        int? heroesCount = null,
        int? targetCp = null
    )
    {
        List<GeneratedCharInfo?> given = [.. (heroes ?? []).Select(hero => GetBaseChar(random, config, hero, false))];
        var args = new TeamGenArgs(random, config, heroesCount ?? 4, null, null, null, targetCp, given, null);
        return GenerateTeamInternal(args, out _);
    }

    internal List<GeneratedCharInfo?> GenerateTeamInternal(TeamGenArgs args, out int rating)
    {
        var config = args.BotConfig;
        var random = args.Random;
        var cp = config.Cp ?? new MinMaxEps();
        var ratings = config.Rating ?? new MinMaxEps();

        var target = args.TargetCp ?? PowerTarget(args, cp, ratings);
        var team = BuildLineUp(args);
        UpgradeTeam(random, config, team, target, equipmentRarity: false);
        var power = TeamPower(team);

        var ratingJitter = random.NextInclusive(-ratings.Eps, ratings.Eps);
        rating = Clamp32(
            (long)ratings.Min
                + ratingJitter
                + Quotient((long)(ratings.Max - ratings.Min) * Math.Max(power - cp.Min, 0), cp.Max - cp.Min)
        );
        return team;
    }

    private static int PowerTarget(TeamGenArgs args, MinMaxEps cp, MinMaxEps ratings)
    {
        var lo = args.MinRating ?? ratings.Min;
        var hi = args.MaxRating ?? ratings.Max;
        var rating = args.TargetRating ?? args.Random.NextInclusive(lo, hi);
        var jitter = args.Random.NextInclusive(-cp.Eps, cp.Eps);
        // The spans are multiplied in 64 bits: a wide power range times a wide rating range overflows 32.
        return Clamp32((long)cp.Min + jitter + Quotient((long)(cp.Max - cp.Min) * ((long)rating - lo), (long)hi - lo));
    }

    private List<GeneratedCharInfo?> BuildLineUp(TeamGenArgs args)
    {
        if (args.BaseChars is { } given && given.Any(hero => hero is not null))
            return given;

        var config = args.BotConfig;
        List<GeneratedCharInfo?> team =
        [
            .. config
                .CharForced.Take(Math.Max(0, args.HeroesCount))
                .Select(hero => GetBaseChar(args.Random, config, hero, false)),
        ];
        if (team.Count < args.HeroesCount)
        {
            var pool = HeroPool(DatabaseOf(config), args.CurrentTime);
            team.AddRange(GetBaseChars(args.Random, config, args.HeroesCount - team.Count, pool, false, null));
        }
        return team;
    }

    /// <summary>The heroes of every banner on offer, without repeats, grouped by rarity in first-seen order.</summary>
    internal static Dictionary<RarityType, List<CharacterCoreDefinition>> HeroPool(
        IGameDatabase database,
        Timestamp? currentTime
    )
    {
        var heroes = database
            .All<GachaBannerDefinition>()
            .Where(banner => IsOnOffer(banner, currentTime))
            .SelectMany(banner => banner.GetAllCharactersFromRarityGroups())
            .OfType<CharacterCoreDefinition>()
            .Distinct();
        var pool = new Dictionary<RarityType, List<CharacterCoreDefinition>>();
        foreach (var hero in heroes)
        {
            if (!pool.TryGetValue(hero.Rarity, out var list))
                pool[hero.Rarity] = list = [];
            list.Add(hero);
        }
        return pool;
    }

    private static bool IsOnOffer(GachaBannerDefinition banner, Timestamp? currentTime) =>
        currentTime is not { } now
        || banner.BannerType != GachaBannerType.Character
        || !banner.IsTimeLimited
        || banner.StartTime < now;

    internal static int TeamPower(IEnumerable<GeneratedCharInfo?> team)
    {
        long power = 0;
        foreach (var hero in team)
        {
            if (hero is not null)
                power += hero.CharMetaData.GetHeroPower(
                    RegimeType.Campaign,
                    (ICardPowerProvider[]?)null,
                    true,
                    null,
                    null
                );
        }
        return Clamp32(power);
    }

    private static List<CharacterMetaData> HeroesOf(IEnumerable<GeneratedCharInfo?> team) =>
        [.. team.OfType<GeneratedCharInfo>().Select(hero => hero.CharMetaData)];

    private static IGameDatabase DatabaseOf(GameItemBase item) => item.GameDatabase ?? GameData.Instance;

    /// <summary>A truncating quotient in which a zero divisor gives 0.</summary>
    private static long Quotient(long dividend, long divisor) => divisor == 0 ? 0 : dividend / divisor;

    private static int Clamp32(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
