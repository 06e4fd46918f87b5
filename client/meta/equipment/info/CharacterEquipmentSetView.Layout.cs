/*
 * Builds the line that stands for one set size, with two alternative contents over a shared
 * ground: a notice that no set is complete, and the icon, name, stat and bonus of a complete one.
 * The view's Refresh switches between them and writes the active texts, while PlayVfx shows the
 * burst node for a moment.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Info;

public sealed partial class CharacterEquipmentSetView
{
    public const float Width = 520f;
    public const float Height = 64f;

    /// <summary>
    /// A set line, <paramref name="width"/> wide: the set's icon, name and bonus, or a dim line saying no set of that
    /// size is complete.
    /// </summary>
    public static Node Layout(int setSize, float width = Width)
    {
        var ground = Frame("Ground", KitFrame.Tooltip, KitTheme.PanelBottom with { A = 0.7f });

        var (noneNode, none) = Label("None", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        // Written once here, as the size never changes for a built line; Refresh only shows or
        // hides the notice.
        none.Text = EquipmentViewKeys.NoSet[setSize];
        // In from the sides only: the line is no taller than its text.
        noneNode.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-36f, 0f));
        var noSet = Ui.Box("No Set", noneNode).Fill();

        var icon = Ui.Image(Color.White).Pin(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(44f));
        icon.Object.Name = "Set Icon";
        icon.Component.PreserveAspect = true;
        var (nameNode, name) = Label("Set Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Left);
        nameNode
            .Rect()
            .Set(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(72f, 0f), Vector2.Zero);
        var (statNode, stat) = Label("Stat Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Right, false);
        // Spans 0.5 to 0.8 of the width, which is 260 to 416 on a line of 520, and its
        // right-aligned text ends where the bonus begins.
        statNode
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.8f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        var (bonusNode, bonus) = Label("Bonus", KitTheme.SmallSize, KitTheme.Good, TextAlign.Right);
        // The last fifth of 520 runs from 416 to 520. Shrinking it by 18 and moving its right edge
        // in by 18 keeps the left edge at 416 and ends the text at 502.
        bonusNode
            .Rect()
            .Set(
                new Vector2(0.8f, 0f),
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-18f, 0f),
                new Vector2(-18f, 0f)
            );
        var active = Ui.Box("Active Set", icon, nameNode, statNode, bonusNode).Fill();
        // Starts on the notice, in step with the view's ShownSet, which is null until the first
        // Refresh with a set.
        active.Active(false);
        var burst = EquipmentFlashNode();
        return Ui.Box("Set " + setSize, ground, noSet, active, burst)
            .Preferred(width, Height)
            .Do(box => box.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, Height))
            .With<CharacterEquipmentSetView>(view =>
            {
                view._noSetObject = noSet.Object;
                view._activSetObject = active.Object;
                view._setIconImage = icon.Component;
                view._setNameText = name;
                view._statNameText = stat;
                view._bonusText = bonus;
                view._setEquipmentsCount = setSize;
                view._vfxObject = burst.Object;
                // The burst begins without delay, while _setDataDelay keeps its 0.2, so the new
                // bonus appears during the burst's 0.8 and not before it.
                view._vfxDelay = 0f;
            });
    }

    private static Node EquipmentFlashNode()
    {
        // The negative fill reaches 4 beyond the line on each side, so the glow shows around the
        // frame. OnCreated hides it until PlayVfx runs.
        var glow = Ui.Image(KitTheme.GoldLight with { A = 0.35f }, Kit.Art.Frame(KitFrame.Tooltip)).Fill(-4f);
        glow.Object.Name = "Burst";
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = KitFrame.Tooltip.SliceBorder;
        glow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        glow.Component.RaycastTarget = false;
        return glow;
    }
}
