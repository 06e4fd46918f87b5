/*
 * Builds the node tree of one floor tile and wires it to the view. Layout makes the variants a
 * floor can need side by side: small and big slabs, darker dungeon slabs, an empty slab, a locked
 * overlay and a selector. The final step stores the nodes in the view's fields, through which the
 * view can switch them without searching the tree. Template wraps Layout so that tiles can be
 * copied.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Tower;

public sealed partial class TowerFloorView
{
    public const float Width = 1000f;
    public const float Height = 176f;
    /// <summary>
    /// With one spacer in the row, the centred content is 300 + 480 = 780 wide, so the slab's
    /// middle lands 150 off the row's centre, half the spacer's width.
    /// </summary>
    private const float SpacerWidth = 300f;
    private static readonly Vector2 SmallSlab = new(420f, 132f);
    /// <summary>
    /// Also the preferred size of the slab node for both kinds of floor, so a small slab takes the
    /// same room in the row. Its height of 164 fits in the row's 176 with 12 to spare.
    /// </summary>
    private static readonly Vector2 BigSlab = new(480f, 164f);
    private static readonly Color Stone = new(0.23f, 0.2f, 0.36f, 1f);
    private static readonly Color StoneDark = new(0.13f, 0.11f, 0.22f, 1f);

    // A tick at the slab's lower left corner, over the element glyph: a tower floor's completion, or a dungeon
    // floor won at least once, which stays open to be fought again.
    private static Node Tick(string name) =>
        Pin(
            name,
            Kit.Art.Picture("art/icons/check"),
            new Vector2(0f, 0f),
            new Vector2(26f, 26f),
            new Vector2(52f),
            KitTheme.Good
        );

    /// <summary>The floor tile at its natural size; the floor stack copies it from its pool.</summary>
    public static Template Template { get; } = new(nameof(TowerFloorView), Layout);

    /// <summary>
    /// A row as wide as the tower: a spacer on one side pushes the slab off the trunk's centre. The slab holds the
    /// element glyph, the floor's number and the leading enemy's face; a milestone's slab is bigger and gold-edged.
    /// </summary>
    public static Node Layout()
    {
        var left = Ui.Box("Left Spacer").Preferred(SpacerWidth, Height);
        var right = Ui.Box("Right Spacer").Preferred(SpacerWidth, Height);

        // The negative margins let the selector reach past the slab's edges, the glow by 22 and
        // the ring by 10, so it stays visible around the panels drawn over it.
        var glow = Ui.Image(KitTheme.Gold with { A = 0.6f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-22f);
        glow.Object.Name = "Selector Glow";
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = KitFrame.Tile.SliceBorder;
        // Decorative pictures take no raycasts, here and below, which leaves taps to the click
        // zone.
        glow.Component.RaycastTarget = false;
        var ring = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/kit/tile-select")).Fill(-10f);
        ring.Object.Name = "Selector Ring";
        ring.Component.Type = ImageType.Sliced;
        ring.Component.SliceBorder = KitFrame.Tile.SliceBorder;
        ring.Component.RaycastTarget = false;
        var selector = Ui.Box("Selector", glow, ring).Fill();

        var small = Frame("Small Panel", KitFrame.Panel, Stone);
        var big = Frame("Big Panel", KitFrame.Dialog, Stone);
        var border = Ui.Image(KitTheme.Gold, Kit.Art.Frame(KitFrame.Dialog)).Fill(-6f);
        border.Object.Name = "Border";
        border.Component.Type = ImageType.Sliced;
        border.Component.RaycastTarget = false;
        // Centred in the 480 by 164 slab, the 420 by 132 panel leaves 30 free at either side and
        // 16 above and below.
        small.Pin(new Vector2(0.5f), Vector2.Zero, SmallSlab);
        // Has the same place and size as the small panel, so it covers that panel exactly when
        // shown.
        var dungeonSmall = Frame("Dungeon Completed Small", KitFrame.Panel, StoneDark)
            .Pin(new Vector2(0.5f), Vector2.Zero, SmallSlab);
        var dungeonBig = Frame("Dungeon Completed Big", KitFrame.Dialog, StoneDark);

        var element = Pin("Element", null, new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(64f));
        // Pinned by their right edges, the picture stands in by half the difference of the sizes to sit in its frame's middle.
        var face = Ui.Image(Color.White).Pin(new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(104f));
        face.Object.Name = "Floor Icon";
        face.Component.PreserveAspect = true;
        face.Component.RaycastTarget = false;
        var faceFrame = Frame("Floor Icon Frame", KitFrame.Tile, KitTheme.Gold);
        // The sizes 116 and 104 differ by 12, and half of that is the 6 between the offsets -74
        // and -80. Change a size and the offset has to follow.
        faceFrame.Pin(new Vector2(1f, 0.5f), new Vector2(-74f, 0f), new Vector2(116f));
        var (numberNode, number) = Label("Floor Number", KitTheme.TitleSize, Color.White, TextAlign.Center);
        numberNode.Pin(new Vector2(0.5f), new Vector2(-10f, 0f), new Vector2(180f, 72f));
        var crown = Pin(
            "Milestone",
            Kit.Art.Picture("art/icons/medal"),
            new Vector2(0.5f, 1f),
            new Vector2(-10f, -4f),
            new Vector2(52f)
        );
        // The two ticks share one corner but are separate objects, because the view holds a field
        // for each.
        var done = Tick("Completed");
        var cleared = Tick("Cleared");
        var veil = Ui.Image(KitTheme.LockedVeil, Kit.Art.Frame(KitFrame.Panel)).Fill(4f);
        veil.Component.Type = ImageType.Sliced;
        veil.Component.RaycastTarget = false;
        var padlock = Pin(
            "Lock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0f, 0f),
            new Vector2(26f, 26f),
            new Vector2(44f)
        );
        var inactive = Ui.Box("Inactive", veil, padlock).Fill();
        // The frame comes before the face so that the portrait lies on top of it, and the ticks
        // come after the element glyph they cover.
        var info = Ui.Box("Info", element, faceFrame, face, numberNode, crown, done, cleared).Fill();

        var (emptyNode, emptyText) = Label("Empty Text", KitTheme.BodySize, KitTheme.MutedText, TextAlign.Center);
        emptyNode.Fill(16f);
        emptyText.Text = TowerScreenKeys.NotAvailable;
        var empty = Ui.Box("Empty", Frame("Empty Slab", KitFrame.Panel, StoneDark), emptyNode).Fill();

        // A fully transparent picture still serves as the button's hit area. Its RaycastTarget is
        // left alone, unlike that of the decorations.
        var click = Ui.Image(Color.Clear).Fill();
        click.Object.Name = "Click Zone";
        var button = click.Object.AddComponent<Button>();

        // Child order is drawing order: the selector lies behind the slabs, the info above them,
        // the locked overlay above the info, and the click zone last so that nothing covers it.
        var slab = Ui.Box("Slab", selector, big, border, small, dungeonSmall, dungeonBig, info, empty, inactive, click)
            .Preferred(BigSlab.X, BigSlab.Y);
        var row = Ui.Row(0f, left, slab, right);
        row.Object.Name = "Floor";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the slab and spacers keep their preferred sizes and do not
        // stretch to fill the row.
        row.Component.ChildForceExpandWidth = false;
        row.Component.ChildForceExpandHeight = false;
        // The preferred size speaks to a parent that does layout; setting SizeDelta as well gives
        // the tile the same 1000 by 176 where no such parent sizes it.
        return row.Preferred(Width, Height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<TowerFloorView>(view =>
            {
                view._infoContainer = info;
                view._emptyContainer = empty;
                view._leftSpacer = left;
                view._rightSpacer = right;
                view._button = button;
                view._elementIcon = element.Component;
                view._floorIcon = face.Component;
                // The view takes a collection of number labels, and this layout supplies a single
                // one.
                view._floorText = [number];
                view._floorTextIcon = crown;
                view._smallPanel = small;
                view._bigPanel = big;
                view._border = border;
                view._selector = selector;
                view._completedMark = done;
                view._inactiveOverlay = inactive;
                view._activeTextColor = KitTheme.GoldLight;
                view._inactiveTextColor = KitTheme.MutedText;
                view._dungeonCompletedSmall = dungeonSmall;
                view._dungeonCompletedBig = dungeonBig;
                view._dungeonClearedMark = cleared;
                // A new tile starts unselected, so the glow stays hidden until the view turns it
                // on.
                view._selector.SetActive(false);
            });
    }
}
