namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>Shows notices that piled up while the notice lock was held.</summary>
public interface INotificationHandler
{
    /// <summary>How many notices one check may show at most.</summary>
    int NotificationsLimit { get; }

    /// <summary>When set, replaces the configured limit.</summary>
    int? OverrideNotificationsLimit { get; set; }

    /// <summary>The lock has just become empty: show what is pending.</summary>
    void OnNotificationUnlocked();

    /// <summary>The controller this handler belongs to, or null once unregistered.</summary>
    void SetController(INotificationController? controller);
}
