using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Views;

/// <summary>A view that shows what a record did to its hero once the record was applied to the client's battle.</summary>
public interface IActionDataViewProcessor
{
    /// <summary>The owner of the skill that caused the record, when a skill did; the hero as it is now; the record.</summary>
    void OnApplyActionData(CharacterData? owner, CharacterData target, IActionData record);
}
