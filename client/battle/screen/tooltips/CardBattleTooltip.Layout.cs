using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardBattleTooltip
{
    public const float Width = 560f;
    private const float RowHeight = 60f;

    /// <summary>The tooltip, hidden until a card is held; the battle screen keeps one.</summary>
    public static Template Template { get; } = new(nameof(CardBattleTooltip), Layout);

    // A dark framed box sized to its content: the name, the text, then one row per tag with its icon and words.
    private static Node Layout()
    {
        var (headerNode, header) = Label("Header", KitTheme.HeadingSize, KitTheme.GoldLight, TextAlign.Left);
        headerNode.Preferred(-1f, 44f);
        var (textNode, text) = Label("Text", KitTheme.BodySize, KitTheme.Text, TextAlign.Left, bold: false);
        textNode.Component.Wrap = true;
        // The card's words in the tooltip's colours, its figures and tag names standing out.
        text.Localize.DecoratorTypeName = nameof(SkillCardTooltipLocDecorator);
        textNode.Preferred(-1f, 96f);
        var rows = Ui.Column(KitTheme.Space(1));
        var row = TagRowTemplate.Instantiate<CardTagView>(rows.Object);
        rows.Object.Name = "Tags";
        rows.Component.ChildForceExpandHeight = false;
        rows.Component.ChildForceExpandWidth = true;
        var column = Ui.Column(KitTheme.Space(2), headerNode, textNode, rows);
        column.Component.Padding = Padding.All(KitTheme.Space(3));
        column.Component.ChildForceExpandHeight = false;
        column.Component.ChildForceExpandWidth = true;
        var frame = Kit.Framed(KitFrame.Tooltip).Fill();
        frame.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        column.Add(frame);
        frame.Object.SiblingIndex = 0;
        column.Object.Name = nameof(CardBattleTooltip);
        column.Object.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        column.Rect().SizeDelta = new Vector2(Width, 300f);
        // It stands on the held card's top edge, a little apart, so the card stays in sight under the finger.
        column.Rect().Pivot = new Vector2(0.5f, 0f);
        column.Object.SetActive(false);
        return column.With<CardBattleTooltip>(tooltip =>
        {
            tooltip.Offset = new Vector2(0f, KitTheme.Space(2));
            tooltip._header = header;
            tooltip._text = text;
            tooltip._effectsList = new(row, null);
            tooltip._layoutGroup = rows.Component;
        });
    }

    private static Template TagRowTemplate { get; } = new("Card Tooltip Tag", TagRow);

    // One tag: its coloured icon in a frame of the card's colour, and "Name: what it does".
    private static Node TagRow()
    {
        var ground = Frame("Ground", KitFrame.Tile, new Color(0.10f, 0.08f, 0.18f, 0.9f));
        var frames = new SceneObject?[6];
        var frameNodes = new Node[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            frameNodes[i] = Frame("Frame " + i, KitFrame.Tile, Meta.TeamBuilding.SkillCardView.ColourTint(i))
                .Active(false);
            frames[i] = frameNodes[i].Object;
        }
        var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(34f));
        var iconBox = Ui.Box("Icon Box", [ground, .. frameNodes, icon])
            .Pin(new Vector2(0f, 0.5f), Vector2.Zero, new(44f));
        var (labelNode, label) = Label("Name", KitTheme.SmallSize, KitTheme.Text, TextAlign.Left, bold: false);
        // The longer words of a tag take a second line rather than a smaller size.
        labelNode.Component.Wrap = true;
        // The tag's name in its own colour and the bold face, the rest in the tooltip's colour.
        label.Localize.DecoratorTypeName = nameof(SkillCardTooltipLocDecorator);
        // The icon box stands on the column's left edge, under the name and the text, and is 44 wide; the words
        // start a gap after it.
        labelNode.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new(56f, 0f), new(-56f, 0f));
        return Ui.Box("Tag Row", iconBox, labelNode)
            .Preferred(-1f, RowHeight)
            .With<CardTagView>(view => view.Wire(label, icon.Component, null, frames, []));
    }
}
