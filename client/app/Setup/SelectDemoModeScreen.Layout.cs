using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.App.Setup;

public sealed partial class SelectDemoModeScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<SelectDemoModeScreen>(Layout);

    // A small dialog with a line of explanation, continue as the main action and the new game beside it.
    private static Node Layout(out Action<SelectDemoModeScreen> wire)
    {
        var text = Kit.Body("Go on with the saved game, or start the demo from the beginning.", TextAlign.Center);
        text.Preferred(760f, 120f);
        var startNew = Kit.PlainButton("Start New Game", 340f);
        startNew.Object.Name = "Start New";
        var resume = Kit.MainButton("Continue", 340f);
        resume.Object.Name = "Continue";
        var box = Kit.Dialog("Demo", text, startNew, resume);
        // As tall as the heading, the two lines and the buttons need, so that no band stands empty around the text.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(900f, 400f));
        // The demo needs an answer: there is no way out but the two buttons.
        Kit.DialogClose(box).SceneObject.SetActive(false);
        wire = screen =>
        {
            screen._btStartNew = [startNew.Component];
            screen._btContinue = [resume.Component];
            screen._message = text.Component;
        };
        return box;
    }
}
