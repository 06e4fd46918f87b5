/*
 * Builds the node tree of the opponent search popup and hands its live parts to the screen. Layout
 * pins the pieces to the top or bottom edge of a stage, wraps the stage in a dialog and returns
 * that dialog with a wire action. The action fills the fields that the screen's timer writes to
 * and hides, so it has to run before the screen opens.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpSearchScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpSearchScreen>(Layout);

    // The arena's emblem in a gold ring at the top with the seconds counting under it, and the way back at the
    // bottom, laid out in the dialog's content area from its edges.
    private static Node Layout(out Action<PvpSearchScreen> wire)
    {
        var ring = Pin(
            "Ring",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0.5f, 1f),
            new Vector2(0f, -8f),
            new Vector2(200f),
            KitTheme.Gold
        );
        ring.Component.PreserveAspect = false;
        // The ring reaches from 8 to 208 below the top and this one from 16 to 200, so a gold rim
        // 8 wide shows around it. The emblem shares their middle at 108 (44 + 64); move the three
        // together.
        var inner = Pin(
            "Ring Inner",
            Kit.Art.Frame(KitFrame.Badge),
            new Vector2(0.5f, 1f),
            new Vector2(0f, -16f),
            new Vector2(184f),
            KitTheme.Ink
        );
        inner.Component.PreserveAspect = false;
        var emblem = Pin(
            "Emblem",
            Kit.Art.Picture("art/icons/arena"),
            new Vector2(0.5f, 1f),
            new Vector2(0f, -44f),
            new Vector2(128f)
        );
        var (countNode, count) = Label("Seconds", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Center);
        // The pivot is the middle here, so a height of 64 at -244 spans 212 to 276, just clear of
        // the ring's end at 208.
        countNode
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f),
                new Vector2(0f, -244f),
                new Vector2(240f, 64f)
            );
        var caption = Kit.Caption(PvpScreenKeys.SearchSeconds.ToString(), TextAlign.Center);
        caption
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f),
                new Vector2(0f, -290f),
                new Vector2(400f, 32f)
            );
        var back = Kit.PlainButton(GlobalKeys.Cancel.ToString(), 280f);
        back.Object.Name = "Back";
        back.Rect()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 0f),
                new Vector2(280f, 88f)
            );
        var stage = Ui.Box("Stage", ring, inner, emblem, countNode, caption, back);
        var box = Kit.Dialog(PvpScreenKeys.Searching.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(760f, 660f));
        // The dialog's own close button backs out as the back button does, and only while that shows.
        var close = Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._backButton = back.Component;
            // CanBackOut reads this button's active state, so hiding it also ends the player's
            // chance to leave.
            screen._waitText = count;
            screen._dialogClose = close.SceneObject;
        };
        return box;
    }
}
