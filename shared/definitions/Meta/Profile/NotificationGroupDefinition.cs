/*
 * Holds the serialized look and queue settings of one notification group behind read-only
 * properties. NotificationsDefinition keeps an array of these and returns the first entry whose
 * Group matches, so a later entry for the same group has no effect on that lookup.
 */
using Orlune.Configs.Assets;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;

namespace Shared.Definitions.Meta.Profile;

/// <summary>How the notices of one group look and queue.</summary>
[Serializable]
public sealed class NotificationGroupDefinition
{
    private QuestNotificationGroup _group = QuestNotificationGroup.None;
    /// <summary>
    /// NotificationsDefinition.GetGroupDefinition does not test this flag, so a disabled group is
    /// still returned.
    /// </summary>
    private bool _enabled = true;
    private SpriteGuidHolder? _icon;

    [KeyGeneration("[Folder].[AssetName].[Index]_group_name")]
    private LocKey _name;

    [KeyGeneration("[Folder].[AssetName].[Index]_group_description")]
    private LocKey _desc;
    private int _priority;
    private NotificationStyle _notificationStyle = NotificationStyle.None;

    public QuestNotificationGroup Group => _group;

    public bool Enabled => _enabled;

    public SpriteGuidHolder? Icon => _icon;

    public ILocString Name => _name;

    public ILocString Desc => _desc;

    /// <summary>Lower values are shown first.</summary>
    public int Priority => _priority;

    public NotificationStyle Style => _notificationStyle;
}
