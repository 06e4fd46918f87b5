using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class CharacterSkillUltLevelView
{
    public const float Width = 472f;

    /// <summary>A row of the ult-level list; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterSkillUltLevelView), Layout);

    /// <summary>
    /// The row: the level and the assist share over the card's description and its tag lines, as tall as they need;
    /// the list around it scrolls.
    /// </summary>
    public static Node Layout()
    {
        var (headerNode, header) = Label("Header", KitTheme.SmallSize + 4f, KitTheme.GoldLight, TextAlign.Left);
        var (assistNode, assist) = Label(
            "Assist Level",
            KitTheme.SmallSize,
            KitTheme.Water,
            TextAlign.Right,
            bold: false
        );
        var top = Ui.Row(KitTheme.Space(2), headerNode.Wide(), assistNode.Wide()).Preferred(height: 34f);
        top.Object.Name = "Top";
        var (descriptionNode, description) = Label(
            "Description",
            KitTheme.SmallSize,
            KitTheme.Text,
            TextAlign.Left,
            bold: false
        );
        descriptionNode.Component.Wrap = true;
        // The skill's words as on its card: its figures in bold accent, the tags it names in their colours.
        description.Localize.DecoratorTypeName = nameof(SkillCardLocDecorator);
        var first = new Node(TagView.TallTemplate.Instantiate());
        var tags = Ui.Column(KitTheme.Space(1), first);
        tags.Object.Name = "Tags";
        tags.Component.ChildForceExpandWidth = true;
        var ground = Frame("Ground", KitFrame.Panel, KitTheme.PanelTop);
        ground.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var row = Ui.Column(KitTheme.Space(1), ground, top, descriptionNode, tags);
        row.Object.Name = "Ult Level";
        row.Component.ChildForceExpandWidth = true;
        row.Component.Padding = new Padding(20f, 20f, 12f, 16f);
        return row.Preferred(Width)
            .Do(node => node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, 0f))
            .With<CharacterSkillUltLevelView>(view =>
            {
                view._header = header;
                view._assistLevel = assist;
                view._description = description;
                view._tags = new UISimpleList<TagView, SkillTagDefinition>(first.Object.GetComponent<TagView>()!, null);
            });
    }
}
