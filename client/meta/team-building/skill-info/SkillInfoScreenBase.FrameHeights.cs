using Orlune.UI.Look;

namespace Quellmark.Client.Meta.TeamBuilding;

public abstract partial class SkillInfoScreenBase
{
    /// <summary>
    /// The frame's height with the row of the hero's cards and without it; and, for a screen that keeps a row of its
    /// own at the plain look's foot, where the tag lines start from the frame's top and the room that row takes.
    /// </summary>
    private readonly record struct FrameHeights(float WithCards, float Plain, float TagsTop, float Foot)
    {
        /// <summary>The plain look's height for a card of <paramref name="tags"/> tag lines.</summary>
        public float PlainFor(int tags) =>
            Foot <= 0f || tags == 0
                ? Plain
                : MathF.Max(Plain, TagsTop + tags * TagView.TallHeight + (tags - 1) * KitTheme.Space(1) + Foot);
    }
}
