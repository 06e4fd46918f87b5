using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Pellar.Scenes;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

/// <summary>A passive as a card with its description naming its owner, greyed and padlocked while not yet earned.</summary>
public sealed partial class SkillCardPassiveView : UIListItem<SkillCardPassiveView.Dto, SkillCardView.Params>
{
    /// <summary>A passive, the hero that owns it, and whether the hero has still to earn it.</summary>
    public sealed record Dto(
        ISkillDefinition CardDefinition,
        CharacterCoreDefinition OwnerCharacterCoreDefinition,
        bool Locked
    );

    private SkillCardView? _skillCardView;
    private LocText? _description;
    private SceneObject? _locked;
    private UIMaterialReplace? _materialReplace;

    protected override void SetData(Dto dto)
    {
        if (_skillCardView is not null)
        {
            _skillCardView.Setup(Args);
            _skillCardView.SetData(dto.CardDefinition, Index);
        }
        _description?.Text = SkillCardView.Description(dto.CardDefinition, dto.OwnerCharacterCoreDefinition.LocName);
        if (_locked is null)
            return;
        _locked.SetActive(dto.Locked);
        _materialReplace?.SetReplaced(dto.Locked);
    }
}
