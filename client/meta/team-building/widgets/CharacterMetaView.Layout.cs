using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterMetaView
{
    public const float Width = 236f;
    public const float Height = 320f;

    /// <summary>A team slot with the hero's full portrait; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaView), () => Layout(CharacterImageSize.Big));

    /// <summary>
    /// The slot laid out for a row that draws it at <paramref name="scale"/> of its natural size: its level grows so
    /// that it is still drawn at the smallest readable size.
    /// </summary>
    public static Template TemplateAt(float scale) =>
        scale >= 1f
            ? Template
            : Scaled.GetOrAdd(
                scale,
                drawnAt =>
                    new($"{nameof(CharacterMetaView)} at {drawnAt:0.##}", () => Layout(CharacterImageSize.Big, drawnAt))
            );

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Template> Scaled = new();

    /// <summary>
    /// A row for copies of the slot drawn at a fraction of their size, in a band of the drawn size for a layout to
    /// place. The row is scaled as a whole, not its slots: a layout group spaces its children by their unscaled size,
    /// so scaled slots would stand a full slot apart. <paramref name="gap"/> is the drawn space between two slots.
    /// </summary>
    public static (Node Band, Node<HorizontalLayoutGroup> Row) ScaledRow(
        string name,
        float width,
        float scale,
        float gap,
        TextAnchor alignment = TextAnchor.MiddleLeft
    )
    {
        var row = Ui.Row(gap / scale);
        row.Object.Name = name;
        row.Component.ChildAlignment = alignment;
        row.Rect()
            .Set(
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, 0.5f),
                Vector2.Zero,
                new Vector2(width / scale, Height)
            );
        row.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var band = Ui.Box(name + " Band", row).Preferred(width, Height * scale);
        return (band, row);
    }

    /// <summary>
    /// The slot: an empty socket or a padlock beneath the hero's card of rarity frame, portrait, stars and level,
    /// with its health, the heal button and its price, the story's mark and the formation diagram in the corner.
    /// </summary>
    public static Node Layout(CharacterImageSize size, float drawnAt = 1f)
    {
        // The level band grows as the slot is drawn smaller, and the stars, the bar and the diagram stand on it.
        var grow = 1f / Math.Clamp(drawnAt, 0.5f, 1f);
        var band = 30f * grow;
        var lift = band - 30f;
        var socket = Frame("Socket", KitFrame.Tile, new Color(1f, 1f, 1f, 0.35f));
        var plus = Pin(
            "Plus",
            Kit.Art.Icon(Icons.Plus),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(72f),
            KitTheme.MutedText
        );
        var empty = Ui.Box("Empty", plus).Fill().Active(false);
        var padlock = Pin(
            "Padlock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0.5f),
            Vector2.Zero,
            new Vector2(80f),
            KitTheme.MutedText
        );
        var locked = Ui.Box("Locked", padlock).Fill().Active(false);

        var definition = CharacterMetaSmallView.DefinitionParts(withPortrait: false);
        var portrait = Pin("Portrait", null, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(Width - 44f));
        var (starRow, stars) = Stars(28f);
        starRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 58f + lift), new Vector2(Width - 20f, 28f));
        // The level stands on the rarity frame's foot (its bar ends 24 above the card's bottom), not across it.
        var (levelNode, level) = Label("Level", KitTheme.SmallSize * grow, KitTheme.GoldLight, TextAlign.Center);
        levelNode.Dock(RectEdge.Bottom, 22f, band);
        var bar = Kit.ProgressBar(1f, KitTheme.Good, 10f).DrawnOnly();
        bar.Object.Name = "Health Bar";
        bar.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 88f + lift), new Vector2(Width - 48f, 10f));
        var joined = Pin(
            "Joined",
            Kit.Art.Icon(Icons.Plus),
            new Vector2(0f, 1f),
            new Vector2(14f, -56f),
            new Vector2(32f)
        );
        var narrative = Pin(
            "Narrative",
            Kit.Art.Icon(Icons.Star),
            Vector2.One,
            new Vector2(-22f, -22f),
            new Vector2(34f),
            KitTheme.GoldLight
        );
        // The diagram stands on the stars. While the health bar shows (88 to 98 up) it stands higher, so that its
        // word's plate, which reaches 2 below the diagram, ends 2 above the bar.
        var placeOnStars = new Vector2(-10f, 92f + lift);
        var placeOverBar = new Vector2(-10f, 102f + lift);
        var place = CharacterPlaceView
            .Layout()
            .Pin(new Vector2(1f, 0f), placeOnStars, new Vector2(CharacterPlaceView.Width, CharacterPlaceView.Height));
        var hero = Ui.Box("Hero", definition.Root, portrait, starRow, levelNode, bar, joined, narrative)
            .Fill()
            .With<CanvasGroup>(out var heroGroup);

        var heal = Kit.MainButton("", 150f);
        heal.Object.Name = "Pay To Heal";
        heal.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(150f, 56f));
        var cost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>(heal.Object);
        new Node(cost.SceneObject).Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(130f, 48f));

        var selector = CharacterMetaSmallView.Outline("Selector", KitTheme.GoldLight, -6f).Active(false);
        var vfx = CharacterMetaSmallView.ElementGlow();
        var card = Ui.Box("Card", vfx, hero, selector).Fill().With<CharacterMetaInteractableView>(out var interactable);
        interactable.SetSounds(GameSounds.Ref("ui", "tap"), GameSounds.Ref("ui", "open"));
        return Ui.Box("Team Slot", socket, empty, locked, card, place, heal)
            .Preferred(Width, Height)
            .Do(slot => slot.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CharacterMetaInteractableTargetView>(out var target)
            .With<CharacterMetaView>(view =>
            {
                view._stars = stars;
                view._character = definition.View;
                view._characterCanvasGroup = heroGroup;
                view._empty = empty;
                view._locked = locked;
                view._selectors = [selector];
                view._imageSize = size;
                view._image = portrait.Component;
                view._interactableView = interactable;
                view._interactableTargetView = target;
                view._btPayToHeal = heal.Component;
                view._payedHealCostPanel = cost;
                view._level = level;
                view._joinedBlock = joined;
                view._narrativeBlock = narrative;
                view._healthBar = bar.Component;
                view._characterPlaceView = place.Object.GetComponent<CharacterPlaceView>();
                view._placeOnStars = placeOnStars;
                view._placeOverBar = placeOverBar;
                view._knbVfxParent = vfx.Object.GetComponent<CharacterElementVfx>();
            });
    }
}
