/*
 * Builds the page's node tree: a box of tile holders and a box of captions, filled in the same
 * loop so that one index finds both a slot and its caption. Scene wraps the tree and hands the two
 * boxes to the screen, which fills them when it opens.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Finance.Previews;

public sealed partial class GameItemTilesScreen
{
    public static SceneDefinition Scene() =>
        ScreenScenes.Page<GameItemTilesScreen>(
            (out Action<GameItemTilesScreen> wire) =>
            {
                var layout = Layout(out var grid, out var captions);
                // Layout has to run first: this closure captures the two boxes it gives out.
                wire = screen =>
                {
                    screen._grid = grid;
                    screen._captions = captions;
                };
                return layout;
            }
        );

    // Slots in rows of nine, each a holder for a tile with its caption underneath.
    private static Node Layout(out SceneObject grid, out SceneObject captions)
    {
        var slots = new Node[Slots];
        var labels = new Node[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            // Rows are Cell + 40 apart. The 1.5 centres four rows about Origin, at +1.5, +0.5,
            // -0.5 and -1.5 steps; another row count needs another factor.
            var at = Origin + new Vector2(column * Cell, -row * (Cell + 40f) + 1.5f * (Cell + 40f));
            slots[i] = Ui.Box("Slot " + i).Place(at, new Vector2(GameItemView.Size));
            labels[i] = Kit.Caption("", TextAlign.Center)
                .Place(at - new Vector2(0f, GameItemView.Size / 2f + 22f), new Vector2(Cell, 32f));
        }
        var tiles = Ui.Box("Tiles", slots).Fill().As(out grid);
        var names = Ui.Box("Captions", labels).Fill().As(out captions);
        return Kit.Screen(Kit.DeveloperTopBar("Item tiles"), tiles, names);
    }
}
