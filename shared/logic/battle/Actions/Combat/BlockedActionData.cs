namespace Shared.Logic.Battle.Actions;

/// <summary>A record was stopped by a tag lock; it travels as a child of the stopped record and names the blocking status.</summary>
[XSerializable("329A5419-2580-463B-9FF4-9E64BB36A926")]
public sealed partial class BlockedActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    [XData]
    public TagLockerData? LockData { get; set; }

    public override VisualEffectType Type => VisualEffectType.Block;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) { }

    public override string ToString(IBattleActionContext context) => base.ToString(context) + " blocked";
}
