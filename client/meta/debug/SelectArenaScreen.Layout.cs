/*
 * Lays out the arena dialog: a scrolling grid above a row with the turn timer switch and the
 * random button. Layout only builds the nodes and returns a wire callback that copies the
 * references into the screen's fields. InitializeView and Setup then work on those fields, adding
 * the click handlers and the arena buttons.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class SelectArenaScreen
{
    /// <summary>
    /// Shared by the button template and the grid's cells, so that both keep the same width.
    /// </summary>
    private const float ButtonWidth = 520f;

    /// <summary>The button of one arena, copied once per arena.</summary>
    public static Template ArenaButton { get; } =
        new("SelectArenaScreen Arena", () => Kit.PlainButton(string.Empty, ButtonWidth));

    public static SceneDefinition Scene() => ScreenScenes.Popup<SelectArenaScreen>(Layout);

    // The arenas in a two-column grid that scrolls, the turn timer's switch and the random choice below.
    private static Node Layout(out Action<SelectArenaScreen> wire)
    {
        // The template sits inside the grid it is copied into; InitializeView hides it, and Setup
        // spares it when clearing old buttons.
        var template = new Node(ArenaButton.Instantiate());
        var grid = DebugLayouts.ArenaGrid(ButtonWidth, KitTheme.Space(3), 2, template);
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        // Two columns of 520 take 1040 of the 1140 units, leaving 100 for the gap between them and
        // the margins.
        var scroll = Kit.ScrollList(grid).Preferred(1140f, 520f);
        var timer = Kit.Switch();
        timer.Object.Name = "Turn Timer";
        var timerLabel = Kit.Label(
            DebugKeys.ShowTurnTimer.ToString(),
            KitTheme.BodySize,
            false,
            KitTheme.Text,
            TextAlign.Left,
            "Turn Timer Label"
        );
        timerLabel.Preferred(300f, 48f);
        var random = Kit.MainButton(RandomName, 420f);
        random.Object.Name = "Random";
        var bottom = Ui.Row(KitTheme.Space(3), timer, timerLabel, random);
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var body = Kit.Stack(3, scroll, bottom);
        var stage = Ui.Box("Stage", body.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 660f);
        var box = DebugLayouts.Dialog(DebugKeys.SelectArena.ToString(), stage, new Vector2(1280f, 820f), out var close);
        // The nodes exist before the screen instance is at hand, so the assignments wait in this
        // callback.
        wire = screen =>
        {
            screen._pRoot = grid.Object;
            screen._btTemplate = template.Object;
            screen._btClose = close;
            screen._btRandom = random.Component;
            screen._showTurnTimer = timer.Component;
        };
        return box;
    }
}
