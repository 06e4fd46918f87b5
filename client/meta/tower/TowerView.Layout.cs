/*
 * Builds the tower view's object tree in code and the pictured pieces that make up a stone tower.
 * The view's template nests three columns in a content box, the content in a clipping viewport and
 * the viewport in a vertical scroll, then hands the scroll, content and columns to the view's
 * private fields together with the visual config. The columns start empty here; the stone pieces
 * are separate templates held by that config. Columns and content must keep their anchors, because
 * stones, ladder and floors line up only by sharing the content's bottom edge.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerView
{
    /// <summary>
    /// Sets both the stones' width and, by its half, how far the ladder stands from the middle.
    /// </summary>
    private const float TrunkWidth = 520f;
    private const float TrunkHeight = 360f;

    /// <summary>
    /// A tower view: a vertical scroll over the whole area, its content holding the trunk, the ladder beside it and
    /// the floors over both, all standing on the content's foot.
    /// </summary>
    public static Template Template(string name, TowerVisualConfig visualConfig) =>
        new(
            name,
            () =>
            {
                var centre = Foot(Ui.Column(0f), "Centre", 0f);
                // The ladder's middle lies 520 / 2 + 40 = 300 right of the trunk's. A ladder piece
                // 120 wide thus starts at 240, tucked 20 under the trunk's edge at 260.
                var ladders = Foot(Ui.Column(0f), "Ladders", TrunkWidth / 2f + 40f);
                var floors = Foot(Ui.Column(0f), "Floors", 0f);
                floors.Component.Padding = new Padding(0f, 0f, 140f, 300f);
                // Later children draw over earlier ones, so the floors come last.
                var content = Ui.Box("Content", centre, ladders, floors);
                // Hung from the viewport's top at full width. The height of 1000 is only a start:
                // nothing in this template fits it to the columns.
                content
                    .Rect()
                    .Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 1000f));
                var viewport = Ui.Box("Viewport", content).Fill();
                viewport.Object.AddComponent<RectMask>();
                // The clear image gives drags something to hit between the floors, since the tower
                // pieces take no raycasts.
                viewport.Object.AddComponent<Image>().Color = Color.Clear;
                var node = Node.Of<ScrollRect>("Tower Scroll");
                node.Object.GetOrAddComponent<RectTransform>();
                node.Add(viewport);
                node.Fill();
                var scroll = node.Component;
                scroll.Horizontal = false;
                scroll.Viewport = viewport.Rect();
                scroll.Content = content.Rect();
                scroll.MovementType = MovementType.Clamped;
                return Ui.Box(name, node)
                    .Fill()
                    .With<TowerView>(view =>
                    {
                        view._towerScroll = scroll;
                        view._towerContent = content.Rect();
                        view._towerCenterContainer = centre.Rect();
                        view._towerLaddersContainer = ladders.Rect();
                        view._towerFloorsContainer = floors.Rect();
                        view._visualConfig = visualConfig;
                    });
            }
        );

    /// <summary>The pieces of a stone tower: its foot with the gate, plain and bannered trunk stones and the ladder.</summary>
    public static TowerVisualConfig StoneTower(string name) =>
        new()
        {
            TowerCenterFirstCasteln = Piece(name + " Base", "art/tower/base", new Vector2(TrunkWidth, TrunkHeight)),
            TowerCenterMiddleCasteln = Piece(name + " Trunk", "art/tower/trunk", new Vector2(TrunkWidth, TrunkHeight)),
            TowerCenterDecorCasteln = Piece(name + " Banner", "art/tower/banner", new Vector2(TrunkWidth, TrunkHeight)),
            TowerLadderCasteln = Piece(name + " Ladder", "art/tower/ladder", new Vector2(120f, 180f)),
        };

    private static Template Piece(string name, string picture, Vector2 size) =>
        new(
            name,
            () =>
            {
                var image = Ui.Image(Color.White, Kit.Art.Picture(picture));
                image.Object.Name = name;
                image.Component.RaycastTarget = false;
                // The preferred size speaks to the column's layout, the size delta below to the
                // rectangle itself.
                image.Preferred(size.X, size.Y);
                image.Rect().SizeDelta = size;
                return image;
            }
        );

    // A column that grows upward from the content's foot, its pieces centred and at their own sizes.
    private static Node<VerticalLayoutGroup> Foot(Node<VerticalLayoutGroup> column, string name, float x)
    {
        column.Object.Name = name;
        column.Component.ChildAlignment = TextAnchor.LowerCenter;
        column.Component.ChildForceExpandWidth = false;
        column.Component.ChildForceExpandHeight = false;
        column.Rect().Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 0f), Vector2.Zero);
        // The height starts at zero and follows the pieces; with the pivot at the bottom, added
        // pieces push the top up and leave the foot in place.
        column.FitHeight();
        return column;
    }
}
