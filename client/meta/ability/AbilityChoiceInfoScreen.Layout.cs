/*
 * Builds the help popup's scene: Scene passes Layout to the popup helper, and Layout returns the
 * finished box along with the wiring step for the screen.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Ability;

public sealed partial class AbilityChoiceInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<AbilityChoiceInfoScreen>(Layout);

    // A titled box with the help text and its close button.
    private static Node Layout(out Action<AbilityChoiceInfoScreen> wire)
    {
        var text = Kit.Body(AbilityChoiceKeys.InfoText.ToString(), TextAlign.Center);
        var box = Kit.Dialog(AbilityChoiceKeys.InfoTitle.ToString(), Kit.Stack(2, text));
        // Anchors and pivot at 0.5 keep the 760 by 290 box centred.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(760f, 290f));
        Kit.DialogClosesScreen(box);
        // The screen has no fields to fill, but the out parameter must still be assigned.
        wire = _ => { };
        return box;
    }
}
