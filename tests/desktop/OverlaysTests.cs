using Orlune.Pellar.Scene;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.TransitionScreen;
using Pellar.Scenes;
using Quellmark.Client.Core.Ads;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Toasts;
using Quellmark.Client.Meta.Debug;
using Quellmark.Desktop.Tests.Fixtures;

namespace Quellmark.Desktop.Tests;

/// <summary>
/// The overlays the project's container makes stand above every screen, so they must live where no scene load
/// reaches: a view left standing alone is never drawn.
/// </summary>
[Collection(GameContainersCollection.Name)]
public sealed class OverlaysTests(GameContainers game) : IClassFixture<GameContainers>
{
    [Theory]
    [InlineData(typeof(LoadingView))]
    [InlineData(typeof(TransitionView))]
    [InlineData(typeof(SystemNotificationView))]
    [InlineData(typeof(IBlockerView))]
    [InlineData(typeof(TimeScaleDebugView))]
    // The panel that stands in for a rewarded ad: an ad it began while it was not drawn waited for ever.
    [InlineData(typeof(IEditorAdsView))]
    public void An_overlay_of_the_project_stands_in_the_scene_that_outlives_every_load(Type overlay)
    {
        var root = ((SceneComponent)game.Project.Resolve(overlay)).SceneObject;
        while (root.Parent is { } parent)
            root = parent;

        Assert.Equal(DontDestroyObject.PersistentSceneName, root.Scene?.Name);
    }
}
