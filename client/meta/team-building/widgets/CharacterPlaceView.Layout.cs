/*
 * Builds the small formation diagram that a team slot pins over its card. Layout walks the Cells
 * table once, making one dim image per battle position, and adds a single marker, the two row
 * words and a plate behind them. It then hands these parts to the CharacterPlaceView on the root
 * node, which needs them before it can show a place. The constants fix the size that both Layout
 * and the slot's own layout use, so changing one moves things in both.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterPlaceView
{
    private const float Cell = 16f;
    private const float Gap = 3f;
    private const float WordHeight = 28f;

    /// <summary>The diagram's size: the grid over the row's word, wide enough for the word at a readable size.</summary>
    public const float Width = 72f;

    /// <summary>
    /// Three cells and two gaps take 54, the word 28, and 4 stays free between them: 86 in all.
    /// </summary>
    public const float Height = 3 * Cell + 2 * Gap + WordHeight + 4f;

    // The cells as the battle grid stands, facing right: the rear column at the left, the front at the right.
    private static readonly (SceneSlotIndexType Slot, int Column, int Row)[] Cells =
    [
        (SceneSlotIndexType.BackTop, 0, 0),
        (SceneSlotIndexType.BackCenter, 0, 1),
        (SceneSlotIndexType.BackBottom, 0, 2),
        (SceneSlotIndexType.FrontTop, 1, 0),
        (SceneSlotIndexType.FrontCenter, 1, 1),
        (SceneSlotIndexType.FrontBottom, 1, 2),
    ];

    /// <summary>The diagram: six dim cells, the bright marker on the hero's, the row's word under them.</summary>
    public static Node Layout()
    {
        var cells = new Node[Cells.Length];
        var places = new PlaceImage[Cells.Length];
        for (var i = 0; i < Cells.Length; i++)
        {
            var (slot, column, row) = Cells[i];
            var cell = Ui.Image(Color.White, Kit.Art.Frame(KitFrame.Badge));
            cell.Object.Name = slot.ToString();
            cell.Component.RaycastTarget = false;
            cell.Component.Color = new Color(1f, 1f, 1f, 0.28f);
            // Columns get x offsets of -9.5 and 9.5, so they stand evenly about the middle; rows
            // step down by 19, a cell and its gap.
            cell.Pin(
                new Vector2(0.5f, 1f),
                new Vector2((column - 0.5f) * (Cell + Gap), -Cell / 2f - row * (Cell + Gap)),
                new Vector2(Cell)
            );
            cells[i] = cell;
            places[i] = new PlaceImage(slot, cell.Component);
        }
        // The marker is as large as one cell and starts at the grid's centre, between the columns,
        // so it stands on no cell until it is moved.
        var fill = Ui.Image(KitTheme.GoldLight, Kit.Art.Frame(KitFrame.Badge));
        fill.Object.Name = "Marker";
        fill.Component.RaycastTarget = false;
        fill.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Cell));
        var grid = Ui.Box("Grid", [.. cells, fill]).Dock(RectEdge.Top, 0f, 3 * Cell + 2 * Gap);
        // Both words dock in the same band, so showing them together would print one over the
        // other.
        var (frontNode, front) = Label("Front", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        front.Text = FormationKeys.Front;
        frontNode.Dock(RectEdge.Bottom, 0f, WordHeight);
        var (rearNode, rear) = Label("Rear", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        rear.Text = FormationKeys.Rear;
        rearNode.Dock(RectEdge.Bottom, 0f, WordHeight);
        // The plate reaches 2 below the diagram, which the team slot allows for above its health
        // bar. It precedes the words in the box so that it lies behind them.
        var light = Ui.Image(KitTheme.Ink with { A = 0.6f }, Kit.Art.Frame(KitFrame.Badge))
            .Dock(RectEdge.Bottom, -2f, WordHeight + 2f);
        light.Object.Name = "Text Light";
        light.Component.RaycastTarget = false;
        var joinedSpace = Ui.Box("Joined Space").Dock(RectEdge.Bottom, 0f, 18f);
        return Ui.Box("Formation", grid, light, frontNode, rearNode, joinedSpace)
            .Preferred(Width, Height)
            .With<CanvasGroup>(out var group)
            .With<CharacterPlaceView>(view =>
            {
                view._canvasGroup = group;
                view._placeImages = places;
                view._fillImage = fill.Component;
                view._frontText = frontNode.Object;
                view._rearText = rearNode.Object;
                view._textLight = light.Object;
                view._joinedEmptySpace = joinedSpace.Object;
                view._needChangeColors = false;
            });
    }
}
