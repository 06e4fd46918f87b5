using System.Collections.Concurrent;
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.TeamBuilding;

public partial class CharacterMetaSmallView
{
    public const float Width = 184f;
    public const float Height = 232f;

    /// <summary>The tile at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaSmallView), () => Layout());

    /// <summary>
    /// The tile: the rarity's ground and frame, the portrait with its element glyph, the level and star row along
    /// the bottom, the health bar, the team marks and the lock, under a selection glow.
    /// </summary>
    public static Node Layout() => Layout<CharacterMetaSmallView>(_ => { });

    /// <summary>
    /// The tile laid out for a list that draws it at <paramref name="scale"/> of its natural size: its level grows
    /// within the tile so that it is still drawn at the smallest readable size.
    /// </summary>
    public static Template TemplateAt(float scale) =>
        scale >= 1f
            ? Template
            : Scaled.GetOrAdd(
                scale,
                drawnAt =>
                    new(
                        $"{nameof(CharacterMetaSmallView)} at {drawnAt:0.##}",
                        () => Layout<CharacterMetaSmallView>(_ => { }, drawnAt)
                    )
            );

    private static readonly ConcurrentDictionary<float, Template> Scaled = new();

    // The room between the top of the star row and the health bar on a tile at its natural size.
    private const float StarBarGap = 4f;

    /// <summary>
    /// The tile's layout carrying a variant of the tile; <paramref name="extra"/> wires its own parts, and
    /// <paramref name="drawnAt"/> is the scale its list draws it at.
    /// </summary>
    internal static Node Layout<TView>(Action<TView> extra, float drawnAt = 1f)
        where TView : CharacterMetaSmallView, new()
    {
        var definition = DefinitionParts();
        // The level band grows as the tile is drawn smaller, standing on the rarity frame's foot (its bar ends 24
        // above the tile's bottom) rather than across it, and the stars and the health bar stand on it.
        var grow = 1f / Math.Clamp(drawnAt, 0.5f, 1f);
        var levelSize = KitTheme.SmallSize * grow;
        var foot = 16f + (grow - 1f) * 12f;
        var band = 30f + (levelSize - KitTheme.SmallSize) * 1.1f;
        var (starRow, stars) = Stars(26f);
        starRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, foot + band + 2f), new Vector2(Width - 16f, 26f));
        var (levelNode, level) = Label("Level", levelSize, KitTheme.GoldLight, TextAlign.Center);
        levelNode.Dock(RectEdge.Bottom, foot, band);

        // The health bar stands clear of the stars' points: a tile drawn smaller widens the gap, so that it is
        // still drawn as wide as on a tile at its natural size.
        var bar = Kit.ProgressBar(1f, KitTheme.Good, 10f).DrawnOnly();
        bar.Object.Name = "Health Bar";
        var gap = StarBarGap * grow;
        var barParent = Ui.Box("Health", bar.Fill())
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, foot + band + 28f + gap), new Vector2(Width - 40f, 10f));

        var joined = Pin(
            "Joined",
            Kit.Art.Icon(Icons.Plus),
            new Vector2(0f, 1f),
            new Vector2(12f, -52f),
            new Vector2(30f)
        );
        var inTeamBadge = Kit.Badge("1");
        inTeamBadge.Object.Name = "In Team";
        inTeamBadge.Pin(Vector2.One, new Vector2(-8f, -8f), new Vector2(44f));
        var slotIdx = inTeamBadge
            .Object.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetOrAddComponent<Orlune.Localization.LocText>();
        var main = Pin(
            "Main",
            Kit.Art.Icon(Icons.Star),
            Vector2.One,
            new Vector2(-14f, -56f),
            new Vector2(30f),
            KitTheme.GoldLight
        );
        var assist = Pin(
            "Assist",
            Kit.Art.Icon(Icons.Plus),
            Vector2.One,
            new Vector2(-14f, -56f),
            new Vector2(30f),
            KitTheme.Water
        );
        var current = Outline("Current", KitTheme.Good, -2f);

        var lockVeil = Ui.Image(KitTheme.LockedVeil, Kit.Art.Frame(KitFrame.Tile)).Fill(4f);
        lockVeil.Component.RaycastTarget = false;
        Sliced(lockVeil.Component);
        var padlock = Pin(
            "Padlock",
            Kit.Art.Icon(Icons.Lock),
            new Vector2(0.5f),
            new Vector2(0f, 20f),
            new Vector2(64f)
        );
        var lockBlock = Ui.Box("Locked", lockVeil, padlock).Fill();

        var glow = Selection().With<CanvasGroup>(out var selection);
        var vfx = ElementGlow();
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click Zone";
        // The tile tells its own double taps; the handler only times the long press.
        click.With<Orlune.UI.Buttons.UITapHandler>(out var longTap);
        longTap.HasDoubleTap = false;
        // The formation diagram, as on a team slot, over the portrait's lower left corner.
        var place = CharacterPlaceView
            .Layout()
            .Pin(Vector2.Zero, new Vector2(2f, 74f), new Vector2(CharacterPlaceView.Width, CharacterPlaceView.Height));

        return Ui.Box(
                "Hero Tile",
                vfx,
                definition.Root,
                barParent,
                starRow,
                levelNode,
                joined,
                place,
                current,
                inTeamBadge,
                main,
                assist,
                lockBlock,
                glow,
                click
            )
            .Preferred(Width, Height)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<TView>(view =>
            {
                extra(view);
                view._character = definition.View;
                view._stars = stars;
                view._levelText = level;
                view._clickZone = button;
                view._selectionBlock = selection;
                view._lockBlock = lockBlock;
                view._main = main;
                view._assist = assist;
                view._currentHero = current;
                view._inTeam = inTeamBadge;
                view._slotIdx = slotIdx;
                view._healthBarParent = barParent;
                view._healthBar = bar.Component;
                view._joinedBlock = joined;
                view._uiLongTapHandlerEvents = longTap;
                view._characterPlaceView = place.Object.GetComponent<CharacterPlaceView>();
                view._knbVfxParent = vfx.Object.GetComponent<CharacterElementVfx>();
            });
    }

    /// <summary>The definition part of a tile: rarity ground, frame and glow, portrait, element glyph and badge.</summary>
    internal static (Node Root, CharacterDefinitionView View) DefinitionParts(bool withPortrait = true)
    {
        var ground = Frame("Ground", KitFrame.Tile, Color.White);
        Sliced(ground.Component);
        var backlight = Ui.Image(Color.White, Kit.Art.Frame(KitFrame.Tile)).Fill(14f);
        backlight.Object.Name = "Backlight";
        backlight.Component.RaycastTarget = false;
        Sliced(backlight.Component);
        var portrait = Pin("Portrait", null, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(124f));
        // The rarity's two bars are only drawn: taking the pointer, they swallowed the presses at the tile's edges.
        var top = Ui.Image(Color.White).Dock(RectEdge.Top, 6f, 6f).DrawnOnly();
        top.Object.Name = "Frame Top";
        var bottom = Ui.Image(Color.White).Dock(RectEdge.Bottom, 6f, 6f).DrawnOnly();
        bottom.Object.Name = "Frame Bottom";
        var rarity = Ui.Box("Rarity", top, bottom).Fill(12f).With<CharacterRarityView>(out var rarityView);
        rarityView.Wire(null, [], top.Component, bottom.Component, ground.Component, backlight.Component);
        var element = Pin("Element", null, new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(36f));
        var root = withPortrait
            ? Ui.Box("Character", ground, backlight, portrait, rarity, element).Fill()
            : Ui.Box("Character", ground, backlight, rarity, element).Fill();
        root.With<CharacterDefinitionView>(out var view);
        view.Wire(
            null,
            element.Component,
            null,
            withPortrait ? portrait.Component : null,
            null,
            rarityView,
            null,
            null
        );
        return (root, view);
    }

    /// <summary>The element glow behind a tile: a soft frame in each element's colour, off until the owner shows it.</summary>
    internal static Node ElementGlow()
    {
        var water = Frame("Water Glow", KitFrame.Tile, KitTheme.Water with { A = 0.7f }, -10f);
        var fire = Frame("Fire Glow", KitFrame.Tile, KitTheme.Fire with { A = 0.7f }, -10f);
        var earth = Frame("Earth Glow", KitFrame.Tile, KitTheme.Earth with { A = 0.7f }, -10f);
        var node = Ui.Box("Element Glow", water, fire, earth).Fill().Active(false);
        node.With<CharacterElementVfx>(vfx =>
            vfx.Wire(
                null,
                new CharacterEffectsByElement(Shared.Definitions.Battle.ElementType.Water, water.Object),
                new CharacterEffectsByElement(Shared.Definitions.Battle.ElementType.Fire, fire.Object),
                new CharacterEffectsByElement(Shared.Definitions.Battle.ElementType.Earth, earth.Object)
            )
        );
        return node;
    }

    // A chosen tile: a broad gold rim and a tick in its top right corner, which read at a glance where a thin rim
    // alone was lost among the tiles' own frames.
    private static Node Selection()
    {
        var tick = Ui.Image(KitTheme.Good, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-2f, -2f), new Vector2(ChosenTick));
        tick.Object.Name = "Chosen";
        tick.Component.RaycastTarget = false;
        tick.Add(Still("Check", Kit.Art.Picture("art/icons/check")).Fill(7f));
        return Ui.Box(
                "Selection",
                Outline("Outer Rim", KitTheme.GoldLight, -8f),
                Outline("Middle Rim", KitTheme.GoldLight, -5f),
                Outline("Inner Rim", KitTheme.Gold, -2f),
                tick
            )
            .Fill();
    }

    private const float ChosenTick = 54f;

    /// <summary>A frame's outline alone, as selections and marks draw round a tile, taking no taps.</summary>
    internal static Node<Image> Outline(string name, Color tint, float margin)
    {
        var node = Ui.Image(tint, Kit.Art.Picture("art/kit/tile-select")).Fill(margin);
        node.Object.Name = name;
        node.Component.RaycastTarget = false;
        Sliced(node.Component);
        return node;
    }

    private static void Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = KitFrame.Tile.SliceBorder;
        image.PixelsPerUnit = KitTheme.PixelsPerUnit;
    }
}
