using Orlune.UI.Animation;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Core.Screens;

/// <summary>
/// The scene of a screen that asks one thing over everything else, the loading cover included: a camera with the
/// screen's layer, and a canvas that veils the picture behind the screen's box.
/// </summary>
internal static class VeiledScreenScene
{
    /// <param name="priority">Where the screen stands among the screens over the loading cover.</param>
    /// <param name="keepPictureBeneath">
    /// The camera clears only depth, as a popup's does, so that what stands beneath, the screen that asked or the
    /// loading cover, stays seen through the veil.
    /// </param>
    public static SceneDefinition Of<TScreen>(
        Func<(Node Box, Action<TScreen> Wire)> layout,
        int priority = CoverPriority.Screen,
        bool keepPictureBeneath = false
    )
        where TScreen : SceneComponent, new()
    {
        var name = typeof(TScreen).Name;
        CameraComponent? camera = null;
        return new SceneDefinition(
            name,
            () =>
                new Node(name + " Camera")
                    .With<CameraComponent>(out camera)
                    .Do(_ =>
                    {
                        if (keepPictureBeneath)
                            camera!.Camera.Clear = CameraClear.DepthOnly;
                    })
                    .With<UIScreenLayer>(layer => CoverPriority.Apply(layer, priority).Camera = camera),
            () =>
            {
                var (box, wire) = layout();
                return Ui.Canvas(name, Ui.Box("Screen", Kit.DialogVeil(KitTheme.LockedVeil), box).Fill())
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<UIViewAnimation>(WindowAnimations.Apply)
                    .With<TScreen>(screen => wire(screen));
            }
        );
    }
}
