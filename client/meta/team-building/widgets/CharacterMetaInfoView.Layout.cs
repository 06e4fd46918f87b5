using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterMetaInfoView
{
    // The skill cards of an opened-out card stand as rows of art, name and their level's description, at their
    // own size, in a column that scrolls when the hero's cards are more than its room shows.
    private const float SkillRowWidth = 560f;
    private const float SkillRowHeight = 132f;
    private const float SkillsHeight = 460f;

    // A tap anywhere on a row goes, with the row's skill, to the screen that handles skill taps.
    private static readonly Template SkillRow = new(
        "Team Info Skill Row",
        () =>
            SkillCardView
                .RowLayout(new Vector2(SkillRowWidth, SkillRowHeight))
                .Do(row => row.AddComponent<SkillCardDefinitionCallbackMediator>().Wire(row.AddComponent<Button>()))
    );

    /// <summary>
    /// A team info card of a hero: the tile, and with <paramref name="cards"/> places for skills a scrolling
    /// column of its skill cards as rows beside it.
    /// </summary>
    public static Node Layout(string name, int cards)
    {
        var tile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(null);
        var tileNode = new Node(tile.SceneObject).Pin(
            new Vector2(0f, 0.5f),
            new Vector2(12f, 0f),
            new Vector2(CharacterMetaSmallView.Width, CharacterMetaSmallView.Height)
        );
        var column = Ui.Column(KitTheme.Space(1));
        column.Object.Name = "Skills";
        column.Component.ChildForceExpandWidth = true;
        column.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        column.FitHeight();
        var first = SkillRow.Instantiate<SkillCardView>(column.Object);
        var scroll = Kit.Scroller("Skills", column, sideways: false, new Vector2(0f, KitTheme.Space(3)));
        scroll.Pin(
            new Vector2(0f, 0.5f),
            new Vector2(CharacterMetaSmallView.Width + 36f, 0f),
            new Vector2(SkillRowWidth, SkillsHeight)
        );
        var width = CharacterMetaSmallView.Width + 24f + (cards > 0 ? 24f + SkillRowWidth : 0f);
        var height = Math.Max(CharacterMetaSmallView.Height, cards > 0 ? SkillsHeight : 0f) + 24f;
        return Ui.Box(name, Frame("Ground", KitFrame.Panel, KitTheme.PanelTop), tileNode, scroll)
            .Preferred(width, height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height))
            .With<CharacterMetaInfoView>(view =>
            {
                view._smallView = tile;
                view._skills = cards > 0 ? new UISimpleList<SkillCardView, ISkillDefinition>(first, null) : new();
                if (cards == 0)
                    scroll.Object.SetActive(false);
            });
    }
}
