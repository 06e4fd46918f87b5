/*
 * Builds the chosen-hero panel in code and hands its live parts to the view. Layout creates the
 * hero tile from its own template, places the labels, icons and two lists around it, then fills
 * the view's private fields in the closing With step, so a part added here stays unknown to the
 * view until it is assigned there. Offsets are measured from the panel's edges, with y running
 * downwards as negative numbers.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Equipment;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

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
        // Left edge of everything beside the tile: 20 units of margin, the tile's width, then 20
        // units of gap.
        const float column = CharacterMetaSmallView.Width + 40f;
        // Created without a parent; wrapping it in a node lets the box below adopt it like the
        // other children.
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
        // Stretched rects take their width from the panel: 640 - column - 180, starting at column
        // + 50, ends 130 units short of the right edge.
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
        // Ends 64 units from the right edge, which leaves a gap of 10 before the 34-wide plus mark
        // that sits 20 units in.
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
        // Starts hidden and holds only the plus mark; the assist level is a sibling, so switching
        // this group leaves that label as it is.
        var assistGroup = Ui.Box("Assist Group", assistMark).Fill().Active(false);

        // Two columns and three rows of chips fill the room under the power.
        var tags = Ui.Grid(new Vector2(TagShortView.Width, TagShortView.Height), new Vector2(10f, 4f));
        tags.Object.Name = "Tags";
        // The height comes to 300 - 130 = 170, exactly three chips of 54 and two gaps of 4; a
        // change to the chip height or spacing must be matched here.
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
        // The same rectangle as the chips, so the two lists would overlap if both were filled and
        // visible.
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
        // A fixed width equal to the stats rect at the panel's natural size; unlike the stretched
        // rects, it does not follow a panel resized later.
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
                // Each list is built around the one row already placed in its container, so that
                // row must exist before this step.
                view._statsList = new UISimpleList<CharacterStatView, CharacterStatView.Dto>(firstStat, null);
                view._tags = new UISimpleList<TagShortView, ITagDefinition>(firstTag, null);
            });
    }
}
