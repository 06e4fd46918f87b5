/*
 * Builds the node tree of one defeat tip in code and wires its parts into the view's private
 * fields, which the other half of the class fills from data. Layout makes the row from left to
 * right, then attaches the button and the view to its root. Template wraps Layout, so lists get
 * their rows from the same tree.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Button = Pellar.UI.Button;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class LooseTipView
{
    public const float Width = 1040f;
    public const float Height = 132f;

    /// <summary>The tip at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(LooseTipView), Layout);

    /// <summary>A framed row: the tip's icon, its title over its description, and at the right its price, if any.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tile, new Color(0.17f, 0.15f, 0.31f, 1f));
        // The ground is a child of the row but must not take a place in it; otherwise it would
        // stand beside the icon as one more column.
        ground.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        // The ground takes the pointer for the tip's button: a tap anywhere on the row opens the tip.
        ground.Component.RaycastTarget = true;
        var iconBack = Frame("Icon Ground", KitFrame.Badge, new Color(0.09f, 0.07f, 0.17f, 1f));
        var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(72f));
        icon.Component.PreserveAspect = true;
        var iconBox = Ui.Box("Icon Box", iconBack, icon).Preferred(96f, 96f);

        var (labelNode, label) = Label("Label", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        labelNode.Preferred(-1f, 44f);
        var (descNode, desc) = Label("Description", KitTheme.BodySize - 2f, KitTheme.MutedText, TextAlign.Left, false);
        // A long description shrinks to fit its 40-high line, from two below the body size down to
        // 22 at the least.
        descNode.Component.BestFit = true;
        descNode.Component.MinSize = 22f;
        descNode.Component.MaxSize = KitTheme.BodySize - 2f;
        descNode.Preferred(-1f, 40f);
        // The texts take the width left over by the icon, the cost and the arrow, which have sizes
        // of their own.
        var texts = Ui.Column(KitTheme.Space(1), labelNode, descNode).Grow();
        texts.Object.Name = "Texts";
        texts.Component.ChildAlignment = TextAnchor.MiddleLeft;
        texts.Component.ChildForceExpandHeight = false;
        texts.Component.ChildForceExpandWidth = true;

        var (costNode, costText) = Label("Cost Text", KitTheme.BodySize, KitTheme.Good, TextAlign.Right);
        costNode.Preferred(150f, 48f);
        // A single price tile is enough, since SetData passes on only the first stack of a cost:
        // with three stacks, the second and third are not shown.
        var costTile = new Node(InventoryItemView.PriceTemplate.Instantiate());
        var cost = Ui.Row(KitTheme.Space(1), costNode, costTile);
        cost.Object.Name = "Cost";
        cost.Component.ChildAlignment = TextAnchor.MiddleRight;
        cost.Component.ChildForceExpandWidth = false;
        cost.Component.ChildForceExpandHeight = false;

        var arrow = Kit.Label("\u203a", 64f, true, KitTheme.Gold, TextAlign.Center, "Arrow").Preferred(40f, 96f);

        var root = Ui.Row(KitTheme.Space(3), ground, iconBox, texts, cost, arrow);
        root.Object.Name = "Loose Tip";
        root.Component.Padding = Pellar.UI.Padding.All(KitTheme.Space(2));
        root.Component.ChildAlignment = TextAnchor.MiddleLeft;
        root.Component.ChildForceExpandWidth = false;
        root.Component.ChildForceExpandHeight = false;
        // The size is given twice: as the preferred size, which a parent layout reads, and as the
        // rectangle's own size, which holds where no layout sets it.
        root.Preferred(Width, Height)
            .Do(tip => tip.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height));
        var button = root.Object.AddComponent<Button>();
        // The button must be wired here before OnCreated runs, as that subscribes Click only when
        // the field is set.
        return root.With<LooseTipView>(view =>
        {
            view._button = button;
            view._image = icon.Component;
            view._txtLabel = label;
            view._txtDest = desc;
            view._costText = costText;
            view._cost = new(costTile.Object.GetComponent<InventoryItemView>()!, null);
            // The whole block, amount and tile together, is what SetData hides for a tip without a
            // cost.
            view._goCostPatent = cost;
        });
    }
}
