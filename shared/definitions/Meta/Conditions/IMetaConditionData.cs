using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>
/// One condition of a meta unlock, stored by reference with its class so that one list mixes kinds. The record
/// only describes the condition; its checker, found by the record's exact class, evaluates it.
/// </summary>
public interface IMetaConditionData : IReferenceSerialize
{
    /// <summary>The text that tells the player what is missing; empty text is an answer, null is none.</summary>
    ILocString? ToLocalize();
}
