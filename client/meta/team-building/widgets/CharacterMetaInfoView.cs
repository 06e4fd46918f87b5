using Orlune.UI.Lists;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>
/// A hero's card on the team info screen: the hero's tile over the cards of its skills. A tapped skill goes to the
/// nearest handler of skill taps among the card's parents.
/// </summary>
public sealed partial class CharacterMetaInfoView : UIListItem<CharacterMetaData?>
{
    private CharacterMetaSmallView? _smallView;
    private UISimpleList<SkillCardView, ISkillDefinition> _skills = new();
    private bool _tapsWired;

    protected override void SetData(CharacterMetaData? hero)
    {
        _smallView?.SetData(hero, Index);
        if (!_skills.IsValid)
            return;
        if (!_tapsWired)
        {
            _tapsWired = true;
            _skills.Setup(new SkillCardView.Params(OnSkillTap));
        }
        _skills.SetData(hero?.AllCards ?? []);
        // The screen weighs its scroll views as it opens, before any card is opened out: the column of skills
        // scrolls once it holds more than its room shows.
        if (SceneObject.GetComponentInChildren<Pellar.UI.ScrollRect>(includeInactive: true) is { } column)
        {
            column.RecursiveUpdateLayout();
            column.ScrollEnabled = column.NeedVerticalScroll();
        }
    }

    private void OnSkillTap(int index, SkillDefinition? skill)
    {
        if (skill is not null)
            SceneObject
                .GetComponentInParent<IUICallbackMediator<SkillDefinition>>(includeInactive: true)
                ?.OnClick(skill);
    }
}
