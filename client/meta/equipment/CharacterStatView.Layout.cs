using System.Numerics;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Equipment;

public sealed partial class CharacterStatView
{
    public const float Width = 520f;
    public const float Height = 50f;

    private const float InfoSize = 44f;

    // The info button's middle, as a share of the row's width from its left.
    private const float InfoAt = 0.42f;

    private static readonly Color EvenRow = KitTheme.PanelTop with { A = 0.55f };
    private static readonly Color UnevenRow = KitTheme.PanelBottom with { A = 0.55f };

    /// <summary>A row that writes its change as "+5".</summary>
    public static Template Template { get; } = new(nameof(CharacterStatView), () => Layout(AdditionalMode.PlusMode));

    /// <summary>
    /// A row of what an assist would lend: the name and the change in green or red, without a value, for a preview
    /// tells only the change.
    /// </summary>
    public static Template LentTemplate { get; } =
        new(nameof(CharacterStatView) + " Lent", () => Layout(AdditionalMode.DeltaAlwaysColor, withValue: false));

    /// <summary>
    /// The row: alternating grounds, the name at the left with its info button, the value (unless left out), the
    /// change in green and the value after it at the right.
    /// </summary>
    public static Node Layout(AdditionalMode mode, bool withValue = true)
    {
        var ground = Frame("Ground", KitFrame.Tooltip, Color.White);
        var stripe = Ui.Image(KitTheme.GoldLight with { A = 0.06f }).Fill(2f);
        stripe.Object.Name = "Stripe";
        stripe.Component.RaycastTarget = false;
        var frame = Frame("Frame", KitFrame.Tooltip, KitTheme.Gold).Active(false);
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        nameNode
            .Rect()
            .Set(
                Vector2.Zero,
                new Vector2(InfoAt, 1f),
                new Vector2(0f, 0.5f),
                new Vector2(18f, 0f),
                new Vector2(-InfoSize / 2f - 4f, 0f)
            );
        // The info button is nearly as tall as the row, and a press on the stat's name tells its meaning too: at
        // the smaller window shapes the button alone was too small a mark to read and to hit.
        var info = Kit.IconButton(Icons.Info, InfoSize);
        info.Object.Name = "Info";
        info.Pin(new Vector2(InfoAt, 0.5f), new Vector2(0f, 0f), new Vector2(InfoSize));
        var reach = Ui.Image(Color.Clear);
        reach.Object.Name = "Info Reach";
        reach
            .Rect()
            .Set(
                new Vector2(0.5f),
                new Vector2(0.5f),
                new Vector2(1f, 0.5f),
                new Vector2(InfoSize / 2f, 0f),
                new Vector2(InfoAt * Width + InfoSize / 2f, Height)
            );
        info.Add(reach);
        var (valueNode, value) = Label("Value", KitTheme.SmallSize, KitTheme.Text, TextAlign.Right);
        valueNode
            .Rect()
            .Set(new Vector2(0.46f, 0f), new Vector2(0.65f, 1f), new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        valueNode.With<CanvasGroup>(out var valueGroup);
        valueNode.Object.SetActive(withValue);
        var (additionalNode, additional) = Label("Additional", KitTheme.SmallSize, KitTheme.Good, TextAlign.Left);
        additionalNode
            .Rect()
            .Set(new Vector2(0.66f, 0f), new Vector2(0.78f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        additionalNode.Object.SetActive(false);
        var (totalNode, total) = Label("Total", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Right);
        totalNode
            .Rect()
            .Set(
                new Vector2(0.78f, 0f),
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-14f, 0f),
                new Vector2(-14f, 0f)
            );
        var flash = UpgradeFlash();
        return Ui.Box("Stat", ground, stripe, frame, nameNode, info, valueNode, additionalNode, totalNode, flash)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CharacterStatView>(view =>
            {
                view._name = name;
                view._value = withValue ? value : null;
                view._additional = additional;
                view._total = total;
                view._background = ground.Component;
                view._backgroundParent = stripe.Component;
                view._btInfo = info.Component;
                view._valueCanvasG = withValue ? valueGroup : null;
                view._frame = frame;
                view._evenStatColor = EvenRow;
                view._unEvenStatColor = UnevenRow;
                view._colorRed = KitTheme.Bad;
                view._colorGreen = KitTheme.Good;
                view._additionalMode = mode;
                view._upgradeVfx = flash.Object.GetComponent<Animator>();
            });
    }

    // A gold flash over the row that rises and fades in half a second.
    private static Node UpgradeFlash()
    {
        var glow = Ui.Image(KitTheme.GoldLight with { A = 0.45f }, Kit.Art.Frame(KitFrame.Tooltip)).Fill(-2f);
        glow.Object.Name = "Upgrade Flash";
        glow.Component.RaycastTarget = false;
        glow.Component.Type = ImageType.Sliced;
        glow.Component.SliceBorder = KitFrame.Tooltip.SliceBorder;
        glow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        var clip = new AnimationClip
        {
            Name = "Flash",
            Length = 0.5f,
            Curves =
            [
                new ClipCurve
                {
                    Component = nameof(CanvasGroup),
                    Property = nameof(CanvasGroup.Alpha),
                    Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.5f, 0f)),
                },
            ],
        };
        var controller = new AnimatorController
        {
            Name = "Stat Flash",
            States = [new AnimatorState { Name = "Flash", Clip = clip }],
        };
        return glow.With<CanvasGroup>(group => group.Alpha = 0f)
            .With<Animator>(animator => animator.Controller = controller)
            .Active(false);
    }
}
