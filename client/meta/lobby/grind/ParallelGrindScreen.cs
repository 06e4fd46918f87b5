/*
 * Shows the state of the grind held by ParallelGrindModule and lets the player end it. Opening
 * subscribes to module changes and timer ticks, measures the grid and draws; after that the
 * subscriptions and a per-frame run count all lead to UpdateView, which redraws everything from
 * the module. The stop button goes through a confirmation and then joins the claim button's path
 * in OnClaim, which sends the command, closes the screen and shows the rewards. The module is
 * looked up anew on each use and is null once the host is gone, so methods return early without
 * it.
 */
using System.Globalization;
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Graphics;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Campaign;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Resources;
using Shared.Logic.Meta.Modules;
using Button = Pellar.UI.Button;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Lobby.Grind;

/// <summary>
/// The running multi-battle: runs done of those planned, the cost spent and reserved, the rewards gathered so far
/// and the time left; stop (after a confirmation) or claim. Both send the claim, which pays the finished runs'
/// drops and returns the rest's cost.
/// </summary>
public sealed partial class ParallelGrindScreen : UIScreen
{
    public const int MinRewardCellCount = 12;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private ISystemNotification _systemNotification = null!;

    /// <summary>
    /// Null when nothing is registered for it; the claim then goes through without an analytics
    /// event.
    /// </summary>
    [Inject(Optional = true)]
    private ParallelGrindAnalyticEvents? _grindAnalytics = null;

    [FromLayout]
    private UISimpleList<GameItemView, GameItemViewModel> _rewards = new();

    [FromLayout]
    private UIScrollRectAutoGridLayout _floatingGridLayout = null!;

    [FromLayout]
    private LocText _missionName = null!;

    [FromLayout]
    private LocText _grindMissionsText = null!;

    [FromLayout]
    private LocText _costSpentText = null!;

    [FromLayout]
    private LocText _costReservedText = null!;

    [FromLayout]
    private UIDisplayTimer _grindTimer = null!;

    /// <summary>
    /// The header, spent and reserved icons, in that order; UpdateView gives them all the same cost
    /// sprite.
    /// </summary>
    [FromLayout]
    private Image[] _costIcons = [];

    [FromLayout]
    private SceneObject _headerTime = null!;

    [FromLayout]
    private SceneObject _isFull = null!;

    [FromLayout]
    private Button _stopButton = null!;

    [FromLayout]
    private Button _claimButton = null!;

    private Color _grindMissionSecondTextColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Both amounts keep their last values when UpdateView meets a mission without a cost.
    /// </summary>
    private int _spentCount;
    private int _reservedCount;
    /// <summary>
    /// The run count last seen by OnUpdate, kept so that the view is rebuilt only when the count
    /// changes and not on every frame.
    /// </summary>
    private int _missionsCompleted;
    private readonly SubscriptionSet _subscriptions = new();

    public override ScreenStyle Style => ScreenStyle.Default;

    public Button StopButton => _stopButton;

    /// <summary>The mission and the mode, as the title reads.</summary>
    public string Title => _missionName.RawText;

    protected override void InitializeView()
    {
        _claimButton.Clicked += () => OnClaim().Forget(nameof(OnClaim));
        _stopButton.Clicked += () => OnStop().Forget(nameof(OnStop));
    }

    protected override Task OnOpenAsync()
    {
        // Subscriptions last only while the screen is open. The timer handler is added and removed
        // as a pair, so reopening does not stack up a second one.
        _subscriptions.Open(set =>
        {
            set.OnChanged<ParallelGrindModule>(UpdateView);
            set.Add(() => _grindTimer.OnTimer += UpdateView, () => _grindTimer.OnTimer -= UpdateView);
        });
        // Seeding the count keeps the first OnUpdate from redrawing what is drawn below. A zero
        // duration is skipped because RunsDone divides by it.
        if (Module is { } module && !module.MissionDuration.IsZero)
            _missionsCompleted = RunsDone(module);
        // The grid's columns and rows in sight are measured on the laid-out screen.
        SceneObject.RecursiveUpdateLayout();
        // Must come before UpdateView, which reads the visible columns and rows to work out how
        // many cells to fill.
        _floatingGridLayout.UpdateView();
        UpdateView();
        return base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        _subscriptions.Close();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Covers a screen that is destroyed without having been closed first.
        _subscriptions.Close();
        base.OnDestroyed();
    }

    // A run that finishes while the screen shows counts at once; once the game's rules are closed there is nothing
    // left to count.
    protected override void OnUpdate()
    {
        if (State != ScreenState.Visible || Module is not { } module || module.MissionDuration.IsZero)
            return;
        var done = RunsDone(module);
        if (done == _missionsCompleted)
            return;
        _missionsCompleted = done;
        UpdateView();
    }

    /// <summary>
    /// Whole runs that fit into the time passed: with runs of 60 seconds, 150 seconds give 2, as
    /// the cast drops the fraction. Callers must rule out a zero duration and have an open host,
    /// since Clock relies on it.
    /// </summary>
    private int RunsDone(ParallelGrindModule module)
    {
        var range = module.GetGrindTimeRange();
        var passed = range.TimePassed(Clock);
        return (int)(passed.Value / module.MissionDuration.Value);
    }

    public void UpdateView()
    {
        if (Host is not { } host || Module is not { } module)
            return;
        var state = module.GrindState;
        // Without a mission in the module, the current campaign mission stands in, so the title
        // and cost still have a source.
        var mission =
            module.Mission
            ?? (Shared.Definitions.Meta.Missions.MissionDefinition?)
                host.GetModule<CampaignModule>(readOnly: true).GetCurrentMission();
        var planned = module.MissionCount;
        var done = module.GetCompletedMissions();

        // Only the first entries of Rewards, as many as there are completed runs, are shown; a
        // reward without drop items adds nothing.
        var stacks = module.Rewards.Take(done).SelectMany(reward => reward.DropItems ?? []).Group().ToList();
        var tiles = stacks
            .Select(stack =>
                stack
                    .CreateViewModel(host as Shared.Logic.Meta.Core.IMetaHost)
                    .Amount(stack.Amount)
                    .DefaultClick()
                    .ShowVFX(true)
                    .Build()
            )
            .ToList();
        // Empty tiles fill the grid up to the wanted count, so it looks like a full panel even
        // before the first drop.
        var wanted = CellCount(tiles.Count, _floatingGridLayout.NumVisibleColumns, _floatingGridLayout.NumVisibleRows);
        while (tiles.Count < wanted)
            tiles.Add(GameItemViewBuilder.EmptyItem());
        _rewards.SetData(tiles);

        // Only the first cost entry is used. With no cost at all, the title, icons, amounts and
        // run count keep what they showed before.
        if (mission is { Cost: { Length: > 0 } costs })
        {
            var cost = costs[0];
            _missionName.Text = MissionName(host, mission).AsLocString();
            var icon = (cost.Item as GameResourceDefinition)?.CurrencyIcon;
            foreach (var image in _costIcons)
                ItemSprites.Set(image, icon);
            _spentCount = cost.Amount * done;
            // Reserved covers all planned runs, including the finished ones: at a cost of 6 with 2
            // of 5 runs done, spent reads 12 and reserved 30.
            _reservedCount = cost.Amount * planned;
            _costSpentText.Text = _spentCount.ToString(CultureInfo.InvariantCulture).AsLocString();
            _costReservedText.Text = _reservedCount.ToString(CultureInfo.InvariantCulture).AsLocString();
            _grindMissionsText.Text = RunsText(done, planned);
        }
        // Exactly one of the two buttons shows: stop while the grind is active, claim in any other
        // state.
        _stopButton.SceneObject.SetActive(state == ParallelGrindState.Active);
        _claimButton.SceneObject.SetActive(state != ParallelGrindState.Active);
        _isFull.SetActive(state == ParallelGrindState.CanClaimRewards);
        _headerTime.SetActive(state == ParallelGrindState.Active);
        if (state == ParallelGrindState.Active)
            _grindTimer.Range = module.GetGrindTimeRange();
        // Rows and buttons were switched on or off above, so the layout is computed again.
        SceneObject.RecursiveUpdateLayout();
    }

    /// <summary>
    /// How many reward cells the grid shows: at least the minimum, and whole rows of the columns, at least the rows
    /// in sight.
    /// </summary>
    public static int CellCount(int count, int columns, int rows)
    {
        // Zero columns would divide by zero below, so only the minimum applies.
        if (columns <= 0)
            return Math.Max(count, MinRewardCellCount);
        // The division rounds up to whole rows: 14 items in 6 columns need (14 + 5) / 6 = 3 rows,
        // so 18 cells even if 2 rows are in sight. With 3 items, 5 columns and 2 rows this gives
        // 10, and the minimum of 12 wins.
        var needed = columns * Math.Max(rows, (count + columns - 1) / columns);
        return Math.Max(Math.Max(count, MinRewardCellCount), needed);
    }

    /// <summary>
    /// A campaign mission is named by its prefix; others by their localized name, with the tower's
    /// name in front for a tower floor. The mode's name closes both forms.
    /// </summary>
    private static string MissionName(
        Shared.Core.IHost host,
        Shared.Definitions.Meta.Missions.MissionDefinition mission
    )
    {
        if (mission is CampaignMissionDefinition campaign)
            return string.Join(' ', campaign.GetMissionPrefix(out _, out _), ParallelGrindKeys.MultiBattle.ToString());
        var tower = mission is Shared.Definitions.Meta.Tower.TowerMissionDefinition floor
            ? host.GetModule<TowerModule>(readOnly: true).GetCurrentTower(floor)
            : null;
        return string.Join(
            ' ',
            tower?.LocName.ToString(),
            mission.GetMissionLoc(out _, out _),
            ParallelGrindKeys.MultiBattle.ToString()
        );
    }

    /// <summary>
    /// The third argument is the planned number's colour as an HTML hex string, for which the hash
    /// sign is added here.
    /// </summary>
    private Orlune.Localization.Contracts.ILocString RunsText(int done, int planned) =>
        NumberKeys.RelativelyWithColorSecondStr[
            (done.AsLocPretty(), planned.AsLocPretty(), ("#" + _grindMissionSecondTextColor.ToColor32().ToHtmlRgba()))
        ];

    /// <summary>Asks before stopping; a confirmed stop claims what the finished runs gave.</summary>
    public async Task OnStop()
    {
        if (Module is not { } module)
            return;
        // The text is fixed when the dialog opens; runs may finish while it waits, and OnClaim
        // reads the counts afresh.
        var text = RunsText(module.GetCompletedMissions(), module.MissionCount);
        var result = await ScreenManager
            .Screen<ParallelGrindStopScreen, ParallelGrindStopScreen.ConfirmResult>()
            .ShowAndWaitResult<
                ParallelGrindStopScreen,
                ParallelGrindStopScreen.Args,
                ParallelGrindStopScreen.ConfirmResult
            >(new ParallelGrindStopScreen.Args(text));
        if (result == ParallelGrindStopScreen.ConfirmResult.Confirmed)
            await OnClaim();
    }

    /// <summary>Claims the grind, closes, and shows the drops of the finished runs without the refunded cost.</summary>
    public async Task OnClaim()
    {
        // The lock is held until the reward window is done, so a second click during the claim
        // does nothing.
        if (IsLocked || Module is not { } module)
            return;
        using (Lock())
        {
            var mission = module.Mission;
            // What the grind was, read before the claim ends it.
            var planned = module.MissionCount;
            var done = module.GetCompletedMissions();
            // Tells analytics whether the grind was cut short or had already run its course.
            var stopped = module.GrindState == ParallelGrindState.Active;
            // Worked out from the team's present power, not taken from the module; it is used only
            // for analytics and is zero when the mission or definition is missing.
            var runDuration =
                mission is null || ParallelGrindDefinition.Instance is not { } definition
                    ? Duration.Zero
                    : definition.GetMissionDuration(ParallelGrindAnalyticEvents.TeamCp.Value, mission);
            var result = await new ParallelGrindModule.ClaimRewards().Sent();
            // Taken before closing, because the reward window is opened through it once this
            // screen has closed.
            var screens = ScreenManager;
            await CloseAsync();
            // On an error the screen is already closed, and neither analytics nor rewards follow.
            if (result.IsError)
                return;
            if (mission is not null)
                _grindAnalytics?.SendGrindEnd(mission, planned, done, (runDuration * planned).TotalSeconds, stopped);
            // The reply's items are filtered by the id of the resource the mission costs; if there
            // is no such resource, nothing is filtered.
            var refund = ParallelGrindStartScreen.CostResource(mission);
            var shown = (result.AsResult.AddedItems ?? [])
                .Where(stack => refund is null || stack.Item?.Id != refund.Id)
                .Group()
                .ToList();
            // For example, stopping before the first run ends can bring back only the cost, so a
            // notification replaces an empty reward window.
            if (shown.Count == 0)
            {
                _systemNotification.ShowNotification(ParallelGrindKeys.StopGrindNotification);
                return;
            }
            await screens.ShowRewardFullscreen(
                shown,
                ParallelGrindKeys.StopGrindAwardTitle,
                ParallelGrindKeys.StopGrindAwardMessage,
                null,
                null
            );
        }
    }

    // The game's rules as long as they are open.
    private Shared.Core.IHost? Host => MetaHostAccess.Host(_globalContext) is { Disposed: false } host ? host : null;

    /// <summary>
    /// Read-only access: this screen changes the grind only by sending the ClaimRewards command.
    /// </summary>
    private ParallelGrindModule? Module => Host?.GetModule<ParallelGrindModule>(readOnly: true);

    /// <summary>
    /// The host doubles as the clock, so use it only after Host or Module has been checked for
    /// null.
    /// </summary>
    private ITimeProvider Clock => (ITimeProvider)Host!;
}
