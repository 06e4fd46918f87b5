/*
 * Builds the node trees for four hero widgets: a leaderboard row, a team info card, the card that
 * holds three looks of it, and the chosen-hero panel. Each Layout creates its parts, places them
 * with fixed offsets, and ends in a With callback that stores the parts in the view's private
 * fields, which it can reach because it belongs to the same partial class. Three of the layouts
 * are wrapped in a Template; the info card's is called directly, once for each look. The views
 * fill in the data later, so the trees start without a hero.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterMetaSimpleView
{
    public const float Width = 560f;
    public const float Height = 96f;

    /// <summary>A leaderboard row at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaSimpleView), Layout);

    /// <summary>The row: the portrait in its rarity's colours with the element glyph, the name over the description.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tooltip, KitTheme.PanelTop);
        var portrait = Pin("Portrait", null, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f));
        // The portrait is 80 high about the row's middle, so its top edge lies at 40. A strip 4
        // high centred at 42 spans 40 to 44 and sits right on that edge; move it together with the
        // portrait.
        var top = Ui.Image(Color.White).Pin(new Vector2(0f, 0.5f), new Vector2(12f, 42f), new Vector2(80f, 4f));
        var rarity = Ui.Box("Rarity", top).Fill().With<CharacterRarityView>(out var rarityView);
        // This row gives the rarity view only the strip to work on. The other parts are passed as
        // null or an empty array, so the row has no further rarity decoration.
        rarityView.Wire(null, [], top.Component, null, null);
        var element = Pin("Element", null, new Vector2(0f, 0.5f), new Vector2(70f, -28f), new Vector2(30f));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Left);
        // The text starts at 108, which is 16 past the portrait's right edge at 92. The rect
        // stretches with the row and gives up 120 of its width, so in a row of 560 it is 440 wide
        // and ends at 548, 12 short of the edge.
        nameNode
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(108f, -10f),
                new Vector2(-120f, 30f)
            );
        var (descriptionNode, description) = Label(
            "Description",
            KitTheme.SmallSize - 4f,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        descriptionNode.Component.Wrap = true;
        // The height is the row's less 50, so 46 in a row of 96. Starting at 42, just under the
        // name's lower edge at 40, it ends at 88 and leaves 8 below. Wrapped text has only that
        // room.
        descriptionNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 1f), new Vector2(108f, -42f), new Vector2(-120f, -50f));
        var root = Ui.Box("Hero", portrait, rarity, element, nameNode, descriptionNode).Fill();
        var (emptyNode, _) = Label("Empty", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        emptyNode.Component.Text = "—";
        // The dash stands in a root of its own beside the hero's, and both fill the row, so the
        // view can swap one for the other. It starts hidden because the hero's root starts shown.
        var emptyRoot = Ui.Box("Empty", emptyNode.Fill()).Fill().Active(false);
        // The image is fully transparent and is there to give the button an area covering the
        // whole row. It is passed last to the box so that it lies above the portrait and the
        // texts.
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click Zone";
        return Ui.Box("Hero Row", ground, root, emptyRoot, click)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CharacterMetaSimpleView>(view =>
            {
                view._elementImage = element.Component;
                view._characterImage = portrait.Component;
                view._nameText = name;
                view._descriptionText = description;
                view._rarity = rarityView;
                view._root = root;
                view._emptyRoot = emptyRoot;
                view._button = button;
            });
    }
}

public sealed partial class CharacterMetaInfoView
{
    // The skill cards of an opened-out card stand as rows of art, name and their level's description, at their
    // own size, in a column that scrolls when the hero's cards are more than its room shows.
    private const float SkillRowWidth = 560f;
    private const float SkillRowHeight = 132f;
    /// <summary>
    /// Three rows take 396 and four would take 528 before any spacing, so a fourth row is at most
    /// partly visible and the column has to scroll.
    /// </summary>
    private const float SkillsHeight = 460f;

    private static readonly Template SkillRow = new(
        "Team Info Skill Row",
        () => SkillCardView.RowLayout(new Vector2(SkillRowWidth, SkillRowHeight))
    );

    /// <summary>
    /// A team info card of a hero: the tile, and with <paramref name="cards"/> places for skills a scrolling
    /// column of its skill cards as rows beside it.
    /// </summary>
    public static Node Layout(string name, int cards)
    {
        // The tile is created without a parent and then wrapped in a Node, so that it can be
        // pinned and handed to the box below like any built part. The component itself is kept for
        // the view's field.
        var tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(null);
        var tileNode = new Node(tile.SceneObject).Pin(
            new Vector2(0f, 0.5f),
            new Vector2(12f, 0f),
            new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height)
        );
        var column = Ui.Column(KitTheme.Space(1));
        column.Object.Name = "Skills";
        column.Component.ChildForceExpandWidth = true;
        // The column stretches to the scroller's width and hangs from its top edge with no height
        // of its own. The fitter added next sets the height from the rows, and the pivot at the
        // top makes it grow downwards.
        column.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        column.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var first = SkillRow.Instantiate<SkillCardView>(column.Object);
        var scroll = Kit.Scroller("Skills", column, sideways: false, new Vector2(0f, KitTheme.Space(3)));
        scroll.Pin(
            new Vector2(0f, 0.5f),
            new Vector2(CharacterMetaSmallView.Width + 36f, 0f),
            new Vector2(SkillRowWidth, SkillsHeight)
        );
        // The width is 12 of margin, the tile and 12 more; with skills, a gap of 24 and the 560 of
        // a row are added. The scroller starts at the tile's width plus 36 and ends 12 before the
        // card's edge, so these sums must change together with the pins above.
        var width = CharacterMetaSmallView.Width + 24f + (cards > 0 ? 24f + SkillRowWidth : 0f);
        // The taller of the tile and the skill column decides the height, with 12 left above and
        // below. If the tile is no taller than 460, a card with skills is 484 high.
        var height = Math.Max(CharacterMetaSmallView.Height, cards > 0 ? SkillsHeight : 0f) + 24f;
        return Ui.Box(name, Frame("Ground", KitFrame.Panel, KitTheme.PanelTop), tileNode, scroll)
            .Preferred(width, height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height))
            .With<CharacterMetaInfoView>(view =>
            {
                view._smallView = tile;
                // Only whether the count is above zero matters here: 8 gives the same card as 1,
                // and the rows come from the list. With zero the list is made without the first
                // row, and the scroller holding that row is switched off.
                view._skills = cards > 0 ? new UISimpleList<SkillCardView, ISkillDefinition>(first, null) : new();
                if (cards == 0)
                    scroll.Object.SetActive(false);
            });
    }
}

public sealed partial class CharacterTeamInfoView
{
    /// <summary>A team info card at rest, folded, and opened out; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterTeamInfoView), Layout);

    /// <summary>The card's three looks, with the buttons that choose it and the one that folds it again.</summary>
    public static Node Layout()
    {
        var rest = CharacterMetaInfoView.Layout("At Rest", 0);
        var folded = CharacterMetaInfoView.Layout("Folded", 0).Alpha(0.7f);
        var open = CharacterMetaInfoView.Layout("Open", 8);
        // Each look is fixed to the left middle of the card with no offset, so all three share a
        // left edge and the card grows to the right when SetData gives it the opened look's size.
        // The size is read before Set changes the anchors and is passed back unchanged.
        foreach (var look in (Node[])[rest, folded, open])
            look.Rect()
                .Set(
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    new Vector2(0f, 0.5f),
                    Vector2.Zero,
                    look.Rect().SizeDelta
                );
        var choose = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        choose.Object.Name = "Choose";
        // Folding the card again reads as a step back, not as a second close beside the dialog's own: an arrow in
        // the room the opened card leaves above the tile, clear of the skill cards.
        var less = Kit.IconButton(Icons.Back, 48f);
        less.Object.Name = "Less";
        less.Pin(new Vector2(0f, 1f), new Vector2(12f + 24f, -12f - 24f), new Vector2(48f));
        // The arrow starts hidden because a fresh card is at rest; OnSelect shows it once this
        // card is the chosen one.
        less.Object.SetActive(false);
        return Ui.Box("Team Info Card", rest, folded, open, choose, less)
            .Preferred(rest.Rect().SizeDelta.X, rest.Rect().SizeDelta.Y)
            .With<CharacterTeamInfoView>(view =>
            {
                // The order is a contract with OnSelect, which takes index 0 for rest, 1 for
                // folded and 2 for open, and with Expanded, which compares against index 2.
                view._views =
                [
                    rest.Object.GetComponent<CharacterMetaInfoView>()!,
                    folded.Object.GetComponent<CharacterMetaInfoView>()!,
                    open.Object.GetComponent<CharacterMetaInfoView>()!,
                ];
                view._buttons = [button];
                view._lessButton = less.Component;
            });
    }
}

public sealed partial class CharacterMetaExtendedView
{
    public const float Width = 640f;
    public const float Height = 300f;

    /// <summary>The chosen-hero panel at its natural size.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaExtendedView), Layout);

    /// <summary>
    /// The panel: the tile at the left; the role, power and assist level beside it; the tag chips, or the lent
    /// stats while an assist is previewed, beneath them.
    /// </summary>
    public static Node Layout()
    {
        // The left edge of everything beside the tile: 20 of margin, the tile, and a gap of 20.
        // Widths below subtract it again, so parts that stretch still end inside the panel when
        // the tile's width changes.
        const float column = CharacterMetaSmallView.Width + 40f;
        var tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(null);
        var tileNode = new Node(tile.SceneObject).Pin(
            new Vector2(0f, 0.5f),
            new Vector2(20f, 0f),
            new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height)
        );
        var roleIcon = Pin("Role Icon", null, new Vector2(0f, 1f), new Vector2(column, -18f), new Vector2(34f));
        var (roleNode, role) = Label("Role", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Left, bold: false);
        roleNode
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0f, 1f),
                // The name begins after the role's icon, as the power's figure does after its star.
                new Vector2(column + 44f, -18f),
                new Vector2(-column - 64f, 34f)
            );
        var power = Pin(
            "Power Icon",
            Kit.Art.Icon(Icons.Star),
            new Vector2(0f, 1f),
            new Vector2(column, -60f),
            new Vector2(40f),
            KitTheme.Gold
        );
        var (powerNode, powerText) = Label("Power", KitTheme.SmallSize + 10f, KitTheme.GoldLight, TextAlign.Left);
        powerNode
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(column + 50f, -58f),
                new Vector2(-column - 180f, 44f)
            );
        var (assistLevelNode, assistLevel) = Label("Assist Level", KitTheme.SmallSize, KitTheme.Water, TextAlign.Right);
        // The text ends 64 from the panel's right edge. That leaves room for the plus mark, 34
        // wide and set in by 20, with a gap of 10 between them.
        assistLevelNode
            .Rect()
            .Set(new Vector2(1f, 1f), Vector2.One, Vector2.One, new Vector2(-64f, -64f), new Vector2(120f, 34f));
        var assistMark = Pin(
            "Assist",
            Kit.Art.Icon(Icons.Plus),
            Vector2.One,
            new Vector2(-20f, -64f),
            new Vector2(34f),
            KitTheme.Water
        );
        // The group holds the plus mark alone; the assist level's text is a direct child of the
        // panel, so hiding the group does not hide the text.
        var assistGroup = Ui.Box("Assist Group", assistMark).Fill().Active(false);

        // Two columns and three rows of chips fill the room under the power.
        var tags = Ui.Grid(new Vector2(TagShortView.Width, TagShortView.Height), new Vector2(10f, 4f));
        tags.Object.Name = "Tags";
        tags.Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(column, -118f),
                new Vector2(-column - 16f, -130f)
            );
        var firstTag = TagShortView.Template.Instantiate<TagShortView>(tags.Object);
        var stats = Ui.Column(4f);
        stats.Object.Name = "Stats";
        // The rect is the same as the tags' above, since one takes the other's place. It starts at
        // 118 and is 170 high in a panel of 300, which leaves 12 below. Neither is switched off
        // here.
        stats
            .Rect()
            .Set(
                Vector2.Zero,
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(column, -118f),
                new Vector2(-column - 16f, -130f)
            );
        var firstStat = CharacterStatView.LentTemplate.Instantiate<CharacterStatView>(stats.Object);
        // The width is that of the stats column, the panel's 640 less the left edge and 16 at the
        // right, so the row fills it. Change it together with the column's own rect.
        firstStat.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(
            Width - column - 16f,
            CharacterStatView.Height
        );
        return Ui.Box(
                "Hero Panel",
                Frame("Ground", KitFrame.Panel, KitTheme.PanelTop),
                tileNode,
                roleIcon,
                roleNode,
                power,
                powerNode,
                assistLevelNode,
                assistGroup,
                tags,
                stats
            )
            .Preferred(Width, Height)
            .Do(panel => panel.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CharacterMetaExtendedView>(view =>
            {
                view._smallView = tile;
                view._roleText = role;
                view._roleIcon = roleIcon.Component;
                view._powerText = powerText;
                view._assistGroupParent = assistGroup;
                view._txtAssistLvl = assistLevel;
                view._colorRed = KitTheme.Bad;
                view._colorGreen = KitTheme.Good;
                view._statsList = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
                view._tags = new UISimpleList<TagShortView, ITagDefinition>(firstTag, null);
            });
    }
}
