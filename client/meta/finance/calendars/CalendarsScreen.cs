/*
 * Runs the calendar screen as one chain: opening calls ShowBanners, which fills the list and picks
 * a calendar; SelectCalendar marks and reports it; LoadCalendar fills the views and starts
 * TryCollectCalendar without awaiting it. List rows and the continue button join that chain at
 * SelectCalendar. The collect then waits for _screenShown, which AfterShowAsync raises and
 * OnCloseAsync lowers. _rewardIndex ties the steps together: LoadCalendar sets it before the day
 * cells are built, and the collect uses it to find the cell to stamp.
 */
using System.Globalization;
using Orlune.Localization;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Client;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Shop;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Finance.Calendars;

/// <summary>
/// The login calendars: the running ones as banners down the side, the chosen one's artwork, time left, today's
/// reward and its days. Today's reward is collected by itself once the screen is shown, and its day stamped.
/// </summary>
public sealed partial class CalendarsScreen : UIScreen
{
    /// <summary>
    /// Locking and unlocking must use this same tag, as it is what pairs the two calls in
    /// TryCollectCalendar.
    /// </summary>
    private static readonly ScreenLockTag LockTag = new("calendar_lock_tag");

    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private IScreenLocker? _screenLocker = null;

    [Inject(Optional = true)]
    private CalendarAnalyticsEvents? _analytics = null;

    private UISimpleList<BannerListItemView, BannerListItemViewData> _calendars = new();
    private UISimpleList<CalendarItemView, CalendarItemViewModel> _days = new();
    /// <summary>
    /// The view parts from here to _banner may be null; each use checks first, so a missing one
    /// only leaves its own part of the screen unfilled.
    /// </summary>
    private GameItemView? _todayItem;
    private LocText? _todayName;
    private LocText? _todayDesc;
    private UIDisplayTimer? _timer;
    private SceneObject? _timerDesc;
    private Button? _continueButton;
    private SceneObject? _daysContainer;
    private CalendarsArrangement? _arrangement;
    private CalendarBannerView? _banner;
    /// <summary>
    /// Raised while ShowBanners fills the list and loads its first choice, so an overlapping call
    /// returns instead of rebuilding the list under it.
    /// </summary>
    private bool _loadingBanners;
    private bool _screenShown;
    private int _rewardIndex;
    /// <summary>
    /// Starts out completed, so awaiting Collecting before any selection returns at once.
    /// </summary>
    private Task _collecting = Task.CompletedTask;

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public UISimpleList<BannerListItemView, BannerListItemViewData> Calendars => _calendars;

    public UISimpleList<CalendarItemView, CalendarItemViewModel> Days => _days;

    public int RewardIndex => _rewardIndex;

    /// <summary>The collect started by the last selection; done at once when none was due.</summary>
    public Task Collecting => _collecting;

    /// <summary>
    /// Null when there is no host or it is not a MetaHost; ShowBanners then closes the screen and
    /// LoadCalendar returns early.
    /// </summary>
    private MetaHost? Host => MetaHostAccess.Host(_globalContext) as MetaHost;

    protected override void InitializeView()
    {
        _calendars.Setup(
            new BannerListItemView.ViewArgs(
                (index, banner) =>
                {
                    // A negative index points at no row, so it is dropped before it can reach
                    // SetSelect.
                    if (index >= 0)
                        SelectCalendar(index, banner).Forget(nameof(SelectCalendar));
                },
                null
            )
        );
        _continueButton?.Clicked += ShowNextBanner;
        // The timer gets its context here, ahead of the first LoadCalendar, which gives it a
        // range.
        if (_globalContext is not null)
            _timer?.Construct(_globalContext);
    }

    protected override async Task OnOpenAsync()
    {
        await base.OnOpenAsync();
        await ShowBanners();
    }

    protected override async Task AfterShowAsync()
    {
        // Unscaled time keeps this pause at 0.2 seconds even if the game's time scale is slowed or
        // stopped; a collect already waiting goes on once the flag is up.
        await Frame.Delay(0.2f, TimeKind.Unscaled);
        _screenShown = true;
    }

    protected override Task OnCloseAsync()
    {
        // Lowered so that a collect started by a later opening waits for that showing too.
        _screenShown = false;
        return base.OnCloseAsync();
    }

    /// <summary>Lists the running calendars and chooses the first one with a reward waiting, else the first.</summary>
    public async Task ShowBanners()
    {
        var module = Host?.GetModule<CalendarModule>(readOnly: true);
        // The calendars are copied to an array so that the rows and the index chosen below refer
        // to the same order. A missing host or module gives an empty array, which takes the
        // closing path; past that check module cannot be null.
        ICalendarDefinition[] calendars = module is null ? [] : [.. module.AvailableCalendars];
        if (calendars.Length == 0)
        {
            // The screen is still opening here; its close is left to run after the opening.
            FinanceLogger.Log("[CalendarsScreen] No calendar is running");
            Close();
            return;
        }
        if (_loadingBanners)
            return;
        _loadingBanners = true;
        try
        {
            _calendars.Clear();
            _calendars.SetData(
                calendars.Select(calendar => new BannerListItemViewData(
                    calendar,
                    module!.GetCalendarTimeRange(calendar)
                ))
            );
            var current = calendars.FirstOrDefault(calendar => module!.CanCollectCalendar(calendar.Id)) ?? calendars[0];
            // Awaited inside the try so that _loadingBanners stays up until the first calendar is
            // loaded. With three calendars and only the second collectable, current is the second
            // and the index passed is 1.
            await SelectCalendar(Math.Max(0, Array.IndexOf(calendars, current)), current);
        }
        finally
        {
            _loadingBanners = false;
        }
    }

    /// <summary>The next calendar of the list, or the close after the last.</summary>
    public void ShowNextBanner()
    {
        // With three calendars, index 0 leads to 1, while index 2 gives 3, which equals the count
        // and closes the screen.
        var next = _calendars.SelectIndex + 1;
        if (next >= _calendars.Count)
        {
            Close();
            return;
        }
        if (_calendars.GetElement(next)?.Banner is { } banner)
            SelectCalendar(next, banner).Forget(nameof(ShowNextBanner));
    }

    /// <summary>Chooses a calendar of the list and shows it.</summary>
    public Task SelectCalendar(int index, IBannerDefinition banner)
    {
        if (banner is not ICalendarDefinition calendar)
        {
            FinanceLogger.LogError("[CalendarsScreen] Selected banner is not ICalendarDefinition");
            return Task.CompletedTask;
        }
        // Marked before the load, because ShowNextBanner counts on from SelectIndex and the load
        // may still be awaiting the banner.
        _calendars.SetSelect(index);
        // Analytics gets a day counted from 1: reward index 3 is sent as "4", and "1" is sent when
        // there is no host.
        var next = (Host?.GetModule<CalendarModule>(readOnly: true).GetCurrentRewardIndex(calendar.Id) ?? 0) + 1;
        _analytics?.SendCalendarScreenOpened(calendar.AdminId, next.ToString(CultureInfo.InvariantCulture));
        return LoadCalendar(calendar);
    }

    /// <summary>Shows the calendar's banner, time left, today's reward and its days, then collects today's reward.</summary>
    public async Task LoadCalendar(ICalendarDefinition calendar)
    {
        if (Host is not { } host)
            return;
        var module = host.GetModule<CalendarModule>(readOnly: true);
        if (_banner is not null)
            await _banner.SetData(calendar);
        var range = module.GetCalendarTimeRange(calendar);
        // The range is set before the timer is activated; a calendar without one hides both the
        // timer and its description.
        if (range is { } shown && _timer is not null)
            _timer.Range = shown;
        _timer?.SceneObject.SetActive(range is not null);
        _timerDesc?.SetActive(range is not null);
        // Must be set before the day models are made, as CreateCalendarModel compares each day
        // with it.
        _rewardIndex = module.GetCurrentRewardIndex(calendar.Id);
        var lastClaimed = module.GetLastClaimedRewardIndex(calendar.Id);
        var rewards = calendar.RewardsList.Items;
        // An index outside the list, such as 7 with seven rewards, has no reward to show, so the
        // tile and texts are not touched.
        if (_rewardIndex >= 0 && _rewardIndex < rewards.Length)
        {
            var today = rewards[_rewardIndex].Item;
            var tile = today
                .CreateViewModel(host)
                .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                .Amount(today.Amount)
                .DefaultClick()
                .Build();
            _todayItem?.SetData(tile, _rewardIndex);
            _todayName?.Text = tile.Item?.LocName;
            _todayDesc?.Text = tile.Item?.LocDesc;
        }
        _days.SetData(rewards.Select(entry => CreateCalendarModel(entry, calendar, lastClaimed)));
        _arrangement?.ShowDays(rewards.Length, countdown: range is not null);
        _daysContainer?.RecursiveUpdateLayout();
        // Kept but not awaited: OnOpenAsync awaits this method, and the collect waits for a flag
        // that only AfterShowAsync raises. Forget takes the task so that it can run on its own.
        _collecting = TryCollectCalendar(calendar);
        _collecting.Forget(nameof(TryCollectCalendar));
    }

    /// <summary>The day cell of one reward: its tile, its marks, and whether it ends a week.</summary>
    public CalendarItemViewModel CreateCalendarModel(
        InventoryItemStackWithVisualEffects entry,
        ICalendarDefinition calendar,
        int lastClaimed
    )
    {
        // The day is the entry's zero-based position, so entry must come from this calendar's own
        // reward list.
        var day = Array.IndexOf(calendar.RewardsList.Items, entry);
        var effects = entry.VisualEffects;
        // The jump animation is only for days still ahead: with _rewardIndex 3, day 4 may jump but
        // day 3 may not.
        var tile = entry
            .Item.CreateViewModel(Host)
            .TextStyle(GameItemText.Amount, GameItemDigits.Four)
            .Amount(entry.Item.Amount)
            .SetIconAnimated(effects.HasFlag(ItemVisualEffect.JumpAnimation) && day > _rewardIndex)
            .WithIndex(day)
            .DefaultClick()
            .Build();
        var state = CalendarItemState.None;
        if (effects.HasFlag(ItemVisualEffect.SpecialReward))
            state |= CalendarItemState.SpecialReward;
        if (day == _rewardIndex)
            state |= CalendarItemState.IsTodayReward;
        if (day < lastClaimed)
            state |= CalendarItemState.ClaimedReward;
        // Days count from 0, so 6 and 13 end a week (7 % 7 and 14 % 7 are 0), while 7 does not.
        return new CalendarItemViewModel(state, tile, (day + 1) % 7 == 0);
    }

    /// <summary>
    /// Collects today's reward once the screen is in view, no sooner than the set delay, and stamps today's day.
    /// Only a collect the server granted plays the stamp; input is held for the whole of it.
    /// </summary>
    public async Task TryCollectCalendar(ICalendarDefinition calendar)
    {
        var module = Host?.GetModule<CalendarModule>(readOnly: true);
        if (module is null || !module.CanCollectCalendar(calendar.Id))
            return;
        _screenLocker?.LockScreen(LockTag);
        try
        {
            // Destruction ends the wait as well; otherwise a screen destroyed before it was shown
            // would never reach the finally, and input would stay locked.
            await Frame.Until(() => _screenShown || SceneObject.IsDestroyed);
            // A missing host, database or globals definition means no minimum delay.
            var delay =
                Host?.GameDatabase?.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.CalendarMinClaimDelay ?? 0f;
            // The delay and the request are both started before either is awaited, so they
            // overlap: with a 1 second delay, an answer after 0.3 seconds stamps at 1 second, and
            // one after 1.5 seconds stamps at 1.5.
            var wait = Frame.Delay(delay, TimeKind.Unscaled);
            var collect = new CalendarModule.CollectCalendar { CalendarId = calendar.Id }.Sent();
            await wait;
            var result = await collect;
            // Leaves without a stamp or analytics; the finally still releases the lock.
            if (result.IsError)
                return;
            if (result.AsResult.IsCompleted)
                _analytics?.SendCompletedCalendar(calendar);
            _days.GetElement(_rewardIndex)?.Claim();
        }
        finally
        {
            _screenLocker?.UnlockScreen(LockTag);
        }
    }
}
