namespace Shared.Definitions.Meta.Conditions;

/// <summary>How a daily calendar ended: every reward claimed early, or its time ran out.</summary>
public enum CalendarCompleteType
{
    AllRewardsClaimed = 1,
    TimedOut = 2,
}
