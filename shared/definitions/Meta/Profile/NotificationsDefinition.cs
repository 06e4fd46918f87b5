using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Profile;

/// <summary>The in-game notification queue: how many may wait, how long a banner stays, and each group's look.</summary>
public sealed class NotificationsDefinition : GameItemSingleton<NotificationsDefinition>
{
    private int _queueLimit = 3;
    private float _notificationDuration = 3f;
    private NotificationGroupDefinition[]? _groups;

    public int QueueLimit => _queueLimit;

    /// <summary>Seconds a banner stays.</summary>
    public float NotificationDuration => _notificationDuration;

    public IReadOnlyList<NotificationGroupDefinition> Groups => _groups ?? [];

    public NotificationGroupDefinition? GetGroupDefinition(Quests.QuestNotificationGroup group) =>
        Groups.FirstOrDefault(entry => entry is not null && entry.Group == group);
}
