using Orlune.UI.Lists;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A hero's card on the team info screen: the hero's tile over the cards of its skills.</summary>
public sealed partial class CharacterMetaInfoView : UIListItem<CharacterMetaData?>
{
    private CharacterMetaSmallView? _smallView;
    private UISimpleList<SkillCardView, ISkillDefinition> _skills = new();

    protected override void SetData(CharacterMetaData? hero)
    {
        _smallView?.SetData(hero, Index);
        if (_skills.IsValid)
            _skills.SetData(hero?.AllCards ?? []);
    }
}
