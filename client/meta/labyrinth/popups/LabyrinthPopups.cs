using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>The frame every encounter popup is drawn in: a dialog with the encounter's name and the move's footer.</summary>
public static class LabyrinthPopups
{
    /// <summary>The parts of the footer a popup wires to itself, and the dialog they stand in.</summary>
    public sealed record Footer(
        SceneObject ConfirmPanel,
        SceneObject Locked,
        InventoryItemView Cost,
        Button Confirm,
        RectTransform Dialog
    );

    // The dialog's margins above and below its content: the top one is narrow, as the encounter's own title stands
    // at the content's top, where a dialog's title stands. Then the room of the title above the body and the footer
    // under it together, the body standing a little above their middle.
    private const float TitleTop = KitTheme.Step * 3;
    private const float FrameHeight = TitleTop + Kit.DialogMargin;
    private const float TitleAndFooter = 170f;
    private const float BodyLift = 30f;

    // The footer's row of the cost and the confirm button, and the dialog's room at each side of its content.
    private const float FooterWidth = 520f;
    private const float SideRoom = 48f;

    // The price's plate, and the icon and amount inside it, pushed right so that a one- or two-digit amount stands
    // in the plate's middle with the lantern.
    private static readonly Vector2 PlateSize = new(200f, 84f);
    private static readonly Vector2 PriceSize = new(192f, 68f);
    private const float PricePush = 40f;

    /// <summary>How much taller a dialog is than the body it holds.</summary>
    public const float Chrome = FrameHeight + TitleAndFooter;

    // The narrowest dialog: its footer stands whole inside the frame with a margin at each end, however narrow the
    // body.
    private const float MinWidth = FooterWidth + 2f * SideRoom + 2f * KitTheme.Step * 6;

    /// <summary>A popup's scene: its dialog over the veil.</summary>
    public static Pellar.Scenes.SceneDefinition Scene<TScreen>(
        Func<(Node Body, Action<TScreen> Wire)> layout,
        Vector2 size
    )
        where TScreen : Orlune.UI.Screens.UIScreen, new() =>
        ScreenScenes.Popup<TScreen>(
            (out Action<TScreen> wire) =>
            {
                var (body, wireBody) = layout();
                var dialog = Dialog(body, size, out var title, out var footer);
                wire = screen =>
                {
                    if (screen is ILabyrinthEncounterPopup popup)
                        popup.Wire(title, footer);
                    wireBody(screen);
                };
                return dialog;
            }
        );

    /// <summary>
    /// The move's price beside its confirm button: the lantern and the amount on the chip the top bar shows
    /// resources on, whose lighter ground and gold edge set the lantern off from the dialog's own dark ground.
    /// </summary>
    public static Node Price(out InventoryItemView cost)
    {
        cost = InventoryItemView.LargePriceTemplate.Instantiate<InventoryItemView>();
        var plate = Kit.Framed(KitFrame.Resource).Fill();
        plate.Object.Name = "Price Plate";
        plate.Component.RaycastTarget = false;
        var price = new Node(cost.SceneObject).Pin(new Vector2(0.5f), new Vector2(PricePush, 0f), PriceSize);
        return Ui.Box("Price", plate, price).Preferred(PlateSize.X, PlateSize.Y);
    }

    /// <summary>The dialog: its title on top, the body, and the cost and confirm button, or the lock, at the foot.</summary>
    public static Node Dialog(Node body, Vector2 size, out LocText title, out Footer footer)
    {
        size.X = MathF.Max(size.X, MinWidth);
        var (titleNode, titleText) = Label(
            "Encounter Title",
            KitTheme.HeadingSize,
            KitTheme.GoldLight,
            TextAlign.Center
        );
        titleNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(size.X - 200f, 52f));
        body.Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0.5f),
                new Vector2(0f, BodyLift),
                new Vector2(0f, -TitleAndFooter)
            );
        var costNode = Price(out var cost);
        var confirm = Kit.MainButton(EncounterKeys.Go.ToString(), 300f).Preferred(300f, 96f);
        confirm.Object.Name = "Confirm";
        var panel = Ui.Row(KitTheme.Space(3), costNode, confirm);
        panel.Object.Name = "Confirm Panel";
        panel.Component.ChildAlignment = TextAnchor.MiddleCenter;
        panel.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(FooterWidth, 100f));
        var locked = Kit.Label(
            EncounterKeys.Unreachable.ToString(),
            KitTheme.BodySize,
            true,
            KitTheme.MutedText,
            TextAlign.Center,
            "Locked"
        );
        locked.Component.Wrap = true;
        locked.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(size.X - 160f, 100f));
        var content = Ui.Box("Body", titleNode, body, panel, locked)
            .Preferred(size.X - 2f * SideRoom, size.Y - FrameHeight);
        var box = Kit.Dialog("", content);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, size);
        // The dialog keeps no empty title band above the encounter's own title.
        var inner = box.Object.FindChild("Content")!.GetComponent<RectTransform>()!;
        inner.OffsetMax = inner.OffsetMax with { Y = -TitleTop };
        Kit.DialogClosesScreen(box);
        title = titleText;
        footer = new Footer(panel.Object, locked.Object, cost, confirm.Component, box.Rect());
        return box;
    }
}
