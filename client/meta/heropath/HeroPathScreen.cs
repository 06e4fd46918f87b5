/*
 * Runs the hero path screen from HeroPathModule, Quests and the static HeroPathDefinition. Opening
 * takes the selected day, loads the hero, draws everything once and only then subscribes to
 * changes. After that, UpdateView redraws tabs, tasks and timer, while SetRewards redraws the
 * points bar and its rewards. The two are separate because the bar may lag behind the module:
 * _currentPoints holds the count on display, and a task claim lets PlayRewardsProgress move it up
 * to the real total. During the claim _updateRewardsLock keeps inventory changes from jumping the
 * bar ahead.
 */
using System.Numerics;
using Orlune.Assets.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.Pellar.Utils;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Meta.Triggers;
using Shared.Client;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>
/// The seven days of the hero path: its hero, the time left, a tab per day with that day's tasks, and the points
/// bar with the main rewards along it. Days after the current one are locked; points unlock the main rewards.
/// </summary>
public sealed partial class HeroPathScreen : UIScreen
{
    private Pellar.Particles.ParticleComponent? _coinParticle;
    private Pellar.Particles.ParticleComponent[] _currProgressBarFillAnim = [];
    private TweenAnimation[] _currProgressBarFillTween = [];
    private SceneObject? _rootGo;
    /// <summary>
    /// Used twice in PlayRewardsProgress, as the pause before the count and as the length of the
    /// count, so the whole run lasts about double this value.
    /// </summary>
    private float _animationDuration = 1f;
    private Pellar.Scenes.Transform? _claimTarget;

    [Inject]
    private GlobalContext _globalContext = null!;

    [Inject]
    private IQuestViewController _questViewController = null!;

    [Inject(Optional = true)]
    private ISystemDialog? _systemDialog = null;

    [Inject(Optional = true)]
    private IAssetProvider? _assetProvider = null;

    [Inject(Optional = true)]
    private IGameTriggersObserver? _gameTriggersObserver = null;

    [FromLayout]
    private Button _infoButton = null!;

    [FromLayout]
    private Button _heroInfoButton = null!;

    [FromLayout]
    private UISimpleList<HeroPathTabView, HeroPathTabView.TabData> _tabs = new();

    [FromLayout]
    private LocText _timerText = null!;

    [FromLayout]
    private LocText _currPoints = null!;

    [FromLayout]
    private LocText _maxPoints = null!;

    [FromLayout]
    private KitBar _progressBar = null!;

    /// <summary>
    /// Length over which the rewards are spread: with 1200, a reward at 50 points of 100 is placed
    /// at x = 600.
    /// </summary>
    private float _barWidth = 1200f;

    [FromLayout]
    private UISimpleList<HeroPathRewardView, HeroPathRewardViewData> _rewards = new();

    [FromLayout]
    private UISimpleList<HeroPathQuestTaskListItemView, QuestTaskListItemViewModel> _tasksList = new();

    [FromLayout]
    private MetaCharacterRootView _characterRootView = null!;

    [FromLayout]
    private LocText _heroName = null!;

    [FromLayout]
    private Image _heroPortrait = null!;

    [FromLayout]
    private Image _rarityIcon = null!;

    [FromLayout]
    private Image _knbIcon = null!;

    private HeroPathDefinition? _heroPathDefinition;
    private int _currentDay;
    /// <summary>
    /// Negative infinity makes the first check in OnUpdate pass whatever the clock reads.
    /// </summary>
    private float _lastUpdateTime = float.NegativeInfinity;
    /// <summary>
    /// The points on display, not the points owned; the two differ from a task claim until its
    /// count ends.
    /// </summary>
    private int _currentPoints;
    /// <summary>
    /// Read only by UpdateRewards, so direct calls to SetRewards still redraw the bar while it is
    /// set.
    /// </summary>
    private bool _updateRewardsLock;
    private readonly SubscriptionSet _subscriptions = new();
    private Orlune.Pellar.Sound.SoundRef? _claimCoinsSound = GameSounds.Ref("rewards", "coin");

    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public int CurrentDay => _currentDay;

    public int ShownPoints => _currentPoints;

    /// <summary>Whether the bar's fill has flashed since its last count ended.</summary>
    public bool FillFlashShown => _currProgressBarFillTween.Any(flash => flash.SceneObject.ActiveSelf);

    /// <summary>Whether sparks trail the fill's end, as they do while the bar counts.</summary>
    public bool FillSparking => _currProgressBarFillAnim.Any(sparks => sparks.System.IsEmitting);

    public UISimpleList<HeroPathTabView, HeroPathTabView.TabData> Tabs => _tabs;

    public UISimpleList<HeroPathRewardView, HeroPathRewardViewData> Rewards => _rewards;

    public UISimpleList<HeroPathQuestTaskListItemView, QuestTaskListItemViewModel> Tasks => _tasksList;

    protected override void InitializeView()
    {
        _heroPathDefinition = GameData.Once<HeroPathDefinition>();
        _infoButton.Clicked += OnInfoClick;
        _heroInfoButton.Clicked += OnCharacterInfoClick;
        _tabs.Setup(new HeroPathTabView.Params(OnTabClick));
        _rewards.Setup<Action<HeroPathRewardViewData>>(data =>
            OnRewardClick(data).Forget(callingMethodName: nameof(OnRewardClick))
        );
        // The flashes stay hidden until PlayRewardsProgress activates them at the end of a count.
        foreach (var flash in _currProgressBarFillTween)
            flash.SceneObject.SetActive(false);
    }

    public MetaCharacterRootView Character => _characterRootView;

    protected override async Task OnOpenAsync()
    {
        // The rows work through this controller, so it is handed over before UpdateView fills the
        // list.
        _tasksList.Setup<IQuestViewController>(_questViewController);
        _currentDay = Module()?.GetSelectedDay() ?? 0;
        if (_heroPathDefinition?.Character is { } hero)
        {
            InitHeroInfo(hero);
            await LoadCharacter(hero);
        }
        // The first draw reads the current state directly, since the subscriptions below report
        // only later changes.
        UpdateView();
        SetRewards(animate: false);
        _subscriptions.Open(set =>
        {
            set.OnChanged<HeroPathModule>(UpdateView);
            set.OnChanged<Quests>(UpdateView);
            // Goes through UpdateRewards rather than SetRewards, so that a running claim can hold
            // the redraw back.
            set.OnChanged<Inventory>(UpdateRewards);
        });
        await base.OnOpenAsync();
    }

    // The hero's figure stands in the panel; its portrait shows only where no figure could be loaded.
    private async Task LoadCharacter(CharacterCoreDefinition hero)
    {
        // The chain stops at the first failing condition, so no load is tried without an asset
        // provider or with MetaCasteln unset.
        var loaded =
            _assetProvider is not null
            && hero.MetaCasteln.IsSet
            && await _characterRootView.LoadCharacter(_assetProvider, hero);
        // IsLoaded is asked as well, so the portrait stays hidden if a figure already stands there
        // although this call loaded none.
        _heroPortrait.SceneObject.SetActive(!loaded && !_characterRootView.IsLoaded);
    }

    protected override Task AfterShowAsync()
    {
        _gameTriggersObserver?.HandleAction(GameEventTrigger.OpenHeroPathScreen);
        return base.AfterShowAsync();
    }

    protected override Task OnCloseAsync()
    {
        _subscriptions.Close();
        _characterRootView.RemoveCharacter();
        return base.OnCloseAsync();
    }

    protected override void OnDestroyed()
    {
        // Repeats the call in OnCloseAsync for a screen that is destroyed without having been
        // closed.
        _subscriptions.Close();
        base.OnDestroyed();
    }

    private void InitHeroInfo(Shared.Definitions.Core.CharacterCoreDefinition hero)
    {
        _heroName.Text = hero.LocName;
        _heroPortrait.Sprite = HeroLooks.BigIcon(hero);
        _rarityIcon.Color = HeroLooks.Rarity(hero.Rarity).FrameTop;
        _knbIcon.Sprite = HeroLooks.ElementSprite(hero.Element);
        // Recomputes the layout at once, because the hero's name has just changed the text it has
        // to fit.
        if (_rootGo?.GetComponent<RectTransform>() is { } root)
            LayoutRebuilder.ForceRebuildLayoutImmediate(root);
    }

    public void UpdateView() => UpdateView(animate: false);

    public void UpdateView(bool animate)
    {
        // Without the module or the definition the view keeps whatever it last showed.
        if (Module() is not { } path || _heroPathDefinition is null)
            return;
        SetTabs(path);
        _tabs.SetSelect(_currentDay);
        var days = _heroPathDefinition.DayQuests;
        // If the day lies past the list, or its quest is not found, the task list keeps its
        // previous rows.
        if (_currentDay < days.Count && Quests()?.Get(days[_currentDay]) is { } quest)
            UpdateTasksList(path, quest, animate);
        UpdateTimer();
    }

    /// <summary>
    /// The index i counts from zero and serves as badge id and as key for GetDayData; only the
    /// visible name uses i + 1, so index 0 reads as day 1. The caller must have checked that the
    /// definition is not null.
    /// </summary>
    private void SetTabs(HeroPathModule path)
    {
        var days = _heroPathDefinition!.DayQuests;
        _tabs.SetData(
            days.Select(
                    (quest, i) =>
                        new HeroPathTabView.TabData(
                            quest,
                            HeroPathKeys.Day[(i + 1).AsLocPretty()],
                            i,
                            path.GetDayData(i)
                        )
                )
                .ToList()
        );
    }

    private void UpdateTasksList(HeroPathModule path, QuestData quest, bool animate)
    {
        // The pattern also matches null, so a day without data counts as locked.
        var locked = path.GetDayData(_currentDay) is not { Locked: false };
        // OrderBy is stable, so tasks with equal sort keys keep the order the quest gives them; a
        // quest without tasks yields an empty list.
        var rows = (quest.Tasks ?? [])
            .OrderBy(task => task.State.SortKey())
            .Select(task => new QuestTaskListItemViewModel
            {
                Quest = quest,
                Item = task,
                IsCurrentQuest = true,
                RequirementText = _questViewController.GetQuestReqLocString(task),
                OnGetReward = GetReward,
                OnGoToAction = _questViewController.HasHelperAction(task) ? GoToAction : null,
                LockedClick = OnLockedCLick,
                Animate = animate,
                Locked = locked,
            })
            .ToList();
        _tasksList.SetData(rows);
    }

    public void UpdateRewards()
    {
        if (!_updateRewardsLock)
            SetRewards(animate: false);
    }

    /// <summary>
    /// Draws the bar and rebuilds every reward's data. With animate it draws the old count first
    /// and leaves the rise to PlayRewardsProgress: if 30 is shown and the module holds 45, a reward
    /// at 40 is drawn closed and opens when the count gets there.
    /// </summary>
    public void SetRewards(bool animate)
    {
        // The Count check also guarantees that Rewards[^1] below exists.
        if (Module() is not { } path || _heroPathDefinition is not { Rewards.Count: > 0 } definition)
            return;
        var points = animate ? _currentPoints : path.GetCurrentPoints();
        // The last reward's threshold stands for the full bar, which relies on the definition
        // listing rewards by rising points.
        var max = definition.Rewards[^1].Points;
        _currPoints.Text = points.AsLocPretty();
        _maxPoints.Text = NumberKeys.RelativelyTip[max.AsLocPretty()];
        // The cast avoids integer division, and the clamp keeps the bar full when points exceed
        // the last threshold: 120 of 100 gives 1. A maximum of zero gives an empty bar instead of
        // a division by zero.
        _progressBar.Value = max <= 0 ? 0f : Math.Clamp(points / (float)max, 0f, 1f);
        var data = new List<HeroPathRewardViewData>();
        for (var i = 0; i < definition.Rewards.Count; i++)
        {
            var reward = definition.Rewards[i];
            // Records are matched to rewards by index, and the module's list may be shorter; a
            // missing record counts as not yet taken.
            var record = i < path.Rewards.Count ? path.Rewards[i] : null;
            data.Add(
                new HeroPathRewardViewData(
                    definition,
                    reward,
                    record,
                    points >= reward.Points && record?.Rewarded != true,
                    new Vector3(max <= 0 ? 0f : reward.Points / (float)max * _barWidth, 0f, 0f),
                    reward.Points,
                    i == definition.Rewards.Count - 1
                )
            );
        }
        // Must come before the animation, which walks these elements and compares their
        // PointsCount with the count.
        _rewards.SetData(data);
        // Only the unanimated path sets _currentPoints here; otherwise the tween needs the old
        // value as its starting point.
        if (animate)
            PlayRewardsProgress(path.GetCurrentPoints(), max, SceneObject.DestroyToken)
                .Forget(callingMethodName: nameof(PlayRewardsProgress));
        else
            _currentPoints = points;
    }

    /// <summary>
    /// Counts the bar up to the new points; each reward it passes opens as the count reaches it. The marks burst and
    /// the pause before the count belong to every claim, also one that brought no points.
    /// </summary>
    public async Task PlayRewardsProgress(int target, int max, CancellationToken cancellation)
    {
        _coinParticle?.Play();
        await Frame.Delay(_animationDuration, Pellar.Frames.TimeKind.Unscaled, cancellation);
        foreach (var sparkle in _currProgressBarFillAnim)
            sparkle.Play();
        await Tweening
            .To(
                () => (float)_currentPoints,
                value =>
                {
                    // The cast drops the fraction, so 44.9 still counts as 44 and a reward at 45
                    // opens only when the tween reaches 45.
                    var v = (int)value;
                    // A reward opens only on the step that crosses its threshold. Going from 38 to
                    // 41 opens the one at 40; the next step, from 41 to 43, leaves it alone, as it
                    // does those that were open before the count.
                    foreach (var view in _rewards.Elements())
                        if (v >= view.Data.PointsCount && view.Data.PointsCount > _currentPoints)
                            view.SetCanTake(true, animated: true);
                    // Has to follow the loop, which compares against the previous step's count;
                    // assigned earlier, no threshold would ever be crossed.
                    _currentPoints = v;
                    _currPoints.Text = v.AsLocPretty();
                    _progressBar.Value = max <= 0 ? 0f : Math.Clamp(v / (float)max, 0f, 1f);
                },
                target,
                _animationDuration,
                this
            )
            .AsTask();
        // The tween is not given the token, so a cancellation during the count is noticed here,
        // before the flashes are touched.
        cancellation.ThrowIfCancellationRequested();
        // The filled bar flashes once, and its sparkle settles.
        foreach (var flash in _currProgressBarFillTween)
        {
            // Activated before playing because InitializeView hid it; the result of Play is
            // dropped, so the sparkles stop without waiting for the flash.
            flash.SceneObject.SetActive(true);
            _ = flash.Play();
        }
        foreach (var sparkle in _currProgressBarFillAnim)
            sparkle.Stop();
    }

    public void UpdateTimer()
    {
        if (Module() is not { } path)
            return;
        // Time that has run below zero is shown as zero.
        _timerText.Text = Duration.Max(path.TimeLeft, Duration.Zero).ToCountdown();
        // Restarts the one-second wait in OnUpdate, also when the refresh came from UpdateView.
        _lastUpdateTime = (float)Frame.Time.UnscaledTime;
    }

    protected override void OnUpdate()
    {
        if (State != ScreenState.Visible || Module() is not { } path)
            return;
        // Limits the work below to about once a second; unscaled time keeps it going whatever the
        // time scale.
        if (Frame.Time.UnscaledTime - _lastUpdateTime < 1f)
            return;
        UpdateTimer();
        // The screen closes itself when the path runs out, after the timer has been brought to
        // zero.
        if (path.TimeLeft.Value <= 0)
            Close(ScreenAnimFlag.Default);
    }

    private void OnTabClick(HeroPathTabView.TabData data, int index)
    {
        if (index == _currentDay)
            return;
        // Locked days can be chosen too; UpdateTasksList then marks their tasks as locked.
        _currentDay = index;
        UpdateView(animate: true);
    }

    private void GetReward(QuestData quest, QuestTaskData task) =>
        GetRewardAsync(quest, task).Forget(callingMethodName: nameof(GetRewardAsync));

    /// <summary>Collects a day task; the bar then counts up from the points it showed before.</summary>
    public async Task GetRewardAsync(QuestData quest, QuestTaskData task)
    {
        if (IsLocked || quest.Definition is not { } definition)
            return;
        // Set before the request, because the claim's inventory change would otherwise redraw the
        // bar at the new total and set _currentPoints to it. With 30 shown and 45 reached, nothing
        // would be left to count.
        _updateRewardsLock = true;
        try
        {
            // The lock covers only the request and is released before the animation starts.
            using (Lock())
                await _questViewController.CollectTaskReward(definition, task);
            SetRewards(animate: true);
            await Frame.Next();
            PlayClaimCoinsSound().Forget(callingMethodName: nameof(PlayClaimCoinsSound));
            // The claimed task's marks fly into the counter.
            var claimed = _tasksList.Elements().FirstOrDefault(row => row.Task == task.Definition);
            // The row is found by its task definition, not its position, since the claim may have
            // re-sorted the list; without a target or a matching row no marks fly.
            if (_claimTarget is { } aim && claimed is not null)
                claimed
                    .PlayClaim(aim.Position, SceneObject.DestroyToken)
                    .Forget(callingMethodName: nameof(claimed.PlayClaim));
        }
        finally
        {
            // In a finally block because a failed claim would otherwise leave UpdateRewards
            // switched off.
            _updateRewardsLock = false;
        }
    }

    private async Task PlayClaimCoinsSound()
    {
        if (_claimCoinsSound is null)
            return;
        await LoggedSound.Play(
            _claimCoinsSound,
            "Play claim coins sound ",
            SceneObject,
            message => QuestLogger.Log.LogError(message)
        );
    }

    /// <summary>
    /// Offered only to rows whose task has a helper action; UpdateTasksList passes null for the
    /// others.
    /// </summary>
    private void GoToAction(QuestData quest, QuestTaskData task) =>
        _questViewController.MakeHelperAction(task).Forget(callingMethodName: nameof(GoToAction));

    private void OnLockedCLick(QuestData quest, QuestTaskData task) =>
        Dialog(HeroPathKeys.DayLockedHeader, HeroPathKeys.DayLockedMessage);

    private void OnInfoClick() => Dialog(HeroPathKeys.InfoHeader, HeroPathKeys.InfoMessage);

    /// <summary>
    /// The system dialog is optional; without it these clicks do nothing.
    /// </summary>
    private void Dialog(
        Orlune.Localization.Contracts.ILocString header,
        Orlune.Localization.Contracts.ILocString message
    ) =>
        _systemDialog
            ?.ShowAsync(header, message, GlobalKeys.Ok, DialogType.Game)
            .Forget(callingMethodName: nameof(Dialog));

    private void OnCharacterInfoClick()
    {
        if (_heroPathDefinition?.Character is not { } hero)
            return;
        HeroScreen.OpenPreview(ScreenManager, hero).Forget(callingMethodName: nameof(OnCharacterInfoClick));
    }

    /// <summary>Takes every main reward the points reach, then shows the heroes it summoned and the items.</summary>
    public async Task OnRewardClick(HeroPathRewardViewData data)
    {
        // Data carries the state at the moment of the click, so a reward that is closed or already
        // taken ends here without a request.
        if (!data.CanTake || data.Data?.Rewarded == true || IsLocked)
            return;
        // Held until the method returns, so it spans the request as well as the presentation; the
        // using statement accepts the null of the other branch.
        using var notices = _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;
        Shared.Core.ErrorOr<HeroPathModule.GetRewardResponse, Exception> answer;
        // The request names no reward: the clicked one only decides whether to send it.
        using (Lock())
            answer = await new HeroPathModule.GetRewardRequest().Sent();
        // On an error the bar and the rewards stay as they were.
        if (answer.IsError)
            return;
        // Redrawn before the presentation, so the rewards already show as taken behind it.
        SetRewards(animate: false);
        await HeroPathRewardsPresenter.Present(ScreenManager, answer.AsResult, withoutHidden: false);
    }

    /// <summary>
    /// Looked up anew on each call; callers treat null as nothing to show or do.
    /// </summary>
    private HeroPathModule? Module() => MetaHostAccess.Module<HeroPathModule>(_globalContext);

    private Quests? Quests() => MetaHostAccess.Module<Quests>(_globalContext);
}
