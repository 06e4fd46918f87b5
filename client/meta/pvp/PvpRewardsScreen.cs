using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.UI;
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

    [FromLayout]
    private ScrollRect? _scroll;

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

    // The player's league opens at the top of the list. The lowest leagues cannot scroll that far; the list then
    // stops at the top of a line, so that no line shows cut at its top.
    private async Task ScrollToPlayer(int index)
    {
        await Frame.Next();
        if (
            _scroll is not { Content: { } content, Viewport: { } viewport }
            || _leaguesList.GetElement(index) is not { } league
        )
            return;
        _scroll.RecursiveUpdateLayout();
        // Places are measured from the first league rather than the content's edge, so that a league brought to
        // the top keeps the room above it that the list's edge fades over.
        if (_leaguesList.GetElement(0) is not { } highest)
            return;
        var listTop = Top(highest.SceneObject.GetRectTransform());
        var free = content.GetWorldRect().Height - viewport.GetWorldRect().Height;
        if (free <= 0f)
            return;
        var lines = _leaguesList
            .Elements()
            .SelectMany(row => row.Divisions.Elements().Select(line => line.SceneObject).Prepend(row.SceneObject))
            .Select(line => listTop - Top(line.GetRectTransform()));
        var offset = LineOffset(listTop - Top(league.SceneObject.GetRectTransform()), free, lines);
        _scroll.VerticalNormalizedPosition = 1f - offset / free;
    }

    private static float Top(RectTransform rect)
    {
        var world = rect.GetWorldRect();
        return world.Y + world.Height;
    }

    /// <summary>
    /// How far down to scroll to bring <paramref name="wanted"/> to the top, given how far the list can scroll and
    /// where its lines start (each measured down from the list's top): the wanted place when the list reaches it,
    /// else the start of the lowest line it can reach.
    /// </summary>
    public static float LineOffset(float wanted, float free, IEnumerable<float> lineStarts)
    {
        if (wanted <= free)
            return Math.Max(wanted, 0f);
        return lineStarts.Where(start => start <= free + 0.5f).DefaultIfEmpty(0f).Max();
    }
}
