using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Helpers;

public sealed partial class GotoActionHelperView
{
    /// <summary>The row, as lists copy it.</summary>
    public static Template Template { get; } = new("GotoActionHelperView", Layout);

    /// <summary>A framed row: the action's text, and the go button at its right end.</summary>
    public static Node Layout()
    {
        var text = Kit.Label("", KitTheme.SmallSize, false, KitTheme.Text, TextAlign.Left, "Desc").Wide();
        text.Component.Wrap = true;
        var go = Kit.PlainButton(ItemKeys.Go.ToString(), 140f);
        var row = Kit.Framed(KitFrame.Tile);
        row.Object.Name = "Helper Row";
        var line = Ui.Row(KitTheme.Space(2), text, go);
        line.Component.ChildAlignment = TextAnchor.MiddleLeft;
        // The text keeps clear of the frame's bevel, and the button's own frame stands inside the row's rather than
        // on its edge.
        line.Component.Padding = new Padding(
            KitTheme.Space(3),
            KitTheme.Space(2),
            KitTheme.Space(1),
            KitTheme.Space(1)
        );
        row.Add(line.Fill());
        return row.Preferred(height: 88f)
            .With<GotoActionHelperView>(view =>
            {
                view._btGoto = go.Component;
                view._txtDesc = text.Object.GetOrAddComponent<LocText>();
            });
    }
}
