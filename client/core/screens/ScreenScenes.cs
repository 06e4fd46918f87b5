using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Core.Screens;

/// <summary>The scenes of popups and full pages: a camera with the screen's layer, and the canvas that holds it.</summary>
public static class ScreenScenes
{
    public delegate Node Layout<TScreen>(out Action<TScreen> wire);

    /// <summary>
    /// The scene of a popup whose content lies over a veil of <paramref name="veil"/>, the kit's locked veil when
    /// none is given; the veil takes the taps that miss the content, and closes the popup by them while its close
    /// button shows. A popup plays the window sounds as it opens and closes.
    /// </summary>
    public static SceneDefinition Popup<TScreen>(Layout<TScreen> layout, Color? veil = null)
        where TScreen : UIScreen, new() =>
        Build<TScreen>(
            (out Action<TScreen> wire) =>
            {
                var content = layout(out wire);
                return Ui.Box("Screen", Kit.DialogVeil(veil ?? KitTheme.LockedVeil), content).Fill();
            },
            // A popup draws over the screens beneath it, and a map or arena they show stays seen through the veil:
            // its camera clears only depth. One that hides everything beneath it clears the picture itself.
            (screen, camera) =>
                camera.Camera.Clear = screen.Style.HasFlag(ScreenStyle.FullScreen)
                    ? CameraClear.Background
                    : CameraClear.DepthOnly,
            windowSounds: true
        );

    /// <summary>
    /// The scene of a full page over a scene that a camera of its own draws, as a map or a stage: the page's camera
    /// clears only depth, so that what lies behind shows through.
    /// </summary>
    public static SceneDefinition Over<TScreen>(Layout<TScreen> layout)
        where TScreen : UIScreen, new() =>
        Page<TScreen>(layout, (_, camera) => camera.Camera.Clear = CameraClear.DepthOnly);

    /// <summary>
    /// The scene of a full page: its camera with the screen's layer, and the fitted canvas that holds it;
    /// <paramref name="withCamera"/>, where given, hands the screen its camera.
    /// </summary>
    public static SceneDefinition Page<TScreen>(
        Layout<TScreen> layout,
        Action<TScreen, CameraComponent>? withCamera = null
    )
        where TScreen : UIScreen, new() => Build(layout, withCamera, windowSounds: false);

    private static SceneDefinition Build<TScreen>(
        Layout<TScreen> layout,
        Action<TScreen, CameraComponent>? withCamera,
        bool windowSounds
    )
        where TScreen : UIScreen, new()
    {
        var name = typeof(TScreen).Name;
        CameraComponent? camera = null;
        return new SceneDefinition(
            name,
            () =>
                new Node(name + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
            {
                var content = layout(out var wire);
                var page = Ui.Canvas(name, content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<TScreen>(screen =>
                    {
                        wire(screen);
                        withCamera?.Invoke(screen, camera!);
                    });
                // The sounds follow the screen's own show and hide, so they come after the screen on its object.
                return windowSounds ? page.With<UIViewAudio>() : page;
            }
        );
    }
}
