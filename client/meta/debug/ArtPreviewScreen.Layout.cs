using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class ArtPreviewScreen
{
    private const float ButtonWidth = 360f;

    /// <summary>The button of one arena, copied once per arena of a mode.</summary>
    public static Template ArenaButton { get; } =
        new("ArtPreviewScreen Arena", () => Kit.PlainButton(string.Empty, ButtonWidth));

    /// <summary>One mode: its caption over a grid that holds the arena button to copy.</summary>
    public static Template ModeGroup { get; } = new("ArtPreviewScreen Mode", Mode);

    public static SceneDefinition Scene() => ScreenScenes.Popup<ArtPreviewScreen>(Layout);

    private static Node Mode()
    {
        var title = Kit.Label(string.Empty, KitTheme.HeadingSize, true, KitTheme.Text, TextAlign.Left, ModeTitleName);
        title.Preferred(1100f, 56f);
        var grid = DebugLayouts.ArenaGrid(ButtonWidth, KitTheme.Space(2), 3, new Node(ArenaButton.Instantiate()));
        return Kit.Stack(1, title, grid);
    }

    // The modes one under another in a scrolling column, each a caption over a grid of arena buttons.
    private static Node Layout(out Action<ArtPreviewScreen> wire)
    {
        var mode = new Node(ModeGroup.Instantiate());
        var column = Kit.Stack(3, mode);
        column.Object.Name = "Modes";
        column.FitHeight();
        var scroll = Kit.ScrollList(column).Preferred(1160f, 660f);
        var stage = Ui.Box("Stage", scroll.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 700f);
        var box = DebugLayouts.Dialog(DebugKeys.ArtPreview.ToString(), stage, new Vector2(1280f, 820f), out var close);
        wire = screen =>
        {
            screen._pRoot = column.Object;
            screen._pTemplate = mode.Object;
            screen._btClose = close;
        };
        return box;
    }
}
