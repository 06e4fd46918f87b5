using Orlune.UI.Lists;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A hero's card on the team info screen: the hero's tile over the cards of its skills. Each skill card carries a
/// click mediator that hands a tapped skill to the nearest handler of skill taps among the card's parents.
/// </summary>
public sealed partial class CharacterMetaInfoView : UIListItem<CharacterMetaData?>
{
    private CharacterMetaSmallView? _smallView;
    private UISimpleList<SkillCardView, ISkillDefinition> _skills = new();

    protected override void SetData(CharacterMetaData? hero)
    {
        _smallView?.SetData(hero, Index);
        if (!_skills.IsValid)
            return;
        _skills.SetData(hero?.AllCards ?? []);
        // The screen weighs its scroll views as it opens, before any card is opened out: the column of skills
        // scrolls once it holds more than its room shows.
        if (SceneObject.GetComponentInChildren<Pellar.UI.ScrollRect>(includeInactive: true) is { } column)
        {
            column.RecursiveUpdateLayout();
            column.ScrollEnabled = column.NeedVerticalScroll();
        }
    }
}
