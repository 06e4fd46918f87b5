namespace Shared.Logic.Meta.Modules;

/// <summary>One day of the hero path as the screens show it, computed from the day's quest; never stored.</summary>
public readonly record struct HeroPathDayData(bool Locked, bool Rewarded, bool CanTakeRewards);
