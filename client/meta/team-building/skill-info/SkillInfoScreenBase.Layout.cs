using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public abstract partial class SkillInfoScreenBase
{
    // The hero's cards stand as tiles of name and art, five to the row; the chosen card's words are below them.
    private const float TileWidth = 160f;
    private const float TileHeight = 204f;

    private static readonly Template CardTile = new(
        "Skill Info Card Tile",
        () => SkillCardView.TileLayout(new Vector2(TileWidth, TileHeight))
    );
    private const float SideWidth = 240f;
    private const float PortraitSize = 200f;

    /// <summary>
    /// The pop-up: the skill's name as its title, the hero's portrait and header on the left, and the two looks
    /// on the right, the ult-or-passive one with a row of <paramref name="cards"/> places for the hero's cards.
    /// </summary>
    protected static SceneDefinition Scene<TScreen>(Vector2 size, int cards)
        where TScreen : SkillInfoScreenBase, new()
    {
        Node Build(out Action<TScreen> wire) => Layout(size, cards, out wire);
        return ScreenScenes.Popup<TScreen>(Build);
    }

    /// <remarks>
    /// A derived screen that stands a row of its own along the plain look's foot names the room it takes there,
    /// <paramref name="foot"/> from the frame's lower edge: its frame then fits the skill, the plain look growing with
    /// the card's tag lines so that the last ends above that row, the other ending under its last line.
    /// </remarks>
    protected static Node Layout<TScreen>(Vector2 size, int cards, out Action<TScreen> wire, float foot = 0f)
        where TScreen : SkillInfoScreenBase
    {
        var body = new Vector2(size.X - 96f, size.Y - 140f);
        // The ring is a child of the picture, so a screen without a portrait hides both and the header moves up.
        var portrait = Ui.Image(Color.White).Preferred(PortraitSize, PortraitSize);
        portrait.Object.Name = "Portrait";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        portrait.Add(CharacterMetaSmallView.Outline("Ring", KitTheme.Gold, -6f));
        var (headerNode, header) = Label("Header", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        headerNode.Component.Wrap = true;
        headerNode.Preferred(SideWidth, 64f);
        var side = Ui.Column(KitTheme.Space(3), portrait, headerNode);
        side.Object.Name = "Hero";
        side.Component.ChildAlignment = TextAnchor.UpperCenter;
        side.Rect()
            .Set(
                Vector2.Zero,
                new Vector2(0f, 1f),
                new Vector2(0f, 0.5f),
                new Vector2(0f, -KitTheme.Space(2)),
                new Vector2(SideWidth, -KitTheme.Space(2))
            );

        var modesWidth = body.X - SideWidth - KitTheme.Space(4);
        var (normalRoot, normal, plainTags) = ModeLayout("Normal", 0, modesWidth);
        var (passiveRoot, passive, cardsTags) = ModeLayout("Passive Or Ult", cards, modesWidth);
        var modes = Ui.Box("Modes", normalRoot.Fill(), passiveRoot.Fill());
        modes.Rect().Set(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), default, new Vector2(modesWidth, 0f));
        var content = Ui.Box("Body", side, modes).Preferred(body.X, body.Y);

        var box = Kit.Dialog("", content);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, size);
        // The plain look has no row of cards over its description, so its frame is that much lower; never so low
        // that the portrait and its header leave the body.
        var cardsRow = cards > 0 ? TileHeight + KitTheme.Space(3) : 0f;
        var sideHeight = PortraitSize + KitTheme.Space(3) + 64f + KitTheme.Space(2);
        var least = size.Y - body.Y + sideHeight;
        var plainHeight = MathF.Max(size.Y - cardsRow, least);
        var title = box.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        var cardName = title.SceneObject.GetOrAddComponent<LocText>();
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._image = portrait.Component;
            screen._header = header;
            screen._cardName = cardName;
            screen._normalMode = normal;
            screen._passiveOrUltMode = passive;
            screen._frame = box.Rect();
            screen._modes = modes.Rect();
            screen._modeWidths = (modesWidth, body.X);
            screen._frameHeights = new FrameHeights(
                size.Y,
                plainHeight,
                least,
                Kit.DialogHeaderHeight + plainTags,
                Kit.DialogHeaderHeight + cardsTags,
                foot
            );
        };
        return box;
    }

    // A look: the hero's cards (when it has places for them), the description, then the tag lines, top down; with how
    // far below the look's top the tag lines start.
    private static (Node Root, ModeInfo Mode, float TagsTop) ModeLayout(string name, int cards, float width)
    {
        var children = new List<Node>();
        var skills = new UISimpleList<SkillCardView, ISkillDefinition>();
        var top = 0f;
        if (cards > 0)
        {
            var height = TileHeight;
            var row = Ui.Row(KitTheme.Space(3));
            row.Object.Name = "Skills";
            row.Component.ChildAlignment = TextAnchor.MiddleCenter;
            row.Rect()
                .Set(
                    new Vector2(0.5f, 1f),
                    new Vector2(0.5f, 1f),
                    new Vector2(0.5f, 1f),
                    new Vector2(0f, -top),
                    new Vector2(width, TileHeight)
                );
            var first = CardTile.Instantiate<SkillCardView>(row.Object);
            skills = new UISimpleList<SkillCardView, ISkillDefinition>(first, null);
            children.Add(row);
            top += height + KitTheme.Space(3);
        }
        // Set as the cards set their own words: the figures in bold accent, the tags it names in their colours.
        var (descriptionNode, description) = SkillCardView.DescriptionLabel(TextAlign.Center);
        Top(descriptionNode, top, 96f);
        children.Add(descriptionNode);
        top += 96f + KitTheme.Space(2);
        var tagsColumn = Ui.Column(KitTheme.Space(1));
        tagsColumn.Object.Name = "Tags";
        tagsColumn.Component.ChildAlignment = TextAnchor.UpperCenter;
        tagsColumn.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -top), new(0f, -top));
        var firstTag = TagView.TallTemplate.Instantiate<TagView>(tagsColumn.Object);
        children.Add(tagsColumn);
        var root = Ui.Box(name, [.. children]);
        var mode = new ModeInfo
        {
            RootObject = root.Object,
            CardDescription = description,
            Skills = skills,
            TagsList = new UISimpleList<TagView, SkillTagDefinition>(firstTag, null),
        };
        return (root, mode, top);
    }

    // Stretches a part across its look at a distance from the top.
    private static void Top(Node node, float top, float height) =>
        node.Rect()
            .Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -top), new(0f, height));
}
