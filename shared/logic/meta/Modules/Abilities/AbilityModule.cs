using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's team abilities: each unlocks once its condition is met, looked for at login and after every
/// signal. The first ability unlocked becomes the choice of every regime type; the player changes a choice by request.
/// </summary>
public sealed partial class AbilityModule(
    MetaHost owner,
    ILogicActivator activator,
    ISharedConditionsController conditions
) : MetaHost.Module<AbilityModule, AbilityModel>(owner, activator), IAllSignalObserver
{
    private static readonly RegimeType[] RegimeTypes = Enum.GetValues<RegimeType>();

    /// <summary>The login's look for abilities to unlock; what it unlocks is saved with the login.</summary>
    public bool Start()
    {
        if (!TryUnlockAbilities())
            return false;
        Owner.SetModuleDirty<AbilityModule>();
        return true;
    }

    public bool Signal<T>(T data)
        where T : ISignal => TryUnlockAbilities();

    /// <summary>The unlocked ability chosen for the regime type, or none.</summary>
    public AbilityCoreDefinition? GetChosenAbility(RegimeType regime) =>
        Model.ChosenAbilityId!.TryGetValue(regime, out var id)
        && Model.UnlockedAbilities!.TryGetValue(id, out var ability)
            ? ability
            : null;

    public AbilityCoreDefinition[] GetUnlockedAbilities() => [.. Model.UnlockedAbilities!.Values];

    private bool TryUnlockAbilities()
    {
        var unlocked = false;
        foreach (var ability in Owner.Database.All<AbilityCoreDefinition>())
            if (ability.UnlockCondition is not null)
                unlocked |= TryUnlockNewAbilityInternal(ability);
        return unlocked;
    }

    private bool TryUnlockNewAbilityInternal(AbilityCoreDefinition ability)
    {
        if (Model.UnlockedAbilities!.ContainsKey(ability.Id) || !conditions.Check(Owner, ability.UnlockCondition))
            return false;
        if (Model.UnlockedAbilities.Count == 0)
            foreach (var regime in RegimeTypes)
                Model.ChosenAbilityId![regime] = ability.Id;
        Model.UnlockedAbilities.Add(ability.Id, ability);
        return true;
    }

    /// <summary>Chooses an ability for a regime type; whether it is unlocked yet is not asked.</summary>
    public void SetChosenAbilityInternal(AbilityCoreDefinition? ability, RegimeType regime)
    {
        if (ability is null)
        {
            Logger.LogError("Tried to set chosen ability to null.");
            return;
        }
        Model.ChosenAbilityId![regime] = ability.Id;
    }

    [XSerializable("749E85A9-D706-4270-95E6-426AF95AA7BD")]
    public sealed partial class SetChosenAbility : Request, IXSerializable
    {
        [XData]
        public AbilityCoreDefinition? ChosenAbility;

        [XData]
        public RegimeType Regime;

        protected override void Process(AbilityModule module, MetaHost logic) =>
            module.SetChosenAbilityInternal(ChosenAbility, Regime);
    }
}
