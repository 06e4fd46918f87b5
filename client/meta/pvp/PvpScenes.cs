using Orlune.UI.Screens;
using Pellar.Rendering;
using Pellar.Scenes;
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
        where TScreen : UIScreen, new() => FinanceScenes.Page(layout, withCamera);
}
