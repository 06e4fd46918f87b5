using Pellar.Scenes;
using Shared.Definitions.Meta.Profile;

namespace Quellmark.Client.Meta.QuestSystem.UI.Notifications;

/// <summary>A child object of a banner shown for one notice style; the style None is always shown.</summary>
public sealed class NotificationVisualizationState(NotificationStyle style, SceneObject? target)
{
    private readonly NotificationStyle _style = style;
    private readonly SceneObject? _object = target;

    public void SetActive(NotificationStyle style) => _object?.SetActive((_style & ~style) == 0);
}
