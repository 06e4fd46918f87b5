using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// Every league of the arena with its rewards, from the highest down, scrolled to the league the player is in:
/// what reaching each league pays, and each division's or season rank's week and season rewards.
/// </summary>
public sealed partial class PvpRewardsScreen : UIScreen, IUIScreenSetup<PvpRewardsScreen.Args>
{
    /// <summary>The regime whose leagues are listed, the player's progress in it and its leaderboard, if known.</summary>
    public sealed class Args(LeaguesRegimeDefinition regime) : IScreenArgs
    {
        public LeaguesRegimeDefinition Regime { get; } = regime;

        public LeaguesProgress? Progress { get; init; }

        public PvpLeaderBoardData? LeaderBoardData { get; init; }
    }

    [FromLayout]
    private UISimpleList<PvpRewardsLeague, LeagueDefinition> _leaguesList = new();

    private Args? _args;

    public override ScreenStyle Style => ScreenStyle.Default;

    public UISimpleList<PvpRewardsLeague, LeagueDefinition> Leagues => _leaguesList;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override Task OnOpenAsync()
    {
        if (_args is { } args)
        {
            _leaguesList.Setup<(LeaguesProgress?, PvpLeaderBoardData?)>((args.Progress, args.LeaderBoardData));
            var leagues = args.Regime.Leagues;
            _leaguesList.SetData(Enumerable.Reverse(leagues));
            ScrollToPlayer(ScrollIndex(leagues.Count, args.Progress)).Forget(nameof(ScrollToPlayer));
            _leaguesList.GetElement(leagues.Count - 1)?.HideSeparator();
        }
        return base.OnOpenAsync();
    }

    /// <summary>The row of the player's league in the reversed list, or the lowest league without progress.</summary>
    public static int ScrollIndex(int leagueCount, LeaguesProgress? progress) =>
        leagueCount - 1 - (progress?.LeagueIdx ?? 0);

    private async Task ScrollToPlayer(int index)
    {
        await Frame.Next();
        _leaguesList.ScrollTo(index, centered: false, duration: 0f);
    }
}
