namespace Shared.Logic.Meta.Modules;

/// <summary>Where a background grind stands.</summary>
public enum ParallelGrindState
{
    NotActive = 0,
    Active = 1,
    CanClaimRewards = 2,
}
