/*
 * Builds the info popup's dialog in code: a left-aligned text, an OK button that closes through a
 * built-in action, and the title. The wire callback hands the dialog's rectangle and the text to
 * the screen, which measures the words on opening and sets the height.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Lobby.Grind;

public sealed partial class ParallelGrindInfoPopupScreen
{
    private const float Width = 880f;

    // The room shared above and below the words, and the least height the dialog keeps for a line or two.
    private const float TextBreath = KitTheme.Step * 8;
    private const float MinHeight = 360f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindInfoPopupScreen>(Layout);

    private static Node Layout(out Action<ParallelGrindInfoPopupScreen> wire)
    {
        var text = Kit.Body(ParallelGrindKeys.InfoText.ToString(), TextAlign.Left);
        var ok = Kit.MainButton(GlobalKeys.Ok.ToString());
        ok.Object.AddComponent<Orlune.UI.Views.UIActionButton>().Action = Orlune.UI.Views.UIBuiltInAction.Close;
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), text, ok);
        // Width stays as set here, but 520 is only a starting height: FitDialog replaces it with
        // the measured height, or with MinHeight if that is larger.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, 520f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._dialog = box.Rect();
            screen._text = text.Component;
        };
        return box;
    }
}
