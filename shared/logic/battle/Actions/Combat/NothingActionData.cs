namespace Shared.Logic.Battle.Actions;

/// <summary>Nothing happened: a skill, tag or passive found no target, or a step applied nothing.</summary>
[XSerializable("9757E487-762A-411A-9171-7AF1914BD101")]
public sealed partial class NothingActionData : ActionData
{
    [XData]
    public override GameItem? TagDefinition { get; set; }

    public override VisualEffectType Type => VisualEffectType.None;

    public override ActionFlags Flags => ActionFlags.None;

    protected override void SetupApply(IBattleActionContext context) { }

    protected override void PerformApply(IBattleActionContext context) { }

    public override string ToString(IBattleActionContext context) => "Nothing";
}
