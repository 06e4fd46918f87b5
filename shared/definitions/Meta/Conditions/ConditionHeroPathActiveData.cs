using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met while the hero-path event runs.</summary>
[Serializable]
public sealed class ConditionHeroPathActiveData : IMetaConditionData
{
    public ILocString? ToLocalize() => null;
}
