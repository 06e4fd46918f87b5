using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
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
        var iconBack = Frame("Icon Ground", KitFrame.Badge, new Color(0.09f, 0.07f, 0.17f, 1f));
        var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(76f));
        icon.Component.PreserveAspect = true;
        var iconBox = Ui.Box("Icon Box", iconBack, icon).Pin(new Vector2(0f, 0.5f), new Vector2(74f, 0f), new(100f));

        var (labelNode, label) = Label("Label", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        labelNode.Rect().Set(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, 1f), new(144f, -14f), new(-420f, -58f));
        var (descNode, desc) = Label("Description", KitTheme.BodySize - 2f, KitTheme.MutedText, TextAlign.Left, false);
        descNode.Component.BestFit = true;
        descNode.Component.MinSize = 22f;
        descNode.Component.MaxSize = KitTheme.BodySize - 2f;
        descNode.Rect().Set(Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, new(144f, 12f), new(-420f, 40f));

        var (costNode, costText) = Label("Cost Text", KitTheme.BodySize, KitTheme.Good, TextAlign.Right);
        costNode.Preferred(150f, 48f);
        var costTile = new Node(InventoryItemView.PriceTemplate.Instantiate());
        var cost = Ui.Row(KitTheme.Space(1), costNode, costTile);
        cost.Object.Name = "Cost";
        cost.Component.ChildAlignment = TextAnchor.MiddleRight;
        cost.Component.ChildForceExpandWidth = false;
        cost.Component.ChildForceExpandHeight = false;
        cost.Rect().Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new(-32f, 0f), new(340f, 96f));

        var arrow = Kit.Label("\u203a", 64f, true, KitTheme.Gold, TextAlign.Center, "Arrow");
        arrow.Rect().Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new(-16f, 4f), new(40f, 96f));

        var root = Ui.Box("Loose Tip", ground, iconBox, labelNode, descNode, cost, arrow)
            .Preferred(Width, Height)
            .Do(tip => tip.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height));
        var button = root.Object.AddComponent<Button>();
        return root.With<LooseTipView>(view =>
        {
            view._button = button;
            view._image = icon.Component;
            view._txtLabel = label;
            view._txtDest = desc;
            view._costText = costText;
            view._cost = new(costTile.Object.GetComponent<InventoryItemView>()!, null);
            view._goCostPatent = cost;
        });
    }
}
