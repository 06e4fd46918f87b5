using Shared.Definitions.Meta.Leagues;

namespace Shared.Bot.Generation;

/// <summary>Builds arena opponents: a bot team for a rating basket, reproducible from the random source passed in.</summary>
public interface IBotsGenerator
{
    BotInfo GenerateBot(
        IRandom random,
        BasketData basket,
        int? targetRating,
        int heroesCount,
        Timestamp? currentTime = null
    );
}
