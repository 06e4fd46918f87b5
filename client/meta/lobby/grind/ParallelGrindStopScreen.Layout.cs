using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Lobby.Grind;

public sealed partial class ParallelGrindStopScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindStopScreen>(Layout);

    private static Node Layout(out Action<ParallelGrindStopScreen> wire)
    {
        var message = Kit.Body(ParallelGrindKeys.StopMessage.ToString(), TextAlign.Center).Preferred(720f, 90f);
        var count = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Battles")
            .Preferred(300f, 64f);
        var cancel = Kit.PlainButton(GlobalKeys.Cancel.ToString());
        var confirm = Kit.MainButton(ParallelGrindKeys.Stop.ToString());
        var body = Kit.Stack(3, count, message);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ParallelGrindKeys.StopTitle.ToString(), body, cancel, confirm);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(880f, 520f));
        var close = Kit.DialogClose(box);
        wire = screen =>
        {
            screen._cancelButtons = [cancel.Component, close];
            screen._confirmButtons = confirm.Component;
            screen._battlesCount = count.Object.GetOrAddComponent<LocText>();
        };
        return box;
    }
}
