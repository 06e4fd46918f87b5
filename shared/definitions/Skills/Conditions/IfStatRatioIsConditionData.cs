namespace Shared.Definitions.Skills;

/// <summary>
/// The ratio of the hero's current stat to the base value of its maximum stat is at least the value (higher) or
/// at most the value.
/// </summary>
public sealed class IfStatRatioIsConditionData : IfCharacterIsBattleConditionData
{
    private CharacterStatType _stat = CharacterStatType.None;
    private bool _higher = true;
    private float _value;

    public override int TypeId => BattleConditionTypeIds.IfStatRatioIs;

    public CharacterStatType Stat => _stat;

    public bool Higher => _higher;

    public float Value => _value;
}
