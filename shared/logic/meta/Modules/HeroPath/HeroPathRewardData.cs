namespace Shared.Logic.Meta.Modules;

/// <summary>Whether one main reward of the hero path was collected.</summary>
[XSerializable("BE551EA8-CA90-48B4-BB52-39C3CE311E8B")]
public sealed partial class HeroPathRewardData : IXSerializable
{
    [XData]
    public bool Rewarded;

    public HeroPathRewardData Clone() => new() { Rewarded = Rewarded };
}
