namespace Shared.Logic.Meta.Modules;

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
