using Orlune.UI.Lists;
using Pellar.Scenes;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A skill card with its tags: the chips a battle card shows, the tags that carry icons, and the secondary row of
/// every tag the description names, each framed in the card's colour.
/// </summary>
public sealed partial class SkillCardExtendedView : SkillCardView
{
    private bool _setSecondaryTags;
    private UISimpleList<TagView, SkillTagDefinition> _tagsWithImages = new();
    private UISimpleList<TagView, SkillTagDefinition> _secondaryTags = new();
    private SceneObject? _tagBgTwo;
    private SceneObject? _tagBgThree;
    private UISimpleList<CardTagView, CardTagView.Data> _tagsList = new();

    /// <summary>
    /// The tags a card's description names: every target group's tags in order, without those hidden always or in
    /// descriptions, each tag once, first seen first.
    /// </summary>
    public static List<SkillTagDefinition> DescriptionTags(SkillCardDefinition card) =>
        [
            .. card
                .Groups.SelectMany(group => group.TagsNotAlwaysHidden)
                .Where(entry => (entry.Tag!.HiddenType & TagHideType.Description) == 0)
                .DistinctBy(entry => entry.Tag!.Id),
        ];

    /// <summary>The chips of a skill's shown tags, in the card's colour.</summary>
    public static List<CardTagView.Data> Chips(ISkillDefinition skill, SkillCardColor colour) =>
        [
            .. skill
                .GetNotHiddenUniqueTags(null)
                .Select(tag => new CardTagView.Data(
                    tag.Name,
                    tag.TagIcon is { IsSet: true } icon ? icon : HeroLooks.TagIconHolder(tag),
                    HeroLooks.TagIconHolder(tag),
                    tag.TagColor,
                    colour
                )),
        ];

    protected override void SetData(ISkillDefinition skill)
    {
        base.SetData(skill);
        var tagRows = skill.Definition is not SkillPassiveDefinition;
        _tagsWithImages.Container?.SetActive(tagRows);
        _secondaryTags.Container?.SetActive(tagRows);
        if (skill.Definition is not SkillCardDefinition card)
            return;
        var colour = card.Color;
        var tags = DescriptionTags(card);
        if (_setSecondaryTags && _secondaryTags.IsValid)
        {
            _secondaryTags.SetData(tags);
            foreach (var view in _secondaryTags.Elements())
                view.SkillColor = colour;
        }
        var chips = Chips(skill, colour);
        if (_tagsList.IsValid)
            _tagsList.SetData(chips);
        _tagBgTwo?.SetActive(chips.Count > 1);
        _tagBgThree?.SetActive(chips.Count > 2);
        if (!_tagsWithImages.IsValid)
            return;
        var withImages = tags.Where(entry => HeroLooks.TagIcon(entry.Tag!) is not null).ToList();
        if (withImages.Count == 0)
        {
            _tagsWithImages.Container?.SetActive(false);
            return;
        }
        _tagsWithImages.Container?.SetActive(true);
        _tagsWithImages.SetData(withImages);
        foreach (var view in _tagsWithImages.Elements())
            view.SkillColor = colour;
    }
}
