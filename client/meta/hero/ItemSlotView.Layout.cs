using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class ItemSlotView
{
    /// <summary>The side of a tile at its natural size.</summary>
    public const float Size = 120f;

    /// <summary>A tile that writes its amount plainly, as prices do.</summary>
    public static Template Template { get; } = new("ItemSlotView", () => Layout(ItemSlotViewMode.Amount));

    /// <summary>A tile that writes "x" before its amount, as reward lists do.</summary>
    public static Template RewardTemplate { get; } = new("ItemSlotView Reward", () => Layout(ItemSlotViewMode.xAmount));

    /// <summary>
    /// The tile's parts: frame, icon, amount panel at the bottom, level panel at the top, set icon in the lower left,
    /// hero icon in the lower right and a tap over the whole, all greyed together while the item is not usable.
    /// </summary>
    public static Node Layout(ItemSlotViewMode mode, float size = Size)
    {
        var scale = size / Size;
        var bg = Ui.Image(Color.White).Fill();
        bg.Object.Name = "Bg";
        bg.Component.Type = ImageType.Sliced;
        bg.Component.SliceBorder = Padding.All(18f * KitTheme.PixelsPerUnit);
        bg.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        bg.Component.RaycastTarget = false;

        var icon = Picture("Icon", size * 0.66f, new Vector2(0.5f), new Vector2(0f, 4f * scale));

        var amount = Kit.Label("0", Legible(24f, scale), true, KitTheme.Text, TextAlign.Right, "Amount");
        // An amount is drawn at the smallest readable size or more; only one that runs long shrinks further to stay
        // inside the tile.
        amount.Component.BestFit = true;
        amount.Component.MinSize = MathF.Min(14f * scale, KitTheme.SmallSize);
        amount.Component.MaxSize = Legible(24f, scale);
        var textPanel = Ui.Box("Text Panel", amount.Fill()).Dock(RectEdge.Bottom, 4f * scale, Legible(30f, scale, 28f));
        textPanel.Rect().OffsetMin = new Vector2(8f * scale, textPanel.Rect().OffsetMin.Y);
        textPanel.Rect().OffsetMax = new Vector2(-10f * scale, textPanel.Rect().OffsetMax.Y);

        var level = Kit.Label(
            "1",
            Legible(KitTheme.SmallSize, scale),
            true,
            KitTheme.GoldLight,
            TextAlign.Center,
            "Level"
        );
        var levelPanel = Ui.Box("Level Panel", Ui.Image(KitTheme.LockedVeil).Fill(), level.Fill())
            .Dock(RectEdge.Top, 6f * scale, Legible(26f, scale, 28f));

        var set = Picture("Set", 34f * scale, new Vector2(0f, 0f), new Vector2(8f, 8f) * scale);
        var hero = Picture("Character", 44f * scale, new Vector2(1f, 0f), new Vector2(-10f, 10f) * scale);

        var tap = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        tap.Object.Name = "Button";

        return Ui.Box("Item Slot", bg, icon, set, hero, levelPanel, textPanel, tap)
            .Preferred(size, size)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<UIMaterialReplace>(out var grey)
            .With<ItemSlotView>(view =>
            {
                grey.Objects = [new UIMaterialReplace.ReplaceData(view.SceneObject, includeChildren: true)];
                grey.Material = Kit.Art.Grey;
                view._bgImage = bg.Component;
                view._icon = icon.Component;
                view._textPanel = textPanel;
                view._amount = amount.Object.GetOrAddComponent<LocText>();
                view._levelPanel = levelPanel;
                view._level = level.Object.GetOrAddComponent<LocText>();
                view._setImage = set.Component;
                view._characterImage = hero.Component;
                view._button = button;
                view._matReplace = grey;
                view._mode = mode;
            });
    }

    // A text size or a band's height on a tile drawn at a scale, kept at least at the floor that holds the smallest
    // readable text: a small tile's level and amount take a larger share of it rather than shrink past reading.
    private static float Legible(float natural, float scale, float floor = KitTheme.SmallSize) =>
        MathF.Max(natural * scale, floor);

    private static Node<Image> Picture(string name, float side, Vector2 anchor, Vector2 offset)
    {
        var node = Ui.Image(Color.White);
        node.Object.Name = name;
        node.Component.PreserveAspect = true;
        node.Component.RaycastTarget = false;
        node.Rect().Set(anchor, anchor, anchor, offset, new Vector2(side));
        return node;
    }
}
