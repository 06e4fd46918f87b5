/*
 * Builds a small tag chip: one ring for each card colour, stacked at the centre and inactive, with
 * an icon in the middle. A ring's place in the array is its colour's number, and SetData later
 * switches on the ring at that place, so the order must hold. Parts this chip lacks are wired as
 * null or empty, which SetData skips.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardTagView
{
    public const float ChipSize = 34f;

    /// <summary>The round chip a battle card carries per tag: the tag's icon in a ring of the card's colour.</summary>
    public static Template ChipTemplate { get; } = new("Tag Chip", () => Chip());

    private static Node Chip()
    {
        var frames = new Node[SkillCardView.ColourCount];
        for (var i = 0; i < frames.Length; i++)
            frames[i] = Pin(
                    "Frame " + i,
                    Kit.Art.Picture("art/kit/card-chip"),
                    new Vector2(0.5f),
                    Vector2.Zero,
                    new Vector2(ChipSize),
                    SkillCardView.ColourTint(i)
                )
                .Active(false);
        // 34 - 12 = 22 across, which leaves a margin of 6 on each side.
        var icon = Pin("Icon", null, new Vector2(0.5f), Vector2.Zero, new Vector2(ChipSize - 12f));
        return Ui.Box("Tag Chip", [.. frames, icon])
            .Preferred(ChipSize, ChipSize)
            .Do(chip => chip.GetComponent<RectTransform>()!.SizeDelta = new Vector2(ChipSize))
            .With<CardTagView>(view =>
                view.Wire(null, null, icon.Component, [.. frames.Select(frame => frame.Object)], [])
            );
    }
}
