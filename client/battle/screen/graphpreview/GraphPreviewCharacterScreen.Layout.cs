/*
 * Builds the popup's scene tree and hands its live objects to the screen. TagLayout describes one
 * tag button and fills the fields of its GraphPreviewStatusTagView. Layout places one instance of
 * that template in the grid, and the wire callback passes the grid, the template and the close
 * button to the screen, which later copies the template for the tags it lists.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

public sealed partial class GraphPreviewCharacterScreen
{
    /// <summary>
    /// Serves as both the button width and the grid cell width, so a tag fills its cell. Three
    /// columns take 1080 of the 1160 wide scroll list, which leaves 80 for the two gaps.
    /// </summary>
    private const float TagWidth = 360f;

    /// <summary>One status tag: a framed button with its check mark, icon and name.</summary>
    public static Template TagView { get; } = new("GraphPreviewStatusTagView", TagLayout);

    public static SceneDefinition Scene() => ScreenScenes.Popup<GraphPreviewCharacterScreen>(Layout);

    private static Node TagLayout()
    {
        var button = Kit.PlainButton(string.Empty, TagWidth);
        button.Object.Name = "Tag";
        var check = Ui.Image(KitTheme.Gold, Kit.Art.Picture("art/icons/check"));
        check.Object.Name = "Check";
        // Keeps the image from taking the pointer, so that a press on the mark still lands on the
        // button; the icon does the same.
        check.Component.RaycastTarget = false;
        // Anchored to the middle of the left edge and placed by its centre: 40 wide at 36 covers
        // 16 to 56. The icon, 48 wide at 88, covers 64 to 112.
        check.Rect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new(36f, 0f), new(40f, 40f));
        var icon = Ui.Image(Color.White);
        icon.Object.Name = "Icon";
        icon.Component.PreserveAspect = true;
        icon.Component.RaycastTarget = false;
        icon.Rect().Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new(88f, 0f), new(48f, 48f));
        // The button's own label names the tag, moved right of the check mark and the icon.
        var label = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        label.Alignment = TextAlign.Left;
        var labelRect = label.SceneObject.GetComponent<RectTransform>()!;
        // Starts the text 12 past the icon's right edge at 112. Only X changes, so the label keeps
        // its bottom offset.
        labelRect.OffsetMin = labelRect.OffsetMin with { X = 124f };
        check.Object.SetParent(button.Object);
        icon.Object.SetParent(button.Object);
        return button.With<GraphPreviewStatusTagView>(view =>
        {
            view.Button = button.Component;
            view.CheckObject = check.Object;
            view.IconImage = icon.Component;
            view.Text = label;
        });
    }

    // The tags in a scrolling three-column grid under the dialog's title, closed from its corner.
    private static Node Layout(out Action<GraphPreviewCharacterScreen> wire)
    {
        var template = new Node(TagView.Instantiate());
        var grid = Ui.Grid(new Vector2(TagWidth, KitTheme.ButtonHeight), new Vector2(KitTheme.Space(2)), template);
        grid.Object.Name = "Tags";
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = 3;
        // Lets the grid grow in height with its rows, which gives the fixed 660 high scroll list
        // something to scroll.
        grid.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = Kit.ScrollList(grid).Preferred(1160f, 660f);
        var stage = Ui.Box("Stage", scroll.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 700f);
        var box = Kit.Dialog(DebugKeys.StatusTags.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1280f, 820f));
        var close = Kit.DialogClose(box);
        // Runs later, once a screen exists; the screen uses these fields without a null check.
        wire = screen =>
        {
            screen._tagsRoot = grid.Object;
            screen._tagTemplate = template.Object;
            screen._btClose = close;
        };
        return box;
    }
}
