/*
 * Builds the page's scene: a developer top bar and a grid of empty card boxes with a caption under
 * each. Scene hands the two containers to the screen's private fields, and the opening code then
 * fills them by index. Box and caption at the same index therefore have to belong together.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Battle.Screen.Previews;

public sealed partial class BattleCardsScreen
{
    /// <summary>
    /// Seven by two gives 14 places, while Samples yields at most 13 entries. More samples than
    /// places would index past the children, so raise Rows along with them.
    /// </summary>
    private const int Columns = 7;
    private const int Rows = 2;
    /// <summary>
    /// A card plus a gap of 60; the sample with the plus mark also uses half of this width to reach
    /// the seam between two cards.
    /// </summary>
    private const float CellWidth = CardView.Width + 60f;
    private const float RowHeight = CardView.Height + 150f;

    public static SceneDefinition Scene() =>
        ScreenScenes.Page<BattleCardsScreen>(
            (out Action<BattleCardsScreen> wire) =>
            {
                // The containers are kept in locals so that the wiring action can pass them on
                // once a screen instance exists.
                var layout = Layout(out var cards, out var captions);
                wire = screen =>
                {
                    screen._cards = cards;
                    screen._captions = captions;
                };
                return layout;
            }
        );

    // Two rows of card places, each with its caption underneath.
    private static Node Layout(out SceneObject cards, out SceneObject captions)
    {
        var slots = new Node[Columns * Rows];
        var labels = new Node[Columns * Rows];
        for (var i = 0; i < slots.Length; i++)
        {
            // Index 9 is column 2 of row 1: one cell left of the middle column 3, and one row
            // height below 190.
            var (column, row) = (i % Columns, i / Columns);
            var at = new Vector2((column - (Columns - 1) / 2f) * CellWidth, 190f - row * RowHeight);
            slots[i] = Ui.Box("Card " + i).Place(at, new Vector2(CardView.Width, CardView.Height));
            // The caption sits 30 below the card's lower edge, inside the 150 left between rows.
            labels[i] = Kit.Caption("", TextAlign.Center)
                .Place(at - new Vector2(0f, CardView.Height / 2f + 30f), new Vector2(CellWidth, 30f));
        }
        return Kit.Screen(
            Kit.DeveloperTopBar("Battle cards"),
            Ui.Box("Cards", slots).Fill().As(out cards),
            Ui.Box("Captions", labels).Fill().As(out captions)
        );
    }
}
