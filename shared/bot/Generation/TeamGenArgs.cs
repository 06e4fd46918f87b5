namespace Shared.Bot.Generation;

/// <summary>The inputs of one team generation: where its draws come from, its config, its size and its target.</summary>
public sealed class TeamGenArgs(
    IRandom random,
    BotGenerationConfigDefinition botConfig,
    int heroesCount,
    int? minRating,
    int? maxRating,
    int? targetRating,
    int? targetCp,
    List<GeneratedCharInfo?>? baseChars,
    Timestamp? currentTime
)
{
    public IRandom Random { get; } = random;

    public BotGenerationConfigDefinition BotConfig { get; } = botConfig;

    public int HeroesCount { get; } = heroesCount;

    public int? MinRating { get; } = minRating;

    public int? MaxRating { get; } = maxRating;

    /// <summary>The rating to generate for; drawn between the bounds when absent.</summary>
    public int? TargetRating { get; } = targetRating;

    /// <summary>A power target that replaces the one derived from the ratings.</summary>
    public int? TargetCp { get; } = targetCp;

    /// <summary>A team given in advance; entries may be absent.</summary>
    public List<GeneratedCharInfo?>? BaseChars { get; } = baseChars;

    /// <summary>When set, heroes of limited banners that have not started yet are left out of the pool.</summary>
    public Timestamp? CurrentTime { get; } = currentTime;
}
