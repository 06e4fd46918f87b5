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
    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindInfoPopupScreen>(Layout);

    private static Node Layout(out Action<ParallelGrindInfoPopupScreen> wire)
    {
        var text = Kit.Body(ParallelGrindKeys.InfoText.ToString(), TextAlign.Left).Preferred(760f, 220f);
        var ok = Kit.MainButton(GlobalKeys.Ok.ToString());
        ok.Object.AddComponent<Orlune.UI.Views.UIActionButton>().Action = Orlune.UI.Views.UIBuiltInAction.Close;
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), text, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(880f, 520f));
        Kit.DialogClosesScreen(box);
        wire = _ => { };
        return box;
    }
}
