using Orlune.Pellar.Utils;
using Pellar.Frames;
using Pellar.Injection;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.Tower;
using Shared.Client;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    [Inject(Optional = true)]
    private INotificationsQueue? _notificationsQueue = null;

    [FromLayout]
    private MetaAfkRewardsButton _afkRewardsButton = null!;

    /// <summary>The tribute button, which the idle-reward quest's go-to makes the player tap.</summary>
    public MetaAfkRewardsButton AfkRewardsButton => _afkRewardsButton;

    /// <summary>The object of the tribute button.</summary>
    public Pellar.Scenes.SceneObject? ClaimAfkRewardsButton => _afkRewardsButton.Button.SceneObject;

    // When the tribute button was last refreshed, in seconds of real time.
    private double _lastUpdateView = double.NegativeInfinity;

    private void InitializeAfkButton() =>
        _afkRewardsButton.Click = () => ClaimAfkRewards().Forget(nameof(ClaimAfkRewards));

    /// <summary>Shows the tribute button while the tower is open, filled as far as its tribute has accrued.</summary>
    public void UpdateAfkView()
    {
        if (Host is not { } host)
            return;
        _lastUpdateView = Frame.Time.RealTime;
        var regime = _gameDatabase.Once<RegimesDefinition>(throwOnNotFound: false)?.Tower;
        var unlocked = regime is not null && host.GetModule<Regimes>(readOnly: true).IsUnlocked(regime);
        _afkRewardsButton.SceneObject.SetActive(unlocked);
        if (!unlocked)
            return;
        if (regime!.Towers.FirstOrDefault() is not { } tower)
        {
            _afkRewardsButton.SceneObject.SetActive(false);
            return;
        }
        _afkRewardsButton.SetProgress(host.GetModule<TowerModule>(readOnly: true).CalculateAfkRewardPercentage(tower));
    }

    /// <summary>
    /// Collects the tower's tribute and shows what came in with the time it covers, holding the lobby and the other
    /// notices back meanwhile. A tap while a claim runs does nothing.
    /// </summary>
    public async Task ClaimAfkRewards()
    {
        if (IsLocked || Host is not { } host)
            return;
        var tower = _gameDatabase.Once<RegimesDefinition>(throwOnNotFound: false)?.Tower?.Towers.FirstOrDefault();
        if (tower is null)
            return;
        using var screenLock = Lock();
        using var noticeLock = _globalContext.hasNotificationsController
            ? _globalContext.notificationsController.LockInstance(NotificationLockSource.Rewards)
            : null;
        // The notice names the time the claim covers, counted before the request changes it.
        var duration = host.GetModule<TowerModule>(readOnly: true).GetCollectTime(tower);
        var result = await new TowerModule.CollectAfkRewards { TowerDef = tower }.Sent();
        if (_notificationsQueue is not null)
            await _notificationsQueue.TryShowRewards(
                result,
                NotifyOptions.Force,
                new NotifyParams(GlobalKeys.RewardScreenHeader, GlobalKeys.AfkRewardScreenDesc[duration.ToString()]),
                default
            );
    }
}
