using Pellar.Injection;
using Pellar.Scenes;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;

namespace Quellmark.Client.Core.Common.Scene;

/// <summary>
/// Sits on the main scene's root and takes into that scene the views its container makes from templates: the
/// arena's versus intro and the notice banners. A view made by a container stands alone, and a view in no scene is
/// never drawn; in the main scene they are drawn over its screens and go when the scene unloads.
/// </summary>
public sealed class MainSceneViews : SceneComponent
{
    private SceneComponent[] _views = [];

    [Inject]
    public void Construct(PvpVersusView versus, NotificationsView notices) => _views = [versus, notices];

    // The scene is still wiring its roots while they are injected; the views join it once it is alive.
    protected override void OnCreated()
    {
        if (SceneObject.Scene is not { } scene)
            return;
        foreach (var view in _views)
        {
            var root = view.SceneObject.Root;
            if (!ReferenceEquals(root.Scene, scene))
                root.MoveToScene(scene);
        }
    }
}
