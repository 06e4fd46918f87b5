/*
 * Loads the arena ranking and switches the panels of the leaderboard to match it. OnCreated hands
 * the hero tap to the rows, OnSetup keeps the opening arguments, and each refresh goes through
 * UpdateViewAsync, which asks the server for the season's timers, then for the table if the season
 * is running, and passes the outcome to Show. Show sets the visibility of the panels from that
 * outcome alone, so a missing table is a normal input. The view's nodes are filled in by Layout
 * and the services by Construct.
 */
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Lists.VirtualScroll;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Lobby;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Meta.Leagues;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>
/// The leaderboard of the arena season: the leaders in the server's order, the player's own row with the place or
/// bracket, and what to do while the table is not ready or the player is not in the seasonal league.
/// </summary>
public sealed partial class PvpLeaderBoard : LeaderBoardBaseView
{
    /// <summary>
    /// Starts as an unbound list so that it is not null; Layout replaces it with the one tied to
    /// the scroll view. Setup in OnCreated reaches just the instance held at that moment, so the
    /// replacement has to come first.
    /// </summary>
    private UIVirtualList<PvpPlayerRankItemView, PvpPlayerRankItemView.Dto> _players = new();
    private GotoActionHelperView? _helperAction;
    private PvpPlayerRankItemView? _player;
    private SceneObject? _playerPanel;
    private SceneObject? _playerNoRating;
    private LocText? _notInSeason;
    private SceneObject? _notInSeasonIcon;
    private SceneObject? _emptyForButtonReplacement;
    private SceneObject? _noRatingTable;
    private SceneObject? _bottomPanel;
    private IHelperActionController? _helperActionController;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    /// <summary>
    /// Makes overlapping refreshes run one after another, so that two of them cannot interleave
    /// their requests and panel changes.
    /// </summary>
    private readonly AsyncLock _lock = new();
    private LeaderBoardsScreen.Args? _args;

    public UIVirtualList<PvpPlayerRankItemView, PvpPlayerRankItemView.Dto> Players => _players;

    public PvpPlayerRankItemView? Player => _player;

    [Inject]
    public void Construct(
        IHelperActionController helperActionController,
        GlobalContext globalContext,
        IScreenManager screenManager
    )
    {
        _helperActionController = helperActionController;
        _globalContext = globalContext;
        _screenManager = screenManager;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _players.Setup<Action<CharacterMetaData?>>(OnHeroSelect);
        _player?.Setup(OnHeroSelect);
    }

    /// <summary>A tap on a hero of a row: shows that hero's page as a preview.</summary>
    public void OnHeroSelect(CharacterMetaData? hero)
    {
        // A missing hero, or one without a definition, has no page to open, so the tap does
        // nothing.
        if (hero?.CharacterDefinition is not { } definition || _screenManager is null)
            return;
        Hero.HeroScreen.OpenPreview(_screenManager, definition).Forget(nameof(OnHeroSelect));
    }

    protected override void OnSetup(LeaderBoardsScreen.Args args)
    {
        _helperAction?.Setup(
            new GotoActionHelperView.Params(
                helper => OnHelperClick(helper).Forget(nameof(OnHelperClick)),
                _helperActionController
            )
        );
        _args = args;
    }

    protected override Task UpdateViewBeforeVisible(CancellationToken ct) => UpdateViewAsync(ct);

    public Task OnHelperClick(GotoActionHelperDefinition helperDef) =>
        _helperActionController?.MakeHelperAction(helperDef) ?? Task.CompletedTask;

    public async Task UpdateViewAsync(CancellationToken ct)
    {
        // The using releases the lock on each early return below; cancelling also ends the wait
        // for it.
        using var held = await _lock.LockAsync(ct);
        // Without a host or a leagues regime the view stays as it was.
        if (MetaHost is not { } host || GameData.Once<RegimesDefinition>()?.Leagues is not { } regime)
            return;
        var progress = host.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id);
        var timers = await new LeaguesNotStored.GetLeaderBoardDataShort { Leagues = regime }.Sent();
        // The request takes no token, so cancellation is checked after each answer, before the
        // view is touched.
        if (ct.IsCancellationRequested)
            return;
        // Stays null when the timers fail, the season has not started or is in cooldown, or the
        // table request fails; Show treats these alike.
        PvpLeaderBoardData? table = null;
        if (
            timers.IsSuccess
            && timers.AsResult.LeaderBoardTimers is { } dates
            && dates.IsSeasonStarted(host)
            && !PvpViewExtensions.SeasonIsInCooldown(dates, progress, host)
        )
        {
            var board = await new LeaguesNotStored.GetLeaderBoard { Leagues = regime }.Sent();
            if (ct.IsCancellationRequested)
                return;
            table = board.IsSuccess ? board.AsResult.LeaderBoardData : null;
        }
        // With several seasonal leagues, the last in definition order is used.
        Show(table, progress, GameData.All<LeagueDefinition>().LastOrDefault(league => league.HasSeason));
    }

    private void Show(PvpLeaderBoardData? table, LeaguesProgress? progress, LeagueDefinition? seasonLeague)
    {
        // A player without progress or without a league counts as out of season.
        var inSeason = progress?.LeagueDefinition?.HasSeason == true;
        if (inSeason)
            _notInSeason?.SceneObject.SetActive(false);
        else if (seasonLeague is not null)
        {
            // The note needs a league to name, so it is hidden when no seasonal league is defined.
            _notInSeason?.Text = PvpKeys.LeaderBoardOpenCondition[seasonLeague.LocName];
            _notInSeason?.SceneObject.SetActive(true);
        }
        else
            _notInSeason?.SceneObject.SetActive(false);

        var hasTable = false;
        var playerValid = false;
        // Cleared before the branch, so that rows of an earlier refresh do not survive when there
        // is no table now.
        _players.Clear();
        if (table is null || seasonLeague?.Season is not { } season || table.IsLessLeaders(season))
        {
            _noRatingTable?.SetActive(true);
            _bottomPanel?.SetActive(false);
        }
        else
        {
            _noRatingTable?.SetActive(false);
            _bottomPanel?.SetActive(true);
            _players.SetData(
                table.LeaderSnapshots!.Select(leader => new PvpPlayerRankItemView.Dto { PlayerSnapshotData = leader }),
                resetList: true
            );
            // The first leader stands at the top of the list's normalised range.
            _players.ScrollTo(1f);
            hasTable = true;
            // Set just in this branch, where table and seasonLeague are known to be non-null; the
            // null-forgiving uses further down rest on that.
            playerValid = inSeason && table.IsPlayerSnapshotValid;
        }
        // Lies inside the player panel, so with no table it stays unseen even when switched on
        // here.
        _playerNoRating?.SetActive(inSeason && !playerValid);
        var fromBurger = _args?.IsFromBurger == true;
        _helperAction?.SceneObject.SetActive(fromBurger);
        if (fromBurger && GameData.Once<RegimesDefinition>()?.Leagues?.RatingHelperAction is { } helper)
            _helperAction?.SetData(helper, 0);
        // ShowSquad is the reverse of the helper button's condition, so a row filled here leaves
        // the squad out when the button is on.
        if (inSeason && playerValid)
            _player?.SetData(
                new PvpPlayerRankItemView.Dto
                {
                    PlayerSnapshotData = OwnSnapshot(table!.PlayerSnapshot),
                    PlaceOverride = PlaceText(table, seasonLeague!),
                    ShowSquad = !fromBurger,
                },
                0
            );
        _player?.SceneObject.SetActive(inSeason && playerValid);
        _playerPanel?.SetActive(hasTable);
        // ActiveSelf reads the note's own flag, which was set above, so the answer does not depend
        // on the player panel being hidden.
        var notInSeasonShown = _notInSeason?.SceneObject.ActiveSelf == true;
        // Active when the helper button is on and neither note is. Opened from the burger by a
        // ranked seasonal player it is on; for a player outside the season with the note showing
        // it is off.
        _emptyForButtonReplacement?.SetActive(
            _playerNoRating?.ActiveSelf != true && !notInSeasonShown && _helperAction?.SceneObject.ActiveSelf == true
        );
        _notInSeasonIcon?.SetActive(notInSeasonShown);
    }

    /// <summary>
    /// The player's own entry as the row shows it: the board leaves the entry's id empty, so the row takes the id
    /// this client holds, as the lobby shows it.
    /// </summary>
    private PvpPlayerRatingSnapshotData? OwnSnapshot(PvpPlayerRatingSnapshotData? snapshot) =>
        snapshot is null || MetaHost is not { } host
            ? snapshot
            : new PvpPlayerRatingSnapshotData
            {
                Rating = snapshot.Rating,
                Nick = snapshot.Nick,
                InnerId = host.GetModule<Status>(readOnly: true).InnerId,
                AvatarId = snapshot.AvatarId,
                Squad = snapshot.Squad,
            };

    /// <summary>The own row's place: the bracket for a percentage rank, "Top N" of the place otherwise.</summary>
    public static ILocString PlaceText(PvpLeaderBoardData table, LeagueDefinition seasonLeague)
    {
        // The player's snapshot may be missing, in which case the rank is worked out from a null
        // rating.
        var rank = LeagueExtensions.GetRank(
            table.PercentageByRating,
            table.PlayerPlace,
            table.PlayerSnapshot?.Rating,
            seasonLeague
        );
        // A null rank fails this pattern too and ends as an empty text below, as does a percentage
        // rank for which no bracket is found.
        if (rank is { IsPercent: true })
            return PvpViewExtensions.GetRankPercent(table, seasonLeague) ?? ILocString.Empty;
        return rank is null
            ? ILocString.Empty
            : GlobalKeys.Top[Orlune.Localization.Numbers.LocNumberExtensions.AsLocInteger(rank.Rank)];
    }

    /// <summary>
    /// The flag is tested before the value is read. Null covers no context, no host yet and a host
    /// of another type, so callers need one check.
    /// </summary>
    private MetaHost? MetaHost =>
        _globalContext is { hasMetaHost: true } global ? global.metaHost.Value as MetaHost : null;
}
