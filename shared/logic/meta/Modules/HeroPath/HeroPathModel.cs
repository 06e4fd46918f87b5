namespace Shared.Logic.Meta.Modules;

/// <summary>Where the hero path stands: waiting for its condition, running, or closed for good.</summary>
public enum HeroPathState
{
    WaitStart = 0,
    Started = 1,
    Ended = 2,
}

/// <summary>The hero path's state, when it started and which of its main rewards were collected.</summary>
[XSerializable("4C5B4074-CAED-4235-92FA-39146446FA4B")]
public sealed partial class HeroPathModel : MetaHost.Model, IXSerializable
{
    [XData]
    public HeroPathState State;

    [XData]
    public Timestamp StartTime;

    [XData]
    public List<HeroPathRewardData>? Rewards;

    public override void Prepare() => Rewards ??= [];
}

/// <summary>Whether one main reward of the hero path was collected.</summary>
[XSerializable("BE551EA8-CA90-48B4-BB52-39C3CE311E8B")]
public sealed partial class HeroPathRewardData : IXSerializable
{
    [XData]
    public bool Rewarded;

    public HeroPathRewardData Clone() => new() { Rewarded = Rewarded };
}

/// <summary>One day of the hero path as the screens show it, computed from the day's quest; never stored.</summary>
public readonly record struct HeroPathDayData(bool Locked, bool Rewarded, bool CanTakeRewards);
