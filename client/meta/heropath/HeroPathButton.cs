using Orlune.Core.CommonTypes;
using Orlune.Core.Events;
using Orlune.Localization;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>
/// The lobby's way into the hero path while it runs: the time left, a mark when something can be collected and a
/// hint of the current task. Once the event's time is up or everything is done, it ends the event, presents what
/// the end collected, and hides.
/// </summary>
public sealed partial class HeroPathButton : SceneComponent
{
    private Button _button = null!;
    private LocText _text = null!;
    private LocText _timerText = null!;
    private SceneObject _badge = null!;
    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IQuestViewController? _questViewController;
    private HeroPathAnalyticEvents? _analytics;
    private float _sinceUpdate;
    private readonly SubscriptionSet _subscriptions = new();
    private bool _completing;

    protected override void OnCreated()
    {
        _button.Clicked += OnClick;
        _subscriptions.Open(set => set.OnChanged<HeroPathModule>(Refresh));
    }

    protected override void OnDestroyed() => _subscriptions.Close();

    public void Initialize(
        GlobalContext globalContext,
        IScreenManager screenManager,
        IQuestViewController? questViewController,
        HeroPathAnalyticEvents? analytics
    )
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _questViewController = questViewController;
        _analytics = analytics;
        Refresh();
    }

    /// <summary>A host that was disposed (the player left the meta game) stops the once-a-second update.</summary>
    public bool IsValid => _globalContext is not null && MetaHostAccess.Host(_globalContext) is { Disposed: false };

    public void Refresh()
    {
        if (_globalContext is null || MetaHostAccess.Module<HeroPathModule>(_globalContext) is not { } path)
            return;
        SceneObject.SetActive(path.Active);
        if (!path.Active || path.IsAllTasksCompletedAndRewarded)
        {
            if (path.State == HeroPathState.Started)
                Complete().Forget(callingMethodName: nameof(Complete));
            if (!path.Active)
            {
                _badge.SetActive(false);
                return;
            }
        }
        _badge.SetActive(path.CanTakeAnyRewards);
        _text.Text =
            path.GetActiveTask() is { } task && _questViewController is not null
                ? _questViewController.GetTaskDesc(task)
            : path.CanTakeTaskRewards ? HeroPathKeys.CollectRewards
            : path.IsAllTasksCompletedAndRewarded ? HeroPathKeys.AllTasksCompleted
            : HeroPathKeys.NoActiveTask;
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (!IsValid || MetaHostAccess.Module<HeroPathModule>(_globalContext) is not { } path)
            return;
        _timerText.Text = Duration.Max(path.TimeLeft, Duration.Zero).ToCountdown();
        _sinceUpdate = 0f;
    }

    protected override void OnUpdate()
    {
        if (!IsValid)
            return;
        _sinceUpdate += Frame.Time.UnscaledDeltaTime;
        if (_sinceUpdate < 1f)
            return;
        UpdateTimer();
        Refresh();
    }

    public void OnClick() => _screenManager?.Screen<HeroPathScreen>().Open().Forget(callingMethodName: nameof(OnClick));

    /// <summary>
    /// Ends the event; the logic collects what is still waiting, which is then presented. A refresh comes every
    /// second and on every change, so while one completion is under way the next ones do nothing: the event is
    /// ended by a single request.
    /// </summary>
    public async Task Complete()
    {
        if (_completing)
            return;
        _completing = true;
        try
        {
            using var notices = _globalContext is { hasNotificationsController: true } global
                ? global.notificationsController.LockInstance(NotificationLockSource.Rewards)
                : null;
            var answer = await new HeroPathModule.CompleteRequest().Sent();
            if (answer.IsError)
                return;
            _analytics?.TrySendEventEnd().Forget(callingMethodName: nameof(HeroPathAnalyticEvents.TrySendEventEnd));
            if (_screenManager is not null)
                await HeroPathRewardsPresenter.Present(_screenManager, answer.AsResult, withoutHidden: true);
        }
        finally
        {
            _completing = false;
        }
    }
}
