using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Finance.Items;
using Shared.Definitions.Meta.Equipment;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentSlotView
{
    public const float Size = 150f;

    /// <summary>
    /// A slot: a dim frame with the outline of its piece while empty, the worn piece's tile, a gold selection ring
    /// and a burst over the slot when a piece goes on.
    /// </summary>
    public static Node Layout(EquipmentType type, float size = Size)
    {
        var ground = Ui.Image(new Color(1f, 1f, 1f, 0.16f), Kit.Art.Frame(KitFrame.Tile)).Fill();
        ground.Object.Name = "Ground";
        Sliced(ground.Component);
        var outline = Ui.Image(KitTheme.MutedText with { A = 0.55f }, Kit.Art.Picture(SlotIcon(type)))
            .Fill(size * 0.24f);
        outline.Object.Name = "Outline";
        outline.Component.PreserveAspect = true;
        outline.Component.RaycastTarget = false;
        var empty = Ui.Box("Empty", ground, outline).Fill();
        var tile = GameItemView.Layout(size);
        tile.Object.Name = "Tile";
        var selection = Ui.Image(KitTheme.GoldLight, Kit.Art.Picture("art/kit/tile-select")).Fill(-8f);
        selection.Object.Name = "Selection";
        Sliced(selection.Component);
        var burst = Ui.Image(KitTheme.GoldLight with { A = 0.8f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-18f);
        burst.Object.Name = "Burst";
        Sliced(burst.Component);
        var tap = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        tap.Object.Name = "Tap";
        return Ui.Box("Slot " + type, empty, tile, selection, burst, tap, BadgeLayout(type))
            .Preferred(size, size)
            .Do(slot => slot.GetComponent<RectTransform>()!.SizeDelta = new Vector2(size))
            .With<CharacterEquipmentSlotView>(view =>
            {
                view._equipmentType = type;
                view._button = button;
                view._selection = selection.Object;
                view._emptyObject = empty.Object;
                view._gameItemView = tile.Object.GetComponent<GameItemView>();
                view._vfxObject = burst.Object;
                view._vfxDelay = 0f;
                view._equipSound = Core.Sound.GameSounds.Ref("ui", "toggle");
                view._unequipSound = Core.Sound.GameSounds.Ref("ui", "back");
            });
    }

    /// <summary>The badge path of a slot type: the hero's equip node's child named after the type.</summary>
    public static string BadgePath(EquipmentType type) =>
        Hero.HeroBadgePaths.Equip + "/" + type.ToString().ToLowerInvariant();

    // The mark in the slot's corner while a free piece could fill it; the hero's id is the slots' view's to give.
    private static Node BadgeLayout(EquipmentType type)
    {
        return BadgeMark.Corner(new Vector2(-12f), 26f, out _, BadgePath(type), name: "Mark");
    }

    /// <summary>The picture of a slot type's piece.</summary>
    public static string SlotIcon(EquipmentType type) => "art/icons/" + type.ToString().ToLowerInvariant();

    private static void Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = Padding.All(18f * KitTheme.PixelsPerUnit);
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
        image.RaycastTarget = false;
    }
}
