/*
 * Builds the arena's information popup: Scene hands Layout to the popup scene builder, and Layout
 * stacks the rows that Paragraph makes into a centred dialog. Texts are turned into strings while
 * the layout is built.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpInfoScreen>(Layout);

    // The arena's rules in three short paragraphs, each beside its picture.
    private static Node Layout(out Action<PvpInfoScreen> wire)
    {
        // Three rows of 160 take 480 of the 520 height, which leaves 40 for the gaps between them.
        var body = Kit.Stack(
                3,
                Paragraph("art/icons/arena", PvpScreenKeys.InfoText.ToString()),
                Paragraph("art/icons/leaguegold", PvpScreenKeys.InfoPromotion.ToString()),
                Paragraph("art/icons/leaguediamond", PvpScreenKeys.InfoSeason.ToString())
            )
            .Preferred(-1f, 520f);
        var box = Kit.Dialog(PvpScreenKeys.InfoTitle.ToString(), body);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1200f, 620f));
        Kit.DialogClosesScreen(box);
        // The out parameter must be assigned, but the screen keeps no reference to its nodes, so
        // there is nothing to wire.
        wire = _ => { };
        return box;
    }

    private static Node Paragraph(string picture, string text)
    {
        var icon = Ui.Image(Color.White, Kit.Art.Picture(picture));
        icon.Component.PreserveAspect = true;
        // A decorative picture must not take pointer hits.
        icon.Component.RaycastTarget = false;
        icon.Preferred(120f, 120f);
        var words = Kit.Body(text).Preferred(900f, 150f);
        var row = Ui.Row(KitTheme.Space(4), icon, words).Preferred(-1f, 160f);
        row.Component.ChildAlignment = TextAnchor.MiddleLeft;
        return row;
    }
}
