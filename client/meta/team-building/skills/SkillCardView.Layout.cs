using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public partial class SkillCardView
{
    public const float Width = 260f;
    public const float Height = 420f;

    // The frame tint of each card colour, in the colours' order: blue, red, silver, violet, reserved, ult.
    private static readonly Color[] ColourTints =
    [
        new(0.40f, 0.70f, 1f),
        new(1f, 0.50f, 0.40f),
        new(0.82f, 0.84f, 0.92f),
        new(0.72f, 0.52f, 1f),
        new(0.60f, 0.60f, 0.60f),
        new(1f, 0.81f, 0.38f),
    ];

    public static int ColourCount => ColourTints.Length;

    /// <summary>The frame tint of a card colour by its number.</summary>
    public static Color ColourTint(int colour) => ColourTints[Math.Clamp(colour, 0, ColourTints.Length - 1)];

    /// <summary>The card at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(SkillCardView), () => Layout());

    /// <summary>
    /// The card: a frame per colour, the art under the name, the description below, the ult marks, and the
    /// owner's portrait with its element; a passive's round plate with its rarity and lock in place of the card.
    /// </summary>
    public static Node Layout() => Layout<SkillCardView>((_, _) => { });

    /// <summary>
    /// The lines of the card's tags, stacked beside it to its right; answers the list over them, whose first line
    /// the rest repeat.
    /// </summary>
    internal static UISimpleList<TagView, SkillTagDefinition> TagLines(Node card)
    {
        var lines = Ui.Column(8f);
        lines.Object.Name = "Tags";
        lines
            .Rect()
            .Set(
                Vector2.One,
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(16f, 0f),
                new Vector2(TagView.Width, Height)
            );
        var first = TagView.Template.Instantiate<TagView>(lines.Object);
        card.Add(lines);
        return new UISimpleList<TagView, SkillTagDefinition>(first, null);
    }

    /// <summary>The card's layout carrying a variant of the card; <paramref name="extra"/> adds and wires its parts.</summary>
    internal static Node Layout<TView>(Action<TView, Node> extra)
        where TView : SkillCardView, new()
    {
        var infos = new SkillInfo[ColourTints.Length];
        var frames = new Node[ColourTints.Length];
        for (var i = 0; i < ColourTints.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, ColourTints[i]);
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, ColourTints[i], TextAlign.Center);
            nameNode.Dock(RectEdge.Top, 12f, 32f);
            nameNode.Rect().OffsetMin = nameNode.Rect().OffsetMin with { X = 16f };
            nameNode.Rect().OffsetMax = nameNode.Rect().OffsetMax with { X = -52f };
            var group = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            frames[i] = group;
            infos[i] = new SkillInfo(group.Object, null, null, null, nameNode.Object, name);
        }
        var art = Pin("Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(Width - 40f, 150f));
        var (descriptionNode, description) = DescriptionLabel(TextAlign.Center);
        descriptionNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(Width - 28f, 162f));
        var ultStar = Pin(
            "Ult",
            Kit.Art.Icon(Icons.Star),
            Vector2.One,
            new Vector2(-12f, -10f),
            new Vector2(40f),
            KitTheme.GoldLight
        );
        var ultFrame = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        // The owner's portrait shows once a hero is named; a card of no hero keeps the corner clear.
        var portrait = Pin("Owner", null, Vector2.Zero, new Vector2(14f, 12f), new Vector2(44f));
        portrait.Object.SetActive(false);
        var knb = new KnbInfo[3];
        var glyphs = new Node[3];
        foreach (var (element, icon, index) in new[] { (0, Icons.Water, 0), (1, Icons.Fire, 1), (2, Icons.Earth, 2) })
        {
            var glyph = Pin(
                    "Element " + element,
                    Kit.Art.Icon(icon),
                    Vector2.Zero,
                    new Vector2(44f, 8f),
                    new Vector2(24f)
                )
                .Active(false);
            glyphs[index] = glyph;
            knb[index] = new KnbInfo(glyph.Object, null);
        }
        var cardRoot = Ui.Box("Card", [.. frames, art, descriptionNode, ultFrame, ultStar, portrait, .. glyphs]).Fill();

        var plate = Frame("Plate", KitFrame.Panel, KitTheme.GoldLight);
        var (passiveNameNode, passiveName) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        passiveNameNode.Dock(RectEdge.Top, 14f, 32f);
        var passiveArt = Pin("Passive Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(200f));
        var rarity = Pin("Rarity", null, Vector2.One, new Vector2(-30f, -30f), new Vector2(40f));
        var padlock = Pin(
                "Locked",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -124f),
                new Vector2(72f)
            )
            .Active(false);
        var passiveRoot = Ui.Box("Passive", plate, passiveNameNode, passiveArt, rarity, padlock).Fill().Active(false);

        var description2 = description;
        return Ui.Box("Skill Card", cardRoot, passiveRoot)
            .Preferred(Width, Height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CanvasGroup>(out var alpha)
            .With<UIMaterialReplace>(out var grey)
            .With<TView>(view =>
            {
                extra(view, cardRoot);
                view._viewRoot = cardRoot;
                view._passiveRoot = passiveRoot;
                view._canvasGroup = alpha;
                view._name = passiveName;
                view._description = description2;
                view._skillInfo = infos;
                view._knbInfo = knb;
                view._skillIcon = art.Component;
                view._passiveIcon = passiveArt.Component;
                view._passiveRarityIcon = rarity.Component;
                view._passiveLocked = padlock;
                // A locked passive is drained to grey under its padlock, which keeps its colour.
                grey.Objects = [new UIMaterialReplace.ReplaceData(passiveRoot.Object, includeChildren: true)];
                grey.ExcludeObjects = [padlock.Object];
                grey.Material = Kit.Art.Grey;
                view._materialReplace = grey;
                view._ultBlock = ultStar;
                view._ultFrame = [ultFrame];
                view._characterImage = portrait.Component;
            });
    }

    /// <summary>
    /// A passive shown small without shrinking its text: its round plate with the rarity over a name of up to two
    /// lines, in a box of <paramref name="size"/>; the description is left to the skill's own window.
    /// </summary>
    internal static (Node Tile, SceneObject Padlock, UIMaterialReplace Grey) PassiveTileLayout(Vector2 size)
    {
        var passive = PassiveTileParts(size);
        var tile = Ui.Box("Passive Tile", passive.Root)
            .Preferred(size.X, size.Y)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = size)
            .With<CanvasGroup>(out var alpha)
            .With<UIMaterialReplace>(out var grey)
            .With<SkillCardView>(view =>
            {
                view._passiveRoot = passive.Root.Object;
                view._canvasGroup = alpha;
                view._name = passive.Name;
                view._passiveIcon = passive.Art;
                view._passiveRarityIcon = passive.Rarity;
                view._passiveLocked = passive.Padlock;
                WireGrey(view, grey, passive);
            });
        return (tile, passive.Padlock, grey);
    }

    /// <summary>
    /// A card shown small without shrinking its text, in a box of <paramref name="size"/>: the frame of its colour,
    /// its name of up to two lines over its art, and the ult's star and frame; a passive as on its tile. The
    /// description is left to the window that shows the tile.
    /// </summary>
    public static Node TileLayout(Vector2 size)
    {
        const float nameHeight = 56f;
        var infos = new SkillInfo[ColourTints.Length];
        var frames = new Node[ColourTints.Length];
        for (var i = 0; i < ColourTints.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, ColourTints[i]);
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, ColourTints[i], TextAlign.Center);
            nameNode.Component.Wrap = true;
            nameNode.Pin(
                new Vector2(0.5f, 1f),
                new Vector2(0f, -8f),
                new Vector2(size.X - KitTheme.Space(2), nameHeight)
            );
            var group = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            frames[i] = group;
            infos[i] = new SkillInfo(group.Object, null, null, null, nameNode.Object, name);
        }
        // The art keeps as much room below it as the frame's border and the name leave above it, so it never
        // rests on the frame's lower edge.
        var artSize = new Vector2(size.X - KitTheme.Space(3), size.Y - nameHeight - KitTheme.Space(4));
        var art = Pin("Art", null, new Vector2(0.5f, 0f), new Vector2(0f, KitTheme.Space(2)), artSize);
        // The ult's star stands on the art's upper right corner, clear of the name.
        var ultStar = Pin(
            "Ult",
            Kit.Art.Icon(Icons.Star),
            Vector2.One,
            new Vector2(-6f, -nameHeight - 8f),
            new Vector2(36f),
            KitTheme.GoldLight
        );
        var ultFrame = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        var cardRoot = Ui.Box("Card", [.. frames, art, ultFrame, ultStar]).Fill();
        var passive = PassiveTileParts(size);
        passive.Root.Active(false);
        return Ui.Box("Skill Card Tile", cardRoot, passive.Root)
            .Preferred(size.X, size.Y)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = size)
            .With<CanvasGroup>(out var alpha)
            .With<UIMaterialReplace>(out var grey)
            .With<SkillCardView>(view =>
            {
                view._viewRoot = cardRoot.Object;
                view._passiveRoot = passive.Root.Object;
                view._canvasGroup = alpha;
                view._name = passive.Name;
                view._skillInfo = infos;
                view._skillIcon = art.Component;
                view._passiveIcon = passive.Art;
                view._passiveRarityIcon = passive.Rarity;
                view._passiveLocked = passive.Padlock;
                view._ultBlock = ultStar.Object;
                view._ultFrame = [ultFrame.Object];
                WireGrey(view, grey, passive);
            });
    }

    /// <summary>
    /// A card's description: wrapped plain text with its figures in bold accent and the tags it names in their
    /// colours and the bold face.
    /// </summary>
    internal static (Node<TextLabel> Node, LocText Text) DescriptionLabel(TextAlign align)
    {
        var (node, text) = Label("Description", KitTheme.SmallSize, KitTheme.Text, align, bold: false);
        node.Component.Wrap = true;
        text.Localize.DecoratorTypeName = nameof(SkillCardLocDecorator);
        return (node, text);
    }

    /// <summary>
    /// A card laid out as a row in a box of <paramref name="size"/>, its words at their own size: the frame of its
    /// colour, the art at the left, the name over the description of the card's level at the right, and the ult's
    /// star and frame. Rows list a hero's cards, never its passives.
    /// </summary>
    public static Node RowLayout(Vector2 size)
    {
        const float nameHeight = 30f;
        var pad = KitTheme.Space(1);
        var artSide = size.Y - 2f * pad;
        var textLeft = artSide + 2f * pad + KitTheme.Space(1);
        var infos = new SkillInfo[ColourTints.Length];
        var frames = new Node[ColourTints.Length];
        for (var i = 0; i < ColourTints.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, ColourTints[i]);
            // The row's frame takes its tap, which opens the skill's pop-up.
            frame.Component.RaycastTarget = true;
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, ColourTints[i], TextAlign.Left);
            // The name leaves the upper right corner to the ult's star.
            nameNode
                .Rect()
                .Set(
                    new Vector2(0f, 1f),
                    Vector2.One,
                    new Vector2(0f, 1f),
                    new Vector2(textLeft, -pad),
                    new Vector2(-textLeft - 48f, nameHeight)
                );
            var group = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            frames[i] = group;
            infos[i] = new SkillInfo(group.Object, null, null, null, nameNode.Object, name);
        }
        var art = Pin("Art", null, new Vector2(0f, 0.5f), new Vector2(pad, 0f), new Vector2(artSide));
        var (descriptionNode, description) = DescriptionLabel(TextAlign.Left);
        var descriptionTop = pad + nameHeight + 4f;
        descriptionNode
            .Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(textLeft, -descriptionTop),
                new Vector2(-textLeft - KitTheme.Space(2), -descriptionTop - pad)
            );
        var ultStar = Pin(
            "Ult",
            Kit.Art.Icon(Icons.Star),
            Vector2.One,
            new Vector2(-8f, -6f),
            new Vector2(32f),
            KitTheme.GoldLight
        );
        var ultFrame = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -4f).Active(false);
        var cardRoot = Ui.Box("Card", [.. frames, art, descriptionNode, ultFrame, ultStar]).Fill();
        return Ui.Box("Skill Card Row", cardRoot)
            .Preferred(size.X, size.Y)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = size)
            .With<CanvasGroup>(out var alpha)
            .With<SkillCardView>(view =>
            {
                view._viewRoot = cardRoot.Object;
                view._canvasGroup = alpha;
                view._description = description;
                view._skillInfo = infos;
                view._skillIcon = art.Component;
                view._ultBlock = ultStar.Object;
                view._ultFrame = [ultFrame.Object];
            });
    }

    private sealed record PassiveParts(
        Node Root,
        Orlune.Localization.LocText Name,
        Pellar.UI.Image Art,
        Pellar.UI.Image Rarity,
        SceneObject Padlock
    );

    // The passive's round plate with the rarity over a name of up to two lines; the plate takes the tile's tap.
    private static PassiveParts PassiveTileParts(Vector2 size)
    {
        const float nameHeight = 56f;
        var plate = Frame("Plate", KitFrame.Panel, KitTheme.GoldLight);
        plate.Component.RaycastTarget = true;
        var artSize = MathF.Min(size.X - KitTheme.Space(4), size.Y - nameHeight - KitTheme.Space(2));
        var passiveArt = Pin("Passive Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(artSize));
        var rarity = Pin("Rarity", null, Vector2.One, new Vector2(-6f, -6f), new Vector2(MathF.Min(36f, artSize / 2f)));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Component.Wrap = true;
        nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(size.X - KitTheme.Space(2), nameHeight));
        var padlock = Pin(
                "Locked",
                Kit.Art.Icon(Icons.Lock),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -8f - artSize / 4f),
                new Vector2(artSize / 2f)
            )
            .Active(false);
        var root = Ui.Box("Passive", plate, passiveArt, rarity, nameNode, padlock).Fill();
        return new PassiveParts(root, name, passiveArt.Component, rarity.Component, padlock.Object);
    }

    // A locked passive is drained to grey under its padlock, which keeps its colour.
    private static void WireGrey(SkillCardView view, UIMaterialReplace grey, PassiveParts passive)
    {
        grey.Objects = [new UIMaterialReplace.ReplaceData(passive.Root.Object, includeChildren: true)];
        grey.ExcludeObjects = [passive.Padlock];
        grey.Material = Kit.Art.Grey;
        view._materialReplace = grey;
    }
}
