using Orlune.Core.CommonTypes;
using Orlune.Pellar.Sound;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Types;
using Orlune.UI.Utils;
using Pellar.Frames;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Client;
using Shared.Definitions.Meta.Tower;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Tower;

/// <summary>
/// The tower's idle-reward panel: how full the tribute is, as a bar and a chest that fills in quarters, a bubble
/// inviting the player to collect, the collect button and the button to the tribute's details.
/// </summary>
public sealed partial class TowerAfkRewardsPanelView : SceneComponent
{
    /// <summary>The input lock held while a claim is under way.</summary>
    public static readonly ScreenLockTag LockTag = new("TowerAfkRewardsPanelView");

    private TowerAfkRewardView[] _rewardView = [];
    private UIProgressBar _progressBar = new();
    private SceneObject? _progressBarCheckMark;
    private SceneObject? _rewardsParent;
    private Button? _btClaimRewards;
    private Button? _btInfoRewards;
    private TowerAfkRewardsTooltip? _rewardsTooltip;
    private RectTransform? _tooltipBubble;
    private bool _tooltipAbovePanel;
    private SoundRef? _claimSound;
    private float _showRewardsDelaySec = 1f;
    private float _showRewardsDelayAfterPercentage = 25f;

    private readonly List<TowerPredictedAfkRewards> _predictedAfkRewards = new(10);
    private MainTowerDefinition? _currentTower;

    private GlobalContext? _globalContext;
    private IScreenManager? _screenManager;
    private IScreenLocker? _screenLocker;
    private INotificationsQueue? _notificationsQueue;

    public IReadOnlyList<TowerPredictedAfkRewards> PredictedAfkRewards => _predictedAfkRewards;

    public TowerAfkRewardsTooltip? Tooltip => _rewardsTooltip;

    public IReadOnlyList<TowerAfkRewardView> RewardViews => _rewardView;

    public bool ShowsRewards => _rewardsParent?.ActiveSelf ?? false;

    /// <summary>Seconds between the claim's sound and its notice.</summary>
    public float ShowRewardsDelaySec
    {
        get => _showRewardsDelaySec;
        set => _showRewardsDelaySec = value;
    }

    public void Wire(
        TowerAfkRewardView[] rewardView,
        UIProgressBar progressBar,
        SceneObject? progressBarCheckMark,
        SceneObject? rewardsParent,
        Button? claim,
        Button? info,
        TowerAfkRewardsTooltip? tooltip,
        RectTransform? tooltipBubble,
        SoundRef? claimSound
    )
    {
        _rewardView = rewardView;
        _progressBar = progressBar;
        _progressBarCheckMark = progressBarCheckMark;
        _rewardsParent = rewardsParent;
        _btClaimRewards = claim;
        _btInfoRewards = info;
        _rewardsTooltip = tooltip;
        _tooltipBubble = tooltipBubble;
        _claimSound = claimSound;
    }

    /// <summary>Hands the view the services it works with.</summary>
    public void Construct(
        GlobalContext? globalContext,
        IScreenManager? screenManager,
        IScreenLocker? screenLocker,
        INotificationsQueue? notificationsQueue
    )
    {
        _globalContext = globalContext;
        _screenManager = screenManager;
        _screenLocker = screenLocker;
        _notificationsQueue = notificationsQueue;
    }

    protected override void OnCreated()
    {
        _btClaimRewards?.Clicked += () => OnClaimClick().Forget(nameof(OnClaimClick));
        _btInfoRewards?.Clicked += () => OnRewardsInfo().Forget(nameof(OnRewardsInfo));
    }

    /// <summary>Shows the tribute of the tower; any other kind of ladder leaves the panel as it stands.</summary>
    public void UpdateView(TowerBaseDefinition? tower)
    {
        _currentTower = null;
        _predictedAfkRewards.Clear();
        if (tower is not MainTowerDefinition main || Module is not { } module)
            return;
        _currentTower = main;
        module.FillAfkRewards(main, _predictedAfkRewards);
        if (_predictedAfkRewards.Count == 0)
        {
            _rewardsParent?.SetActive(false);
            return;
        }
        _rewardsParent?.SetActive(true);
        var percent = module.CalculateAfkRewardPercentage(main);
        _progressBar.SetProgress(percent / 100f, 1f, AnimDirection.Forward);
        _progressBarCheckMark?.SetActive(percent > 99);
        if (percent >= main.PercentToShowCollectTooltip)
            _rewardsTooltip?.ShowCollectRewardTooltip().Forget(nameof(UpdateView));
        else
            HideTooltip();
        for (var i = 0; i < _rewardView.Length; i++)
            _rewardView[i].SetState(percent, i);
    }

    /// <summary>
    /// Stands the collect bubble where it covers no floor: above the panel when the tower stands beside it, else
    /// beside the panel.
    /// </summary>
    public void PlaceTooltip(bool towerBesidePanel)
    {
        if (_tooltipBubble is not { } bubble || _tooltipAbovePanel == towerBesidePanel)
            return;
        _tooltipAbovePanel = towerBesidePanel;
        PlaceBubble(bubble, towerBesidePanel);
    }

    public void HideTooltip() => _rewardsTooltip?.HideCollectRewardTooltip();

    /// <summary>The collect button: collects what has accrued, or opens the details when nothing has.</summary>
    public async Task OnClaimClick()
    {
        if (_currentTower is not { } tower || Module is not { } module)
            return;
        var percent = module.CalculateAfkRewardPercentage(tower);
        if (!_predictedAfkRewards.Any(reward => reward.ItemStack.Amount > 0))
        {
            await OnRewardsInfo();
            return;
        }
        await ClaimRewards(_showRewardsDelayAfterPercentage <= percent);
    }

    /// <summary>The info button: the details of the tribute, over the panel, until they close.</summary>
    public async Task OnRewardsInfo()
    {
        if (_currentTower is not { } tower || _screenManager is null)
            return;
        UpdateView(tower);
        await _screenManager
            .Screen<TowerAfkRewardsInfoPopupScreen>()
            .OpenAndWait(new TowerAfkRewardsInfoPopupScreen.Args(tower, [.. _predictedAfkRewards]));
    }

    /// <summary>Collects the tribute under the screen lock and shows what came in, after its sound when asked.</summary>
    public async Task ClaimRewards(bool needDelayShowRewardsWindow)
    {
        if (_screenLocker is { IsLocked: true } || _currentTower is not { } tower || Module is not { } module)
            return;
        _screenLocker?.LockScreen(LockTag);
        try
        {
            using var notices = NoticeLock();
            var collectTime = module.GetCollectTime(tower);
            var result = await new TowerModule.CollectAfkRewards { TowerDef = tower }.Sent();
            if (needDelayShowRewardsWindow)
            {
                PlayClaimSound(_claimSound, SceneObject);
                await Frame.Delay(_showRewardsDelaySec, TimeKind.Scaled, SceneObject.DestroyToken);
            }
            if (_notificationsQueue is not null)
                await _notificationsQueue.TryShowRewards(result, NotifyOptions.Force, NoticeOf(collectTime), default);
        }
        finally
        {
            _screenLocker?.UnlockScreen(LockTag);
        }
    }

    /// <summary>The reward notice's texts for a claim that covered the given time.</summary>
    public static NotifyParams NoticeOf(Duration collectTime) =>
        new(GlobalKeys.RewardScreenHeader, GlobalKeys.AfkRewardScreenDesc[collectTime.ToString()]);

    /// <summary>Plays a claim sound beside the flow; a sound that fails is logged and changes nothing.</summary>
    public static void PlayClaimSound(SoundRef? sound, SceneObject owner)
    {
        if (sound is null)
            return;
        Play(sound, owner).Forget(nameof(PlayClaimSound));
    }

    private static Task Play(SoundRef sound, SceneObject owner) =>
        LoggedSound.Play(
            sound,
            "Play claim afk rewards sound ",
            owner,
            message => TowerScreen.Logger.LogError(message)
        );

    private INotificationsLockInstance? NoticeLock()
    {
        var global = _globalContext ?? Contexts.sharedInstance.global;
        return global.hasNotificationsController
            ? global.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;
    }

    private TowerModule? Module => MetaHostAccess.Module<TowerModule>(_globalContext);
}
