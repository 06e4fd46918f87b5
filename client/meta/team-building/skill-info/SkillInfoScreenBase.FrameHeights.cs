using Orlune.UI.Look;

namespace Quellmark.Client.Meta.TeamBuilding;

public abstract partial class SkillInfoScreenBase
{
    /// <summary>
    /// The frame's height with the row of the hero's cards and without it, and the least that keeps the portrait
    /// and its header inside; for a screen that keeps a row of its own at the plain look's foot, where each look's
    /// tag lines start from the frame's top and the room that row takes, so that the frame fits the skill shown.
    /// </summary>
    private readonly record struct FrameHeights(
        float WithCards,
        float Plain,
        float Least,
        float PlainTagsTop,
        float CardsTagsTop,
        float Foot
    )
    {
        /// <summary>The plain look's height for a card of <paramref name="tags"/> tag lines.</summary>
        public float PlainFor(int tags) =>
            Foot <= 0f || tags == 0 ? Plain : MathF.Max(Plain, PlainTagsTop + TagLines(tags) + Foot);

        /// <summary>The other look's height for a passive or an ult of <paramref name="tags"/> tag lines.</summary>
        public float WithCardsFor(int tags) =>
            Foot <= 0f ? WithCards : Math.Clamp(CardsTagsTop + TagLines(tags) + Kit.DialogMargin, Least, WithCards);

        // The tag lines' height from where they start; with none, the description ends a gap above that.
        private static float TagLines(int tags) =>
            tags == 0 ? -KitTheme.Space(2) : tags * TagView.TallHeight + (tags - 1) * KitTheme.Space(1);
    }
}
