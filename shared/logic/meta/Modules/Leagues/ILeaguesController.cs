using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>The rules that move a league progress; they keep no state of their own.</summary>
public interface ILeaguesController
{
    /// <summary>
    /// Moves the progress after an arena battle. Answers the signal to raise at once, the signal to raise without
    /// awaiting it, and the battle's rewards (empty, never none).
    /// </summary>
    (ISignal? Signal, IAsyncSignal? AsyncSignal, IReadOnlyList<InventoryItemStack> Rewards) ProcessSignal(
        MetaHost host,
        LeaguesProgress progress,
        bool isWin
    );

    LeaguesProgress CreateNewProgress(LeaguesRegimeDefinition regime, ITimeProvider time);

    void UpdateLeagueIndex(LeaguesProgress progress);

    void WeekStart(LeaguesProgress progress, ITimeProvider time);

    void SeasonEnd(LeaguesProgress progress);
}
