using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met once at least that many server days have passed since the profile was created.</summary>
[Serializable]
public sealed class ConditionDaysAfterFirstLoginData : IMetaConditionData
{
    private int _minDaysAmount = 1;

    public int MinDaysAmount => _minDaysAmount;

    public ILocString? ToLocalize() => ConditionKeys.DaysPlayed[_minDaysAmount];
}
