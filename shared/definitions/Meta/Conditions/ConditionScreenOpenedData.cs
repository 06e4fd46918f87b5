using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the named screen is the top visible screen.</summary>
[Serializable]
public sealed class ConditionScreenOpenedData : IMetaConditionData
{
    private TutorialScreenDefinition? _screen;

    public TutorialScreenDefinition? Screen => _screen;

    public ILocString? ToLocalize() => null;
}
