namespace Shared.Definitions.Skills;

/// <summary>
/// One condition record of a passive block, stored by reference so that a list mixes classes. The battle keys one
/// checker per class by <see cref="TypeId"/>; a record whose class has no checker never holds.
/// </summary>
public interface IBattleConditionData : IReferenceSerialize
{
    /// <summary>The number of the record's class, unique among condition classes.</summary>
    int TypeId { get; }
}
