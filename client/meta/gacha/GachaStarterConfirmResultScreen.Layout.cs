using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaStarterConfirmResultScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<GachaStarterConfirmResultScreen>(Layout);

    // The tries used, the two sets to choose from, each a button that lights its frame when chosen, and the
    // receive button, which stands greyed until a set is chosen.
    private static Node Layout(out Action<GachaStarterConfirmResultScreen> wire)
    {
        var (counterNode, counter) = Label("Tries", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        counterNode.Preferred(height: 48f);
        var (recorded, recordedList) = GachaStarterLayouts.HeroRow(GachaKeys.RecordedRoll.ToString());
        var (recordedButton, recordedSelector) = Choice(recorded);
        var empty = Kit.Caption(GachaKeys.NothingRecorded.ToString(), TextAlign.Center)
            .Centered(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(600f, 40f));
        recorded.Add(empty);
        var (current, currentList) = GachaStarterLayouts.HeroRow(GachaKeys.LatestRoll.ToString());
        var (currentButton, currentSelector) = Choice(current);
        // The prompt goes once a set is chosen; its place stays, so the sets above do not move.
        var hint = Kit.Caption(GachaKeys.ChooseASet.ToString(), TextAlign.Center).Fill();
        var hintPlace = Ui.Box("Choose Hint", hint).Preferred(height: 36f);
        var body = Kit.Stack(2, counterNode, recorded, current, hintPlace);
        var cancel = Kit.PlainButton(Quellmark.Client.Core.Localization.GlobalKeys.Cancel.ToString(), 260f);
        cancel.Object.Name = "Cancel";
        var receive = Kit.MainButton(GachaKeys.ReceiveSelected.ToString(), 340f);
        receive.Object.Name = "Receive";
        var disabled = Kit.MainButton(GachaKeys.ReceiveSelected.ToString(), 340f).Disabled();
        disabled.Object.Name = "Receive Disabled";
        var box = Kit.Dialog(GachaKeys.ReceiveTitle.ToString(), body, cancel, receive, disabled);
        var cross = Kit.DialogClose(box);
        wire = screen =>
        {
            screen._cancelButton = cancel.Component;
            screen._receiveSelectedButton = receive.Component;
            screen._receiveSelectedDisabledObject = disabled.Object;
            screen._chooseHint = hint.Object;
            screen._recordedResultButton = recordedButton;
            screen._recordedResultSelector = recordedSelector;
            screen._recordedResults = recordedList;
            screen._currentResultButton = currentButton;
            screen._currentResultSelector = currentSelector;
            screen._currentResults = currentList;
            screen._starterSummonResultsText = counter;
            screen._recordedEmptyObject = empty.Object;
            cross.Clicked += screen.OnCancelClick;
        };
        return GachaStarterLayouts.FitDialog(box);
    }

    // How much of its light a set keeps while the other one is chosen.
    internal const float UnchosenAlpha = 0.5f;

    // Makes a set's panel a button that fades while the other set is chosen, with a marking that shows while it
    // is: a warm light behind its heroes and a broad gold frame round it, bright on the outside.
    private static (Button Button, SceneObject Selector) Choice(Node<Image> panel)
    {
        var button = panel.Object.AddComponent<Button>();
        button.TargetGraphic = panel.Component;
        panel.Object.AddComponent<CanvasGroup>();
        var light = Ui.Image(KitTheme.Gold with { A = 0.16f }).Fill(4f);
        light.Object.Name = "Chosen Light";
        light.Component.RaycastTarget = false;
        // Outlines only: the tile frame, filled and tinted gold, covered the set it marked.
        var outer = TeamBuilding.CharacterMetaSmallView.Outline("Chosen Edge", KitTheme.GoldLight, -10f);
        var inner = TeamBuilding.CharacterMetaSmallView.Outline("Chosen Frame", KitTheme.Gold, -4f);
        var selector = Ui.Box("Selector", light, inner, outer).Fill().Active(false);
        panel.Add(selector);
        // The light stands behind the set's title and heroes; the frame is drawn over the panel's own rim.
        selector.Object.SiblingIndex = 0;
        return (button, selector.Object);
    }
}
