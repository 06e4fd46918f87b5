/*
 * Builds the page's scene from two factories, one for the camera with its screen layer and one for
 * the canvas that holds the top bar and an empty stage, which is handed to the screen to be
 * filled.
 */
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.TeamBuilding.Previews;

public sealed partial class HeroPanelsScreen
{
    public static SceneDefinition Scene()
    {
        // Shared by both factories: the first assigns it and the second dereferences it, so the
        // camera has to be built before the canvas.
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(HeroPanelsScreen),
            () =>
                new Node(nameof(HeroPanelsScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
            {
                var stage = Ui.Box("Stage").Fill();
                return Ui.Canvas(nameof(HeroPanelsScreen), Kit.Screen(Kit.TopBar("Team widgets"), stage))
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<HeroPanelsScreen>(screen => screen._stage = stage.Object);
            }
        );
    }
}
