using Pellar.Templates;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardWithTagsView
{
    /// <summary>The card with its tag lines stacked beside it, to its right.</summary>
    public static new Template Template { get; } =
        new(
            nameof(SkillCardWithTagsView),
            () => Layout<SkillCardWithTagsView>((view, card) => view._tags = TagLines(card))
        );
}
