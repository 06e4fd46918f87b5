using Orlune.Localization.Contracts;

namespace Shared.Definitions.Meta.Conditions;

/// <summary>Met when a daily calendar ended the way <see cref="CompleteType"/> names.</summary>
[Serializable]
public sealed class ConditionCalendarCompletedData : IMetaConditionData
{
    private CalendarDefinition? _calendar;
    private CalendarCompleteType _completeType = CalendarCompleteType.AllRewardsClaimed;

    public CalendarDefinition? Calendar => _calendar;

    public CalendarCompleteType CompleteType => _completeType;

    public ILocString? ToLocalize() => ILocString.Empty;
}
