/*
 * Builds the extended card by handing SkillCardView's shared Layout a callback that adds a chip
 * row and tag lines to the card's root and keeps them in the view's fields. SetData later fills
 * both lists and switches the two grounds by the number of chips, so the grounds start hidden.
 * ChipRow makes the row from ChipTemplate and returns the list and grounds along with the node,
 * since the view needs all of them to show a skill.
 */
using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Screen;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardExtendedView
{
    /// <summary>The card with its chips over the art's foot; the tag lines stand beside the card, to its right.</summary>
    public static new Template Template { get; } =
        new(
            nameof(SkillCardExtendedView),
            () =>
                Layout<SkillCardExtendedView>(
                    (view, card) =>
                    {
                        var (chips, chipList, two, three) = ChipRow();
                        card.Add(chips);
                        // SetData leaves the secondary tags unfilled unless this flag is set, even
                        // when their list is valid.
                        view._setSecondaryTags = true;
                        view._secondaryTags = TagLines(card);
                        view._tagsList = chipList;
                        view._tagBgTwo = two;
                        view._tagBgThree = three;
                    }
                )
        );

    /// <summary>A row of battle chips across the foot of the card's art, with the grounds for two and three chips.</summary>
    internal static (
        Node Row,
        UISimpleList<CardTagView, CardTagView.Data> List,
        SceneObject Two,
        SceneObject Three
    ) ChipRow()
    {
        // Both grounds start hidden: SetData shows this one above one chip and the next above two,
        // so three chips show both.
        var two = Frame("Chips Two", KitFrame.Tooltip, new Color(0.06f, 0.05f, 0.12f, 0.55f), -4f).Active(false);
        var three = Frame("Chips Three", KitFrame.Tooltip, new Color(0.06f, 0.05f, 0.12f, 0.35f), -8f).Active(false);
        var row = Ui.Row(6f);
        row.Object.Name = "Chips";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = ChipTemplate.Instantiate<CardTagView>(row.Object);
        // The grounds come before the row so that they lie behind the chips. The row starts 186
        // below the card's top, 16 above the art's lower edge at 52 + 150 = 202.
        var holder = Ui.Box("Chip Row", two, three, row.Fill())
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -186f), new Vector2(SkillCardView.Width - 24f, 40f));
        return (holder, new UISimpleList<CardTagView, CardTagView.Data>(first, null), two.Object, three.Object);
    }

    private static Template ChipTemplate { get; } =
        new(
            "Card Tag",
            () =>
            {
                var ground = Frame("Ground", KitFrame.Tooltip, new Color(0.10f, 0.08f, 0.18f, 0.92f));
                var colours = new SceneObject?[SkillCardView.ColourCount];
                var frames = new Node[colours.Length];
                for (var i = 0; i < colours.Length; i++)
                {
                    frames[i] = CharacterMetaSmallView
                        .Outline("Frame " + i, SkillCardView.ColourTint(i), 0f)
                        .Active(false);
                    colours[i] = frames[i].Object;
                }
                var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(30f));
                return Ui.Box("Card Tag", [ground, .. frames, icon])
                    .Preferred(38f, 38f)
                    .With<CardTagView>(view => view.Wire(null, null, icon.Component, colours, []));
            }
        );
}
