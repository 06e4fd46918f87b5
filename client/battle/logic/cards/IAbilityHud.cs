using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Logic;

/// <summary>What the battle screen shows for the side's ability while it is started.</summary>
public interface IAbilityHud
{
    /// <summary>Shows the ability's tooltip, at the place for an ability being used when <paramref name="onUse"/>.</summary>
    void ShowAbilityTooltip(AbilityData ability, bool onUse);

    void CloseAbilityTooltip();

    /// <summary>Shows a short message at the ability button that closes itself.</summary>
    void ShowAbilityMessage(Orlune.Localization.Contracts.ILocString text);
}
