using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>A top bar with the counters that the economy screens place, for a new player of the shipped game.</summary>
public sealed class ResourceCountersScreen : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(ResourceCountersScreen),
            () =>
                new Node(nameof(ResourceCountersScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
                Ui.Canvas(
                        nameof(ResourceCountersScreen),
                        Kit.Screen(
                            Kit.DeveloperTopBar(
                                "Shop",
                                GameResourceView.Layout(UIGameResourcesType.Energy),
                                GameResourceView.Layout(UIGameResourcesType.Soft),
                                GameResourceView.Layout(UIGameResourcesType.Hard),
                                GameResourceView.Layout(UIGameResourcesType.PvpTickets)
                            )
                        )
                    )
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<ResourceCountersScreen>()
        );
    }
}
