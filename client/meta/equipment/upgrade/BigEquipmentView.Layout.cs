/*
 * Builds the forge's large tile and hands its two parts to the view, which fills the tile and
 * switches the burst on and off.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

public sealed partial class BigEquipmentView
{
    public const float Size = 220f;

    /// <summary>The large tile with a golden burst over it that shows for a second.</summary>
    public static Node Layout()
    {
        var tile = GameItemView.Layout(Size);
        // Lies over the tile, so its raycast target is turned off to let clicks through. It starts
        // inactive and shows only while PlayVfx runs.
        var burst = Ui.Image(KitTheme.GoldLight with { A = 0.7f }, Kit.Art.Picture("art/kit/tile-glow")).Fill(-24f);
        burst.Object.Name = "Burst";
        burst.Component.RaycastTarget = false;
        burst.Active(false);
        return Ui.Box("Big Equipment", tile, burst)
            .Preferred(Size, Size)
            .Do(box => box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Size))
            .With<BigEquipmentView>(view =>
            {
                view._view = tile.Object.GetComponent<GameItemView>();
                view._vfxObject = burst.Object;
            });
    }
}
