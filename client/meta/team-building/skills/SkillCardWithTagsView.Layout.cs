using System.Numerics;
using Orlune.UI.Lists;
using Pellar.Templates;
using Pellar.UI;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class SkillCardWithTagsView
{
    /// <summary>The card with its tag lines stacked beside it, to its right.</summary>
    public static new Template Template { get; } =
        new(
            nameof(SkillCardWithTagsView),
            () =>
                Layout<SkillCardWithTagsView>(
                    (view, card) =>
                    {
                        var lines = Ui.Column(8f);
                        lines.Object.Name = "Tags";
                        lines
                            .Rect()
                            .Set(
                                Vector2.One,
                                Vector2.One,
                                new Vector2(0f, 1f),
                                new Vector2(16f, 0f),
                                new Vector2(TagView.Width, SkillCardView.Height)
                            );
                        var first = TagView.Template.Instantiate<TagView>(lines.Object);
                        card.Add(lines);
                        view._tags = new UISimpleList<TagView, SkillTagDefinition>(first, null);
                    }
                )
        );
}
