using Orlune.Configs.Content;
using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

// The client alone evaluates this condition; the shared logic has no checker for it and counts it met.
/// <summary>Met while the hero screen is on top, with its upgrade enabled when the flag asks for it.</summary>
[Serializable]
public sealed class ConditionHeroScreenOpenedData : IMetaConditionData
{
    [FormerName("_isUpgradeMode")]
    private bool _whenHeroUpgradeEnabled;

    public bool WhenHeroUpgradeEnabled => _whenHeroUpgradeEnabled;

    public ILocString? ToLocalize() => null;
}
