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

    private const float CountHeight = 64f;

    // Room for the sentence's two lines and a little breath around them.
    private const float MessageHeight = 90f;

    // The gap between the count and the sentence, and again between the sentence and the buttons' room.
    private const int GapSteps = 3;
    private const float Gap = KitTheme.Step * GapSteps;

    // As tall as the title, the count and the sentence over the buttons: a taller box stood empty above the buttons.
    private const float Height =
        Kit.DialogHeaderHeight + CountHeight + Gap + MessageHeight + Gap + Kit.DialogMargin + Kit.DialogFooterHeight;

    private static Node Layout(out Action<ParallelGrindStopScreen> wire)
    {
        // The sentence fills a box of its own, so that its width can be narrowed to even lines inside the column.
        var message = Kit.Body(ParallelGrindKeys.StopMessage.ToString(), TextAlign.Center);
        var sentence = Ui.Box("Sentence", message.Fill()).Preferred(720f, MessageHeight);
        var count = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Battles")
            .Preferred(300f, CountHeight);
        var cancel = Kit.PlainButton(GlobalKeys.Cancel.ToString());
        var confirm = Kit.MainButton(ParallelGrindKeys.Stop.ToString());
        var body = Kit.Stack(GapSteps, count, sentence);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var box = Kit.Dialog(ParallelGrindKeys.StopTitle.ToString(), body, cancel, confirm);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(880f, Height));
        var close = Kit.DialogClose(box);
        wire = screen =>
        {
            screen._cancelButtons = [cancel.Component, close];
            screen._confirmButtons = confirm.Component;
            screen._battlesCount = count.Object.GetOrAddComponent<LocText>();
            screen._message = message.Component;
        };
        return box;
    }
}
