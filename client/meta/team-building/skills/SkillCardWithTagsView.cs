using Orlune.UI.Lists;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A skill card with one row of the tags its card applies, each tag once.</summary>
public sealed partial class SkillCardWithTagsView : SkillCardView
{
    private UISimpleList<TagView, SkillTagDefinition> _tags = new();

    protected override void SetData(ISkillDefinition skill)
    {
        base.SetData(skill);
        if (_tags.IsValid && skill.Definition is SkillCardDefinition card)
            _tags.SetData(
                card.Groups.SelectMany(group => group.TagsNotAlwaysHidden).DistinctBy(entry => entry.Tag!.Id)
            );
    }
}
