using Orlune.UI.Internal;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Look.Gallery;

/// <summary>
/// A page that shows every part of the kit together, so that the look can be judged in one picture and beside the
/// game's art.
/// </summary>
public sealed partial class KitGallery : UIScreen
{
    public override ScreenStyle Style => ScreenStyle.DefaultFullscreen;

    /// <summary>The gallery's scene: its camera with the screen's layer, and the canvas with the page.</summary>
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(KitGallery),
            () =>
                new Node(nameof(KitGallery) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
                Ui.Canvas(nameof(KitGallery), Layout())
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<KitGallery>()
        );
    }
}
