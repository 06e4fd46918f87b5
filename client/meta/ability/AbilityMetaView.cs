using Orlune.UI.Lists;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;

namespace Quellmark.Client.Meta.Ability;

/// <summary>An ability's card on the choice screen: its icon and name, its badge, tapped to be looked at.</summary>
public sealed partial class AbilityMetaView : UIListItem<AbilityMetaViewData, AbilityMetaView.Params>
{
    /// <summary>What the choice screen hands every card: the tap, with the card's place and data.</summary>
    public sealed record Params(Action<int, AbilityMetaViewData>? Tapped);

    private AbilityView? _abilityView;
    private Button? _button;
    private BadgeView? _badge;

    protected override void OnEnabled()
    {
        if (_button is not null)
            _button.Clicked += OnClick;
    }

    protected override void OnDisabled()
    {
        if (_button is not null)
            _button.Clicked -= OnClick;
    }

    protected override void SetData(AbilityMetaViewData data)
    {
        _abilityView?.SetAbility(data.AbilityCoreDefinition, data.State);
        _badge?.SetId((int)data.AbilityCoreDefinition.Id);
    }

    protected override void OnSelect(bool select, int selectElementIndex)
    {
        if (Data?.State == AbilityState.Active)
            _abilityView?.SetTextMaterial(select);
    }

    private void OnClick() => Args?.Tapped?.Invoke(Index, Data);
}
