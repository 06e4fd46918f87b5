/*
 * Builds the chapter popup's node tree once and hands its live parts to the screen through the
 * wire callback, which fills the private fields that UpdateView later writes to. The button and
 * the closed reason are both stacked here; UpdateView then shows at most one of them. The size
 * constants are shared with UpdateView, which sets the dialog's height again on each refresh.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class ChapterInfoScreen
{
    private const float DialogWidth = 900f;

    // The dialog has no title: the chapter's picture stands at its top, with no empty title band above it.
    private const float FrameTop = KitTheme.Step * 5;
    /// <summary>
    /// The header band is taken off and FrameTop added, matching the content's raised top edge in
    /// Layout; change both together.
    /// </summary>
    private const float DialogHeight = 780f - Kit.DialogHeaderHeight + FrameTop;
    /// <summary>
    /// Button and reason share this height, so swapping them leaves the dialog's size alone.
    /// UpdateView subtracts it plus one gap when neither shows.
    /// </summary>
    private const float ActionHeight = 92f;
    private const int GapSteps = 2;

    public static SceneDefinition Scene() => ScreenScenes.Popup<ChapterInfoScreen>(Layout);

    // The chapter's picture over its name and story, with the way there or the reason it is closed.
    private static Node Layout(out Action<ChapterInfoScreen> wire)
    {
        var picture = Ui.Image(Color.White).Preferred(820f, 351f);
        picture.Object.Name = "Preview";
        // A picture of other proportions is fitted inside 820 by 351 instead of being stretched.
        picture.Component.PreserveAspect = true;
        var (nameNode, name) = Label("Chapter Name", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Preferred(height: 48f);
        var (descNode, desc) = Label(
            "Chapter Description",
            KitTheme.BodySize,
            KitTheme.Text,
            TextAlign.Center,
            bold: false
        );
        descNode.Preferred(760f, 110f);
        descNode.Component.Wrap = true;
        var go = Kit.MainButton(CampaignKeys.Go.ToString(), 340f).Preferred(340f, ActionHeight);
        go.Object.Name = "Go";
        var (disableNode, disable) = Label("Closed Reason", KitTheme.BodySize, KitTheme.Bad, TextAlign.Center);
        var closed = Ui.Box("Closed", disableNode.Fill()).Preferred(height: ActionHeight);
        var body = Kit.Stack(GapSteps, picture, nameNode, descNode, go, closed);
        var box = Kit.Dialog("", body);
        box.Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(0.5f),
                default,
                new Vector2(DialogWidth, DialogHeight)
            );
        // The lookup relies on the dialog having a child named "Content"; without it this throws
        // while the popup is being built.
        var content = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        content.OffsetMax = content.OffsetMax with { Y = -FrameTop };
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._image = picture.Component;
            screen._txtChapterName = name;
            screen._chapterDesc = desc;
            screen._txtDisable = disable;
            screen._disableParent = closed.Object;
            screen._btGoto = go.Component;
            screen._dialog = box.Rect();
        };
        return box;
    }
}
