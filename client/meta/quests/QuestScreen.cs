using Orlune.Assets.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Pellar.Utils;
using Orlune.UI.Contracts;
using Orlune.UI.Lists;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Assets;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Shared.Client;
using Shared.Core;
using Shared.Definitions.Battle;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem;

/// <summary>
/// The daily and weekly quests: a tab each, the chosen quest's tasks with claim and go-to buttons, its points gauge
/// with the reward chests, and the time until it ends. When the quest's period ends while the screen is open, the
/// screen collects what is owed and closes.
/// </summary>
public sealed partial class QuestScreen : UIScreen, IUIScreenSetup<QuestScreen.Args>
{
    /// <summary>What the screen opens on.</summary>
    public sealed class Args : IScreenArgs
    {
        public WindowTab OpenTab { get; set; } = WindowTab.DailyQuests;
    }

    public static readonly ScreenLockTag LockTag = new("QuestScreen");

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IQuestViewController _questController = null!;

    [Inject]
    private IScreenLocker _screenLocker = null!;

    [FromLayout]
    private MetaCharacterRootView _characterRootView = null!;

    [FromLayout]
    private UITabList _tabs = null!;

    [FromLayout]
    private QuestRewardsGaugeView _gaugeView = null!;

    [FromLayout]
    private BadgeView _claimAllBadge = null!;

    [FromLayout]
    private UISimpleList<QuestTaskListItemView, QuestTaskListItemViewModel> _itemsList = new();

    [FromLayout]
    private SceneObject _questListHolder = null!;

    [FromLayout]
    private UIDisplayTimer _timerBlock = null!;

    [FromLayout]
    private SceneObject _finishAllTaskBlock = null!;

    [FromLayout]
    private UIDisplayTimer _finishAllTaskTimer = null!;

    private IAssetProvider? _assetProvider;
    private readonly AsyncLock _claimLock = new();
    private WindowTab? _currentTab;
    private Args? _args;
    private bool _finishing;
    private readonly SubscriptionSet _subscriptions = new();

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The figure that keeps the player company here; without one, the game's default lobby hero.</summary>
    public AssetReference CharacterCasteln { get; set; }

    public WindowTab? CurrentTab => _currentTab;

    public MetaCharacterRootView Character => _characterRootView;

    public QuestRewardsGaugeView Gauge => _gaugeView;

    public UISimpleList<QuestTaskListItemView, QuestTaskListItemViewModel> Items => _itemsList;

    public UIDisplayTimer Timer => _timerBlock;

    public Task SetupScreen(Args args)
    {
        _args = args;
        return Task.CompletedTask;
    }

    protected override void InitializeView()
    {
        _tabs.TabClick = index => SetActiveTab((WindowTab)index);
        _gaugeView.Lockable = this;
    }

    [Inject]
    public void Construct(IEnumerable<IAssetProvider> assetProviders) =>
        _assetProvider = assetProviders.FirstOrDefault();

    protected override async Task OnOpenAsync()
    {
        _currentTab = null;
        _itemsList.Setup<IQuestViewController>(_questController);
        _gaugeView.Construct(_questController);
        SetActiveTab((_args ?? new Args()).OpenTab);
        _subscriptions.Open(set =>
        {
            set.Add(() => _timerBlock.OnTimer += OnTimerFinish, () => _timerBlock.OnTimer -= OnTimerFinish);
            set.OnChanged<Quests>(UpdateViewOnModelChanged);
        });
        _gaugeView.ClaimAllClick = quest => ClaimAll(quest).Forget(callingMethodName: nameof(ClaimAll));
        await LoadCharacter();
        await base.OnOpenAsync();
    }

    private async Task LoadCharacter()
    {
        var figure = CharacterCasteln.IsSet
            ? CharacterCasteln
            : GameData.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.MetaCharacterDefault?.MetaCasteln
                ?? default;
        if (figure.IsSet && _assetProvider is not null)
            await _characterRootView.LoadCharacter(_assetProvider, figure);
    }

    protected override async Task AfterShowAsync()
    {
        _ = await RefreshAndCheckRewards();
        await base.AfterShowAsync();
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        _subscriptions.Close();
        _gaugeView.StopAnimation();
        _gaugeView.ClaimAllClick = null;
        _characterRootView.RemoveCharacter();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        _subscriptions.Close();
        base.OnDestroyed();
    }

    public void SetActiveTab(WindowTab? tab)
    {
        if (tab is not null && tab == _currentTab)
            return;
        _currentTab = tab;
        UpdateView(animate: false);
        // Both tabs fill one list, and the screen is opened again as it was left: without this a tab would show
        // its orders scrolled to where the other one was, the first rows (those ready to claim) out of sight.
        _questListHolder.RecursiveUpdateLayout();
        _itemsList.ScrollTo(1f);
    }

    public static QuestDefinition? GetCurrQuestDef(WindowTab? tab) =>
        tab switch
        {
            WindowTab.DailyQuests => GameData.Once<QuestsGlobalsDefinition>()?.DailyQuests,
            WindowTab.WeeklyQuests => GameData.Once<QuestsGlobalsDefinition>()?.WeeklyQuests,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
        };

    public static string BadgePath(WindowTab tab) =>
        tab switch
        {
            WindowTab.DailyQuests => QuestBadgePaths.Daily,
            WindowTab.WeeklyQuests => QuestBadgePaths.Weekly,
            _ => throw new ArgumentOutOfRangeException(nameof(tab), tab, null),
        };

    public void UpdateView(bool animate)
    {
        if (_currentTab is not { } tab)
            return;
        _tabs.SetActiveTab((int)tab);
        _claimAllBadge.Set(BadgePath(tab), BadgeValue.WholeNode);
        if (GetCurrQuestDef(tab) is not { } definition || Quests()?.Get(definition) is not { } quest)
            return;
        if (quest.FinishTime.IsValid)
        {
            var done = quest.IsCompletedAndRewarded;
            _timerBlock.SceneObject.SetActive(!done);
            _finishAllTaskBlock.SetActive(done);
            var range = new TimeRange(quest.StartTime, quest.FinishTime);
            _timerBlock.Range = range;
            _finishAllTaskTimer.Range = range;
        }
        else
        {
            _timerBlock.SceneObject.SetActive(false);
            _finishAllTaskBlock.SetActive(false);
        }
        _gaugeView.UpdateView(quest, animate);
        UpdateList(quest, animate);
    }

    private void UpdateList(QuestData quest, bool animate)
    {
        // OrderBy is stable: tasks equal on both keys keep the quest's order.
        var rows = (quest.Tasks ?? [])
            .OrderBy(task => task.State.SortKey())
            .ThenByDescending(task => task.Definition?.QuestPoints ?? 0)
            .Select(task => ToViewModel(quest, task, animate))
            .ToList();
        _itemsList.SetData(rows);
        _questListHolder.SetActive(!quest.IsCompletedAndRewarded);
    }

    private QuestTaskListItemViewModel ToViewModel(QuestData quest, QuestTaskData task, bool animate) =>
        new()
        {
            Quest = quest,
            Item = task,
            RequirementText = _questController.GetQuestReqLocString(task),
            OnGetReward = GetReward,
            OnGoToAction = _questController.HasHelperAction(task) ? GoToAction : null,
            Animate = animate,
        };

    private void GetReward(QuestData quest, QuestTaskData task) =>
        GetRewardAsync(quest).Forget(callingMethodName: nameof(GetRewardAsync));

    /// <summary>A row's claim collects every task of the quest that waits for its reward, then its steps.</summary>
    public async Task GetRewardAsync(QuestData quest)
    {
        if (IsLocked || quest.Definition is not { } definition)
            return;
        using var held = Lock();
        await _questController.CollectRewards(definition, quest.Tasks ?? []);
    }

    private void GoToAction(QuestData quest, QuestTaskData task) =>
        _questController.MakeHelperAction(task).Forget(callingMethodName: nameof(GoToAction));

    /// <summary>
    /// The gauge's claim-all: the waiting tasks first, the gauge filled under a screen lock, then the reached steps.
    /// The gauge's animation and the screen are given back however the claim ends.
    /// </summary>
    public async Task ClaimAll(QuestData quest)
    {
        if (IsLocked || _claimLock.IsLocked || quest.Definition is not { } definition)
            return;
        using var claim = await _claimLock.LockAsync();
        if (quest.IsCompletedAndRewarded)
            return;
        var screenLocked = false;
        _gaugeView.SetCanAnimate(false);
        try
        {
            using (Lock())
                await _questController.CollectRewards(
                    definition,
                    (quest.Tasks ?? []).Where(task => task.State == QuestTaskState.WaitForReward).ToList()
                );
            _screenLocker.LockScreen(LockTag);
            screenLocked = true;
            // A change of the orders meanwhile redraws the gauge and cancels the fill; the chests are claimed all the same.
            try
            {
                await _gaugeView.Animate();
            }
            catch (OperationCanceledException) { }
            _screenLocker.UnlockScreen(LockTag);
            screenLocked = false;
            await _gaugeView.ClaimRewards();
        }
        finally
        {
            if (screenLocked)
                _screenLocker.UnlockScreen(LockTag);
            _gaugeView.SetCanAnimate(true);
        }
        UpdateView(animate: true);
    }

    /// <summary>
    /// Refreshes the quests and collects what ended ones owe. A refresh that fails is noted in the log and collects
    /// nothing; the answer is false then.
    /// </summary>
    public async Task<bool> RefreshAndCheckRewards()
    {
        ErrorOrSuccess refreshed;
        using (Lock())
            refreshed = await new Quests.Refresh().Sent();
        if (refreshed.IsError)
        {
            QuestLogger.Log.LogWarning("The orders were not refreshed: " + refreshed.AsError.Message);
            return false;
        }
        await _questController.TryCollectFinishedQuests();
        return true;
    }

    private void OnTimerFinish() => OnTimerFinishAsync().Forget(callingMethodName: nameof(OnTimerFinishAsync));

    /// <summary>The quest's period is over: collect what it owes, once, and close.</summary>
    public async Task OnTimerFinishAsync()
    {
        if (_finishing)
            return;
        _finishing = true;
        try
        {
            // The period's end is only taken from a refreshed quest: after a failed refresh the screen stays open.
            if (_currentTab is not null && !await RefreshAndCheckRewards())
                return;
            await CloseAsync();
        }
        finally
        {
            _finishing = false;
        }
    }

    // A range the timer emptied, or never had, has not passed: only a real end closes the screen.
    private void UpdateViewOnModelChanged()
    {
        var range = _timerBlock.Range;
        if (range.End.IsValid && range.End > Timestamp.Null && Clock is { } clock && range.Passed(clock))
        {
            OnTimerFinishAsync().Forget(callingMethodName: nameof(OnTimerFinishAsync));
            return;
        }
        if (!_finishing)
            UpdateView(animate: true);
    }

    private Quests? Quests() => MetaHostAccess.Module<Quests>(_globalContext);

    private ITimeProvider? Clock => MetaHostAccess.Host(_globalContext) as ITimeProvider;
}
