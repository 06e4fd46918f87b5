/*
 * Spends a side's fraction ability on one card. The feature, the ability's presence and its
 * cooldown are checked first, and a refusal throws before the ability is used. Only then is the
 * use recorded, the hub's handler run and the validation flags set.
 */
using System.Globalization;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    private const BattleValidationFlags AbilityFlags =
        BattleValidationFlags.AbilityUsed
        | BattleValidationFlags.Replace
        | BattleValidationFlags.Append
        | BattleValidationFlags.Remove
        | BattleValidationFlags.Merge;

    /// <summary>Uses the side's fraction ability on a card; its handler marks cards for the next validation.</summary>
    public bool AbilityUseInternal(FractionId fraction, InstanceId cardId)
    {
        _battleGlobal.ThrowIfNotFeature(BattleFeatures.Ability);
        var side = _model.Fractions[fraction];
        var ability =
            side.Ability
            ?? throw new SharedLogicException(string.Format("There is no active ability for fractionId {0}", fraction));
        if (!side.CanUseAbility)
            throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Cooldown on ability use is still in progress. Remain {0} turns",
                    ability.CurrentCooldown
                )
            );
        // Past this point the use is recorded, so an exception from the handler leaves the flags
        // below unset.
        ability.OnUse();
        _hub.HandleUseAbility(this, side, cardId);
        SetValidation(AbilityFlags);
        if (ability.GenerateCardsAfterUse)
            SetValidation(BattleValidationFlags.Generate);
        // True is the only result; refusals arrive as exceptions.
        return true;
    }
}
