using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The scenes of the arena's screens: full pages and popups over the kit's veil.</summary>
public static class PvpScenes
{
    public static SceneDefinition Popup<TScreen>(FinanceScenes.Layout<TScreen> layout)
        where TScreen : UIScreen, new() => FinanceScenes.Popup(layout);

    /// <summary>The scene of a full page: its camera with the screen's layer, and the fitted canvas.</summary>
    public static SceneDefinition Page<TScreen>(
        FinanceScenes.Layout<TScreen> layout,
        Action<TScreen, CameraComponent>? withCamera = null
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
                return Ui.Canvas(name, content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<TScreen>(screen =>
                    {
                        wire(screen);
                        withCamera?.Invoke(screen, camera!);
                    });
            }
        );
    }
}
