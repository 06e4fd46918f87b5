/*
 * Runs the idle-reward popup, from the arguments it is given to the collect request. SetupScreen
 * has to store the arguments first, because both refreshing and claiming return at once without
 * them. While the popup is open, changes of the tower module trigger UpdateView, which
 * recalculates speeds and fill from the module but takes the items from the prediction in the
 * arguments. A click starts the claim and closes the popup without waiting for the result.
 */
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Sound;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The details of the tower's tribute: what has piled up, how fast each item comes in, how long the chest takes to
/// fill, and a collect button that closes the popup and leaves the notice to show what came in.
/// </summary>
public sealed partial class TowerAfkRewardsInfoPopupScreen
    : UIScreen,
        IUIScreenSetup<TowerAfkRewardsInfoPopupScreen.Args>
{
    [Inject(Optional = true)]
    private GlobalContext? _globalContext = null;

    [Inject(Optional = true)]
    private INotificationsQueue? _notificationsQueue = null;

    private UISimpleList<GameItemView, GameItemViewModel> _afkRewards = new();
    private UISimpleList<ItemStackAccumItemView, ItemStackAccumItem> _afkRewardsSpeed = new();
    private VerticalLayoutGroup? _viewportGroup;
    private HorizontalLayoutGroup? _speedsRow;
    private LocText? _fullThroughText;
    private SceneObject? _headerTime;
    private SceneObject? _isFull;
    private Button? _claimButton;
    private ScrollRect? _itemsScroll;
    private SceneObject? _itemsScrollbar;
    private SoundRef? _claimSound;
    private UIScrollRectAutoGridLayout? _floatingGridLayout;

    private Args? _args;

    /// <summary>The tower and the tribute as the panel predicted it when the popup was asked for.</summary>
    public sealed record Args(MainTowerDefinition TowerDefinition, TowerPredictedAfkRewards[] PredictedAfkRewards)
        : IScreenArgs;

    public override ScreenStyle Style => ScreenStyle.Default;

    /// <summary>
    /// Includes the empty tiles that UpdateView adds as padding, so its count can exceed the number
    /// of predicted rewards.
    /// </summary>
    public IEnumerable<GameItemViewModel> Items => _afkRewards.Elements().Select(view => view.Data);

    public bool ShowsHeaderTime => _headerTime?.ActiveSelf ?? false;

    public bool CanClaim => _claimButton?.Interactable ?? false;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        // The claim runs up to its first pending await before Close is called, so it has already
        // copied the arguments and taken its lock by then. Close follows even when the claim
        // returned early.
        _claimButton?.Clicked += () =>
        {
            ClaimAfkRewards().Forget(nameof(ClaimAfkRewards));
            Close();
        };
    }

    protected override async Task OnOpenAsync()
    {
        // Paired with the removal in OnCloseAsync; without that, the module would keep calling a
        // closed popup. The first UpdateView gives the layout pass tiles to work with.
        Subscribe<TowerModule>.Changed += UpdateView;
        UpdateView();
        // The grid learns how many tiles its window holds once it is laid out; the tiles then fill it again.
        SceneObject.RecursiveUpdateLayout();
        _floatingGridLayout?.UpdateView();
        UpdateView();
        await base.OnOpenAsync();
    }

    protected override Task OnCloseAsync()
    {
        Subscribe<TowerModule>.Changed -= UpdateView;
        return base.OnCloseAsync();
    }

    /// <summary>How many tiles fill the grid of <paramref name="count"/> items, and whether it has to scroll.</summary>
    public static (int Tiles, bool Scrolls) Grid(int count, int columns, int visibleRows)
    {
        // Integer division rounded up: 7 items in 5 columns give 11 / 5 = 2 rows. The column count
        // must not be zero, which UpdateView ensures by accepting only positive measured counts.
        var rows = (count + columns - 1) / columns;
        // No items give 4 / 5 = 0 rows with five columns, so an empty tribute gets no padding
        // tiles at all.
        if (rows <= 0)
            return (count, false);
        var scrolls = rows > visibleRows;
        // Fills up the last row and at least the visible window. With 5 columns and 2 visible
        // rows, 7 items become 10 tiles without scrolling, and 12 items take 3 rows, so 15 tiles
        // that scroll.
        return (Math.Max(count, Math.Max(rows, visibleRows) * columns), scrolls);
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        var module = MetaHostAccess.Module<TowerModule>(_globalContext);
        var host = MetaHostAccess.Host(_globalContext) as Shared.Logic.Meta.Core.IMetaHost;
        var tower = args.TowerDefinition;
        // Without a module the popup still draws, with no speeds and a fill of 0 percent.
        var speeds = module is null ? [] : tower.GetPrevMissionAfkRewardsSpeeds(module.GetCurrentMission(tower));
        var percent = module?.CalculateAfkRewardPercentage(tower) ?? 0;
        var items = args.PredictedAfkRewards.Select(reward => reward.ItemStack).ToList();
        var (tiles, scrolls) = Grid(
            items.Count,
            _floatingGridLayout is { NumVisibleColumns: > 0 } fitted ? fitted.NumVisibleColumns : Columns,
            _floatingGridLayout is { NumVisibleRows: > 0 } measured ? measured.NumVisibleRows : Rows
        );
        // The padding stacks have no Item, which is how the projection below recognises them and
        // draws an empty tile.
        while (items.Count < tiles)
            items.Add(default);
        _itemsScroll?.ScrollEnabled = scrolls;
        _itemsScrollbar?.SetActive(scrolls);
        _afkRewards.SetData(
            items.Select(stack =>
                stack.Item is null
                    ? GameItemViewBuilder.EmptyItem()
                    : stack
                        .CreateViewModel(host)
                        .TextStyle(GameItemText.Amount, GameItemDigits.Four)
                        .Amount(stack.Amount)
                        .DefaultClick()
                        .Build()
            )
        );
        _afkRewardsSpeed.SetData(speeds);
        // Up to five speeds sit centred; from six on the row starts at the left edge.
        _speedsRow?.ChildAlignment = speeds.Count < 6 ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        // The percentage is a whole number, so exactly one of the label and the time row shows. It
        // is rounded to steps of five: 9.8 hours of a 10-hour window give 19.6 steps, round to 20
        // and already count as full.
        _isFull?.SetActive(percent > 99);
        _headerTime?.SetActive(percent < 100);
        _claimButton?.SetAvailable(args.PredictedAfkRewards.Any(reward => reward.ItemStack.Amount > 0));
        // This is the whole accumulation window from the definition, not the time still left.
        _fullThroughText?.Text = tower.AfkRewardsAccumDuration.ToCountdown();
        // The header is laid out before the stack around it, because its text and visibility have
        // just changed.
        _headerTime?.RecursiveUpdateLayout();
        _viewportGroup?.SceneObject.RecursiveUpdateLayout();
    }

    /// <summary>Collects the tribute under the view's lock and shows what came in.</summary>
    public async Task ClaimAfkRewards()
    {
        UpdateView();
        // A call made while the view is locked ends here, so one collect request is not followed
        // by a second before the first has finished.
        if (IsLocked || _args is not { } args)
            return;
        using var held = Lock();
        var global = _globalContext ?? Contexts.sharedInstance.global;
        // Held until the method ends, through showing the rewards, and released before the view's
        // lock because using declarations dispose in reverse order. A failed request releases both
        // too.
        using var notices = global.hasNotificationsController
            ? global.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;
        var module = MetaHostAccess.Module<TowerModule>(_globalContext);
        // Read before the request is sent, since the notice needs the time that had built up
        // before collecting.
        var collectTime = module?.GetCollectTime(args.TowerDefinition) ?? default;
        var result = await new TowerModule.CollectAfkRewards { TowerDef = args.TowerDefinition }.Sent();
        TowerAfkRewardsPanelView.PlayClaimSound(_claimSound, SceneObject);
        // Without a queue the tribute is still collected, only no notice appears.
        if (_notificationsQueue is not null)
            await _notificationsQueue.TryShowRewards(
                result,
                NotifyOptions.Force,
                TowerAfkRewardsPanelView.NoticeOf(collectTime),
                default
            );
    }
}
