namespace Shared.Definitions.Skills;

/// <summary>The hero is among the heroes that a second group names.</summary>
public sealed class IfCharacterIsRoleBattleConditionData : IfCharacterIsBattleConditionData
{
    private WhoCharacterList _role = WhoCharacterList.Owner;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsRole;

    public WhoCharacterList Role => _role;
}
