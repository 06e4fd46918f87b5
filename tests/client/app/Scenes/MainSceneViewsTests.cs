using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Meta.QuestSystem.UI.Notifications;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.App.Scenes;

/// <summary>
/// The views that the main scene's container makes from templates, as its installers bind them: made alone, they
/// must end in the scene, or the arena's versus intro and the notice banners are never drawn.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class MainSceneViewsTests : IDisposable
{
    private readonly HeadlessHost _headless = new();

    public MainSceneViewsTests() => Kit.Use(KitArt.For(_headless.Host));

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void The_versus_intro_and_the_notice_banners_stand_in_the_main_scene_and_show_when_asked()
    {
        var scene = Load(new Node("Main").With<MainSceneViews>(), out var container);
        var versus = container.Resolve<PvpVersusView>();
        var notices = container.Resolve<NotificationsView>();

        Assert.Same(scene, versus.SceneObject.Root.Scene);
        Assert.Same(scene, notices.SceneObject.Root.Scene);
        Assert.True(notices.SceneObject.ActiveInHierarchy);
        versus.SetVisible(true);
        Assert.True(versus.Camera!.SceneObject.ActiveInHierarchy);
    }

    // What the views do without the scene's root to take them: they are made, and nothing ever draws them.
    [Fact]
    public void A_main_scene_without_its_views_root_leaves_them_standing_alone()
    {
        Load(new Node("Main"), out var container);
        var versus = container.Resolve<PvpVersusView>();

        versus.SetVisible(true);

        Assert.Null(versus.SceneObject.Root.Scene);
        Assert.False(versus.Camera!.SceneObject.ActiveInHierarchy);
    }

    private Pellar.Scenes.Scene Load(Node root, out Container container)
    {
        Container? made = null;
        var definition = new SceneDefinition("Main", () => root)
        {
            Install = scene =>
            {
                made = scene;
                scene.BindFactory(_ => PvpVersusView.Template.Instantiate<PvpVersusView>(), Lifetime.Single);
                scene.BindFactory(_ => NotificationsView.Template.Instantiate<NotificationsView>(), Lifetime.Single);
            },
        };
        var loaded = _headless.Await(
            _headless.Scenes.LoadAsync(definition, new SceneLoadOptions { ParentContainer = new Container() })
        );
        container = made!;
        return loaded;
    }
}
