/*
 * Builds the row that shows one stat on the forge, and the one-shot glow laid over it. Layout
 * places the name, info button, value and growth as columns by fractions of the row's width, then
 * hands the parts and colours to the view. Flash builds the glow with its own clip and animator,
 * so the view only has to play it.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment.Upgrade;

public sealed partial class EquipmentStatView
{
    /// <summary>
    /// EquipmentLockedStatView takes its size from these two constants as well, so a change here
    /// resizes both kinds of row.
    /// </summary>
    public const float Width = 560f;
    public const float Height = 52f;

    public static Template Template { get; } = new(nameof(EquipmentStatView), Layout);

    /// <summary>The row: alternating grounds, the name with its info button, the value and the growth in green.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tooltip, Color.White);
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        nameNode
            .Rect()
            .Set(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), Vector2.Zero);
        // Sits at 0.47 of the width, about 263 of 560, just before the value's column begins at
        // 280.
        var info = Kit.IconButton(Icons.Info, 34f);
        info.Object.Name = "Info";
        info.Pin(new Vector2(0.47f, 0.5f), Vector2.Zero, new Vector2(34f));
        // The value is right-aligned and ends at 0.74 of the width, about 414. The growth is
        // left-aligned from 0.77, about 431, so the two numbers meet across a narrow gap whatever
        // their length.
        var (valueNode, value) = Label("Value", KitTheme.SmallSize, KitTheme.Text, TextAlign.Right);
        valueNode
            .Rect()
            .Set(new Vector2(0.5f, 0f), new Vector2(0.74f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        var (additionalNode, additional) = Label("Additional", KitTheme.SmallSize, KitTheme.Good, TextAlign.Left);
        additionalNode
            .Rect()
            .Set(new Vector2(0.77f, 0f), Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-12f, 0f));
        // Hidden until SetData brings a growth to show.
        additionalNode.Object.SetActive(false);
        // Added last to the row, so that the glow lies over the texts.
        var flash = Flash("Upgrade Flash", KitTheme.GoldLight with { A = 0.45f }, 0.5f);
        return Ui.Box("Equipment Stat", ground, nameNode, info, valueNode, additionalNode, flash)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<EquipmentStatView>(view =>
            {
                view._name = name;
                view._value = value;
                view._additional = additional;
                view._background = ground.Component;
                view._btInfo = info.Component;
                view._upgradeVfx = flash.Object.GetComponent<Animator>();
                view._evenStatColor = KitTheme.PanelTop with { A = 0.6f };
                view._unEvenStatColor = KitTheme.PanelBottom with { A = 0.6f };
                // These two replace the label colours given above as soon as SetData highlights or
                // resets a text.
                view._textColorDefault = KitTheme.Text;
                view._textColorActive = KitTheme.GoldLight;
            });
    }

    /// <summary>A glow over its parent that rises and fades once when its animator plays.</summary>
    public static Node Flash(string name, Color colour, float length)
    {
        var glow = Ui.Image(colour, Kit.Art.Frame(KitFrame.Tooltip)).Fill(-2f);
        glow.Object.Name = name;
        // The glow covers the whole row, so it must not catch clicks meant for the info button.
        glow.Component.RaycastTarget = false;
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = KitFrame.Tooltip.SliceBorder;
        glow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        // Alpha rises from 0 to 1 over the first 30 percent of the length and falls back to 0 by
        // its end. With the row's length of 0.5 the peak comes at 0.15.
        var clip = new AnimationClip
        {
            Name = "Flash",
            Length = length,
            Curves =
            [
                new ClipCurve
                {
                    Component = nameof(CanvasGroup),
                    Property = nameof(CanvasGroup.Alpha),
                    Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(length * 0.3f, 1f), new Keyframe(length, 0f)),
                },
            ],
        };
        var controller = new AnimatorController
        {
            Name = name,
            States = [new AnimatorState { Name = "Flash", Clip = clip }],
        };
        // The CanvasGroup carries the alpha that the clip's curve drives, so it has to be on the
        // same object as the animator. Alpha 0 and the inactive object keep the glow unseen until
        // it is played.
        return glow.With<CanvasGroup>(group => group.Alpha = 0f)
            .With<Animator>(animator => animator.Controller = controller)
            .Active(false);
    }
}
