using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;

namespace Quellmark.Client.Meta.Debug;

public sealed partial class CharacterView
{
    /// <summary>A card of the team row: a hero card to tap or drag in a slot that takes drops.</summary>
    public static Template TeamTemplate { get; } = new("ChooseCharacterScreen Team Card", TeamLayout);

    /// <summary>A card of the offered heroes.</summary>
    public static Template HeroTemplate { get; } =
        new("ChooseCharacterScreen Hero Card", () => Layout(ChooseCharacterScreen.HeroCell));

    /// <summary>An offered hero of <paramref name="width"/>: a button with the card's face.</summary>
    public static Node Layout(float width)
    {
        var card = Ui.Button("Hero Card", Color.Clear).With<CanvasGroup>(out var group).Preferred(width, width * 1.3f);
        var view = Face(card, width, group, card.Object);
        view._button = card.Object.GetComponent<Button>()!;
        return card;
    }

    // The slot holds the card and the gold rim that lights while a dragged hero would land on it. Nothing in the
    // slot takes hits, so presses reach the row's catcher.
    private static Node TeamLayout()
    {
        const float width = ChooseCharacterScreen.TeamCard;
        var card = Ui.Box("Card")
            .Fill()
            .With<CanvasGroup>(out var group)
            .With<CharacterMetaInteractableView>(out var interactable);
        interactable.SetSounds(GameSounds.Ref("ui", "tap"), GameSounds.Ref("ui", "open"));
        var rim = CharacterMetaSmallView
            .Outline("Drop Highlight", KitTheme.GoldLight, -6f)
            .With<CanvasGroup>(out var lit);
        lit.Alpha = 0f;
        var slot = Ui.Box("Team Slot", card, rim)
            .Preferred(width, width * 1.3f)
            .With<CharacterMetaInteractableTargetView>(out var target);
        target.HighlightCanvasGroup = lit;
        var view = Face(card, width, group, slot.Object);
        view._interactableView = interactable;
        view._interactableTargetView = target;
        foreach (var graphic in slot.Object.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return slot;
    }

    // Portrait, element, file name, marks and debug text on <paramref name="card"/>; the view goes on host.
    private static CharacterView Face(Node card, float width, CanvasGroup group, SceneObject host)
    {
        var frame = Kit.Framed(KitFrame.Tile).Fill();
        frame.Object.Name = "Frame";
        var portrait = Ui.Image(Color.White).Pin(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new(width - 24f));
        portrait.Object.Name = "Hero";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        var element = Ui.Image(Color.White).Pin(new Vector2(0f, 1f), new Vector2(14f, -14f), new(44f));
        element.Object.Name = "Element";
        element.Component.RaycastTarget = false;
        var name = Kit.Label("", KitTheme.SmallSize, true, KitTheme.Text, TextAlign.Center, "Name");
        name.Component.BestFit = true;
        name.Component.MinSize = 12f;
        name.Component.MaxSize = KitTheme.SmallSize;
        name.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(width - 16f, 40f));
        var selected = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-12f, -12f), new(30f));
        selected.Object.Name = "Selected";
        selected.Component.RaycastTarget = false;
        var locked = Kit.Icon(Icons.Lock, 56f).Pin(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new(56f));
        locked.Object.Name = "Locked";
        var debug = Kit.Label("", KitTheme.SmallSize, false, KitTheme.GoldLight, TextAlign.Left, "Debug");
        debug.Pin(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(width - 24f, width * 0.6f));
        card.Add(frame, portrait, element, name, selected, locked, debug);
        var view = host.AddComponent<CharacterView>();
        view._canvasGroup = group;
        view._debugText = debug.Component;
        view._nameText = name.Component;
        view._elementImage = element.Component;
        view._heroImage = portrait.Component;
        view._selectionMark = selected.Object;
        view._lockMark = locked.Object;
        view._tinted = [frame.Object.GetComponent<Image>()!];
        return view;
    }
}
