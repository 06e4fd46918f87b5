using Orlune.Pellar.LocalStorage;
using Pellar;
using Pellar.Frames;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Shared.Client;
using Shared.Definitions.Meta.Profile;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Internal;

/// <summary>
/// Announces once, in the notice queue, that a multi-battle has finished all its runs and its rewards can be
/// claimed. The shown flag is kept on the device, so a restart before the claim does not announce the same grind
/// again; a refresh that sees no grind clears it for the next one.
/// </summary>
public sealed class ParallelGrindNotificationsHandler : INotificationHandler, IDisposable
{
    private static StoredValue<bool>? _notificationShown;

    static ParallelGrindNotificationsHandler() => ProcessReset.Register(() => _notificationShown = null);

    private readonly NotificationsView _view;
    private readonly GlobalContext _globalContext;
    private INotificationController? _controller;

    public ParallelGrindNotificationsHandler(
        NotificationsView view,
        GlobalContext globalContext,
        INotificationController controller
    )
    {
        _view = view;
        _globalContext = globalContext;
        _controller = controller;
        Subscribe<ParallelGrindModule>.Changed += OnGrindChange;
    }

    /// <summary>Whether the finished grind has been announced.</summary>
    public static StoredValue<bool> NotificationShown =>
        _notificationShown ??= new("ParallelGrindNotificationsController.NotificationsShown", false);

    public int NotificationsLimit =>
        OverrideNotificationsLimit ?? GameData.Once<NotificationsDefinition>()?.QueueLimit ?? 0;

    public int? OverrideNotificationsLimit { get; set; }

    public void Dispose() => Subscribe<ParallelGrindModule>.Changed -= OnGrindChange;

    public void OnNotificationUnlocked() => CheckGrindChange().Forget(nameof(CheckGrindChange));

    public void SetController(INotificationController? controller) => _controller = controller;

    private void OnGrindChange() => CheckGrindChange().Forget(nameof(CheckGrindChange));

    public async Task CheckGrindChange()
    {
        if (_controller is null || _controller.IsLocked)
            return;
        if (MetaHostAccess.Host(_globalContext) is not { } host)
            return;
        var group = GameData.Once<NotificationsDefinition>()?.GetGroupDefinition(QuestNotificationGroup.ParallelGrind);
        switch (host.GetModule<ParallelGrindModule>(readOnly: true).GrindState)
        {
            case ParallelGrindState.NotActive:
                NotificationShown.Value = false;
                break;
            case ParallelGrindState.Active:
                await WaitForGrindCompletion();
                break;
            case ParallelGrindState.CanClaimRewards:
                if (NotificationShown.Value || group is null)
                    break;
                _view.ShowNotification(group, new ParallelGrindNotificationTextSource(group.Desc));
                NotificationShown.Value = true;
                break;
        }
    }

    private async Task WaitForGrindCompletion()
    {
        if (MetaHostAccess.Host(_globalContext) is not { } host)
            return;
        var remaining = host.GetModule<ParallelGrindModule>(readOnly: true).FinishTime - host.CurrentTime;
        if (remaining.Value > 0)
            await Frame.Delay(remaining.Value, TimeKind.Unscaled);
        // The host may have gone, or the grind been claimed or stopped, while the wait ran.
        if (MetaHostAccess.Host(_globalContext) is not { } after)
            return;
        var grind = after.GetModule<ParallelGrindModule>(readOnly: true);
        if (grind.FinishTime <= after.CurrentTime && !NotificationShown.Value)
            await CheckGrindChange();
    }
}
