using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Ability;

public sealed partial class AbilityView
{
    /// <summary>
    /// The icon on a round plate with the name beneath; the padlock, hourglass-like ring and card marks of the
    /// states that bar it. The plate takes the presses and hands them to the active interaction controller, which
    /// finds the ability by its place on the screen: wherever the ability stands, above the battle hand's pointer
    /// band or beside a team's drag area, no other pointer catcher lies under it.
    /// </summary>
    public static Node Layout(float size)
    {
        var plate = Ui.Image(KitTheme.PanelBottom, Kit.Art.Picture("art/kit/button-round"));
        plate.Object.Name = "Plate";
        plate.Component.RaycastTarget = true;
        plate.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size));
        var icon = Pin(
            "Icon",
            null,
            new Vector2(0.5f, 1f),
            new Vector2(0f, -size * 0.15f),
            new Vector2(size * 0.7f),
            KitTheme.GoldLight
        );
        var locked = Pin(
                "Locked",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0.5f, 1f),
                new Vector2(size * 0.32f, -size * 0.62f),
                new Vector2(size * 0.38f)
            )
            .Active(false);
        var cooldown = CharacterRing(size).Active(false);
        var bySkills = Pin(
                "Cards Down",
                Kit.Art.Picture("art/icons/dropcard"),
                new Vector2(0.5f, 1f),
                new Vector2(size * 0.32f, -size * 0.62f),
                new Vector2(size * 0.38f),
                KitTheme.Bad
            )
            .Active(false);
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center);
        nameNode.Dock(RectEdge.Bottom, 0f, 30f);
        return Ui.Box("Ability", plate, icon, locked, cooldown, bySkills, nameNode)
            .Preferred(size + 60f, size + 36f)
            .With<AbilityView>(view =>
            {
                view._abilityImage = icon.Component;
                view._abilityName = name;
                view._lockedIcons =
                [
                    new LockedIcon(AbilityState.Locked, locked.Object.GetComponent<Image>()),
                    new LockedIcon(AbilityState.Cooldown, cooldown.Object.GetComponent<Image>()),
                    new LockedIcon(AbilityState.LockedBySkills, bySkills.Object.GetComponent<Image>()),
                ];
                view._nameTextActiveColor = KitTheme.GoldLight;
                view._nameTextInactiveColor = KitTheme.MutedText;
                // An ability that cannot be used now is drawn grey.
                view._inactiveMaterial = Kit.Art.Grey;
                view.DragScale = 1f;
            })
            .With<UIRaycastRedirect>(relay =>
            {
                relay.PointerDown = data => InteractionController.S?.OnPointerDown(data);
                relay.PointerUp = data => InteractionController.S?.OnPointerUp(data);
                relay.PointerExit = data => InteractionController.S?.OnPointerExit(data);
            });
    }

    private static Node<Image> CharacterRing(float size)
    {
        var ring = Ui.Image(KitTheme.Ink with { A = 0.55f }, Kit.Art.Picture("art/kit/button-round"));
        ring.Object.Name = "Cooldown";
        ring.Component.RaycastTarget = false;
        ring.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size));
        return ring;
    }
}
