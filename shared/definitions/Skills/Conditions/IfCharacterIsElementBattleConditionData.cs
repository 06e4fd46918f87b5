/*
 * Adds the element to test for, Water by default, to the hero group and pass-count rule inherited
 * from the base class.
 */
namespace Shared.Definitions.Skills;

/// <summary>The hero is of the element.</summary>
public sealed class IfCharacterIsElementBattleConditionData : IfCharacterIsBattleConditionData
{
    private ElementType _element = ElementType.Water;

    public override int TypeId => BattleConditionTypeIds.IfCharacterIsElement;

    public ElementType Element => _element;
}
