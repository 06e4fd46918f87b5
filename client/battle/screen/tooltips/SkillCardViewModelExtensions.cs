using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Battle.Screen;

/// <summary>Builds a card's tooltip content, with every tag the card applies listed once.</summary>
public static class SkillCardViewModelExtensions
{
    public static SkillCardViewModel GetSkillCardWithMergedTagsViewModel(this SkillCardDefinition skillCard)
    {
        var tags = skillCard.Groups.SelectMany(GetMergedTagsViewModels).DistinctBy(entry => entry.Tag!.Id).ToList();
        return new SkillCardViewModel(skillCard.LocName, SkillCardView.Description(skillCard), skillCard.Color, tags);
    }

    /// <summary>
    /// The tags of one target group that a description may name, the first entry of each tag, in the group's order.
    /// </summary>
    public static IEnumerable<SkillTagDefinition> GetMergedTagsViewModels(this TargetGroupSkillTags targetGroup) =>
        targetGroup
            .TagsNotAlwaysHidden.Where(entry => (entry.Tag!.HiddenType & TagHideType.Description) == 0)
            .DistinctBy(entry => entry.Tag);
}
